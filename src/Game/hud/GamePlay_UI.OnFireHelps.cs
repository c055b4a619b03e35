using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The OnFire meter's tutorials (the first full meter, the bomb's introduction, the reminder once per installation) and
// the fan that brings an instant fill from a booster or a purchase.
public sealed partial class GamePlay_UI
{
    /// <summary>The pooled fan of an instant fill.</summary>
    public const string FanEffect = "surprise_Onfire";

    /// <summary>Seconds the fan's flight holds an instant fill back.</summary>
    public const float FanSeconds = 1.4f;

    /// <summary>Where the fan ends when the meter has told no place of its own.</summary>
    public static readonly Vector3 FanTargetDefault = new(-2.22f, -3.75f, 0);

    /// <summary>The stored flag of the reminder tutorial, shown once per installation.</summary>
    public const string ReminderKey = "OnfireReminderGenerated";

    /// <summary>Full meters seen by the first-fill tutorial.</summary>
    public int OnFireCountForBoostPower;

    /// <summary>Where an instant fill's fan flies to; zero until <see cref="OnfirePowerPositionSet"/>.</summary>
    public Vector3 OnFireTargetPos;

    /// <summary>The turn loop's hand reminder was shown in this level.</summary>
    public bool isHandHelpGenerated;

    /// <summary>The fan of the last instant fill, while it flies.</summary>
    public GameObject? Fan { get; private set; }

    /// <summary>The engine's random integers 0 and 1 for the fan's side; tests may fix it.</summary>
    public static Func<int> FanSide { get; set; } = static () => Random.Shared.Next(2);

    /// <summary>The fan: the pumper's picture with its own sound, flown by a bent flight, spinning up on "StartFill".</summary>
    public static GameObject BuildFan()
    {
        var go = new GameObject(FanEffect);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteName = "icon_booster_onfire_pumper";
        sprite.SortingLayerName = "Effects";
        sprite.SortingOrder = 30;
        go.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        go.AddComponent<AudioSource>().Clip = Audio.SoundBank.Get(Audio.SoundBank.Swoosh);
        go.AddComponent<SlerpTestCake>();
        var spin = new AnimationClip("fan_spin", 0.5f, loop: true).Animate("", ClipProperty.Rotation, AnimationCurve.Linear(0, 0, 0.5f, -360));
        var controller = new AnimatorController("fan").AddTrigger("StartFill");
        controller.AddState("Idle");
        controller.AddState("Spin", spin);
        controller.GetState("Idle")!.AddTransition("Spin").If("StartFill");
        controller.DefaultState = "Idle";
        go.AddComponent<Animator>().Controller = controller;
        return go;
    }

    /// <summary>Sets the fan's target on the OnFire button (from the template).</summary>
    public void OnfirePowerPositionSet()
    {
        if (Transform.Find(OnFirePath) is { } button) OnFireTargetPos = button.Position + new Vector3(0, 0.8f, 0);
    }

    // The fan flies in from a side of the screen, starts the fill on the meter and flies back out.
    private IEnumerator FanFlight()
    {
        isFanObject = true;
        var fan = ParticleSpawner.Spawn(FanEffect, Vector3.Zero);
        Fan = fan;
        if (fan?.GetComponent<AudioSource>() is { } sound && AudioManager.SoundStatus) sound.Play();
        var start = new Vector3(FanSide() == 0 ? 4 : -4, 0, 0);
        var boost = GameController.instance?.boost_seq_list.FirstOrDefault();
        bool fromGift = boost is { Count: > 0, boostpowerfrom: BoostPowerFrom.IsFromCrownTournament or BoostPowerFrom.IsFromWatchVideo };
        if (boost is { Count: > 0 })
        {
            if (boost.boostpowerfrom == BoostPowerFrom.IsFromCrownTournament)
            {
                if (GameController.instance?.UICanvas?.Transform.Find("CrownObject/PowerPanel/OnfirePowerPumper/PowerImage") is { } crown)
                {
                    start = crown.Position;
                    crown.GameObject.SetActive(false);
                }
                else if (FanSide() == 0) start = new Vector3(4, 0, 0);
            }
            else if (boost.boostpowerfrom == BoostPowerFrom.IsFromWatchVideo && Transform.Parent?.Find("video_gift(Clone)/Boost-Power") is { } gift)
            {
                start = gift.Position;
                gift.GameObject.SetActive(false);
                gift.Find("Content_0")?.GameObject.SetActive(false);
            }
        }
        var target = OnFireTargetPos == Vector3.Zero ? FanTargetDefault : OnFireTargetPos;
        if (fan is not null)
        {
            fan.Transform.Position = start;
            (fan.GetComponent<SlerpTestCake>() ?? fan.AddComponent<SlerpTestCake>()).startAnimation(start, target, 0f, 1f);
        }
        yield return new WaitForSeconds(0.4f);
        fan?.GetComponent<Animator>()?.SetTrigger("StartFill");
        yield return new WaitForSeconds(1f);
        if (fan is not null && fan)
        {
            var back = fromGift ? new Vector3(FanSide() == 0 ? 4 : -4, 0, 0) : start;
            var flight = fan.GetComponent<SlerpTestCake>() ?? fan.AddComponent<SlerpTestCake>();
            flight.startAnimation(fan.Transform.Position, back, 1f, 0.8f);
            ParticleSpawner.Despawn(fan, 2f);
        }
    }

    // The bomb's introduction goes on to its next step once the meter has counted three steps.
    private IEnumerator MoldIntroHook()
    {
        if (OnFireFillHelpCount != 3 || GamePlay.instance is not { HelpDescDetail: "FirePowerMoldIntro" } play) yield break;
        yield return GamePlay.WaitForCannon("the bomb's introduction");
        if (play && GamePlay.isFire) play.StartCoroutine(play.SpawnHelp(2));
    }

    // Once per installation, a player on the early levels who keeps filling the meter without using it is shown the
    // tap on the meter.
    private bool ReminderDue(bool fan)
        => GameController.OnfireFillCountWithoutUse > 2 && (Level.LevelInfo.instance?.MovesCount ?? 0) > 0 && counter == 1 && !fan
           && !(GamePlay.instance?.HelpDescDetail ?? "").Contains("FirePower", StringComparison.Ordinal)
           && Prefs.GetInt(ReminderKey, 0) == 0 && UserProfile.LastUnlokedLevel <= 16 && UserProfile.GetCurrentRunningSpecialTheme() == "";

    private IEnumerator ReminderHook()
    {
        yield return GamePlay.WaitForCannon("the OnFire reminder");
        if (!GamePlay.isFire || GamePlay.instance is not { } play) yield break;
        if (Transform.Find("BottomContent/PauseScreen") is { GameObject.ActiveSelf: true }) Pause.instance?.DeactivateSettingPanel();
        play.ShowCylinders(false);
        GamePlay.isFire = false;
        play.IsHelpOpen = true;
        Transform.Find(OnFirePath + "/onfire_fill")?.GameObject.SetActive(false);
        play.LoadHelpPref1(HelpTemplates.Tutorial);
        if (FillBarNew?.Transform.Parent?.GetComponent<Button>() is { } button) button.Interactable = true;
        play.Help?.GetComponent<Help_GameplayNormal>()?.VisiblePopup(ReminderIdOf(OnFireId));
        Prefs.SetInt(ReminderKey, 1);
        play.HelpDescDetail = "OnFireHelpReminder_Extra";
        GamePlay.isFire = false;
    }

    // The first full meter of a level whose help is about its OnFire power shows that help's next step; with the
    // pumper booster filling the first meter, the second full one does.
    private IEnumerator FirstFillHook()
    {
        if (IsOnFireGenerated || !(GamePlay.instance?.HelpDescDetail ?? "").Contains("FirePower", StringComparison.Ordinal)
            || UserProfile.GetCurrentRunningSpecialTheme() != "") yield break;
        ShotLinks.DisableInputForDelay(0.4f);
        yield return new WaitForSeconds(0.4f);
        bool pumped = GameController.instance?.boost_seq_list.FirstOrDefault() is { Count: 1 };
        if (OnFireCountForBoostPower == (pumped ? 1 : 0) && GamePlay.instance is { } play)
        {
            play.StartCoroutine(play.SpawnHelp(1));
            IsOnFireGenerated = true;
        }
        OnFireCountForBoostPower++;
        if (Transform.Find("BottomContent/PauseScreen") is { GameObject.ActiveSelf: true }) Pause.instance?.OnPauseButtonPressed();
    }

    /// <summary>The reminder tutorial's id of an OnFire kind.</summary>
    public static string ReminderIdOf(int onFireId) => onFireId switch
    {
        2 => "FirePowerMold",
        3 => "FirePowerStripe",
        _ => "FirePowerFireBall",
    };

    private void ResetOnFireHelps()
    {
        OnFireCountForBoostPower = 0;
        IsOnFireGenerated = false;
        isHelpGeneretatedInLevel = false;
        isHandHelpGenerated = false;
    }
}
