using System.Collections;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The combo power's side of the level: its introduction at the end of the booster phase, the closing of that help,
// and the button offered again after a combo.
public sealed partial class GamePlay
{
    /// <summary>The help template that introduces the combo button.</summary>
    public const string ComboHelpPath = "Prefabs/Help/ComboPowerContent";

    /// <summary>The sound of powers arriving on the bar after a purchase or a grant.</summary>
    public Engine.Audio.AudioClip? BubbleAddinLevel = Audio.SoundBank.Get(Audio.SoundBank.Collect);

    /// <summary>A combo was taken in this level.</summary>
    public bool IsComboUsedInLevel;

    /// <summary>
    /// The combo power's introduction, the last step of the level-start booster phase: on the combo's first level,
    /// and once on a boss level when the remote settings ask for it.
    /// </summary>
    internal IEnumerator ShowComboIntroduction()
    {
        var button = ComboButton;
        int cap = PowerBarSettings.ComboCapLevel;
        int level = UserProfile.CurrentLevel;
        if (level >= cap && Prefs.GetInt("IsComboPowerUsed", 0) == 0) MarkComboFree(button);
        bool boss = objectivesCountListStatic.ElementAtOrDefault(10) > 0;
        if (level != cap && !(boss && (FirebaseController.remoteConfig?.power_combo_bosshelp_enable ?? 0) == 1 && Prefs.GetInt("BossLevelPlayed", 0) == 0))
            yield break;
        if (!IsComboPowerAvailable || UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || button is null) yield break;
        if (boss)
        {
            IsHelpOpen = true;
            isFire = false;
        }
        MarkComboFree(button);
        var help = Templates.Exists(ComboHelpPath) ? Templates.Instantiate(ComboHelpPath) : null;
        if (help is null) yield break;
        if (boss) help.Transform.Find("hand_anim")?.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        help.Transform.SetParent(button.Parent, worldPositionStays: false);
        if (help.Transform is RectTransform placed) placed.AnchoredPosition = new Vector2(100, 265);
        help.Transform.LocalScale = Vector3.One;
        help.Name = "ComboContent";
        button.Parent?.Parent?.Find("BlackBg")?.GameObject.SetActive(true);
        if (help.Transform.Find("hand_anim") is { } hand && button.Find("PowerParent") is { } picture)
            hand.Position = (picture.Position + new Vector3(-1.2f, -0.4f, 0)) with { Z = 0 };
        var canvas = button.GetComponent<Canvas>() ?? button.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 5;
        if (button.GetComponent<GraphicRaycaster>() is null) button.GameObject.AddComponent<GraphicRaycaster>();
        if (button.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.SetTrigger("Start");
        }
        ShotLinks.ScreenStatusUpdate(true, "HandHelp");
        if (help.Transform.Find("Tag/Text")?.GetComponent<Text>() is { } tag)
            tag.Value = "+" + PowerBarSettings.ComboMovesFor(IsComboPowerMovesIncrease).ToString(System.Globalization.CultureInfo.InvariantCulture);
        IsHelpOpen = true;
        isFire = false;
        if (!boss) yield break;
        Prefs.SetInt("BossLevelPlayed", 1);
        help.Transform.Find("BossImage")?.GameObject.SetActive(true);
        foreach (var name in new[] { "mask", "particles", "bg-bubble" }) help.Transform.Find(name)?.GameObject.SetActive(false);
    }

    /// <summary>Closes the combo introduction and re-arms the cannon.</summary>
    public void DestroyComboPowerHelp()
    {
        IsHelpOpen = false;
        isFire = true;
        var button = ComboButton;
        if (button is null)
        {
            ShotLinks.ScreenStatusUpdate(true, "GamePlay");
            return;
        }
        button.GetComponent<Animator>()?.SetTrigger("Stop");
        button.Parent?.Parent?.Find("BlackBg")?.GameObject.SetActive(false);
        if (button.GetComponent<GraphicRaycaster>() is { } caster) DestroyImmediate(caster);
        if (button.GetComponent<Canvas>() is { } canvas) DestroyImmediate(canvas);
        if (button.Parent?.Find("ComboContent") is { } help)
        {
            help.GameObject.Name = "ComboContent closed";
            Destroy(help.GameObject);
        }
        ShotLinks.ScreenStatusUpdate(true, "GamePlay");
    }

    /// <summary>After a claimed combo: 5 s later the button may come back.</summary>
    public void ComboPowerLoadInfinite() => Invoke(nameof(ComboPowerLoadInfiniteHelper), 5f);

    /// <summary>Slides the combo button back in when the rules allow a further combo in this level.</summary>
    public void ComboPowerLoadInfiniteHelper()
    {
        if (ComboButton is not RectTransform button || button.GameObject.ActiveSelf) return;
        var remote = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        if ((UserProfile.instance?.ComboPowerUsedCount ?? 0) >= remote.power_combo_per_session || remote.power_combo_Available != 1
            || !IsComboUsedInLevel || remote.MultipleComboInLevel != 1 || UserProfile.LastUnlokedLevel < PowerBarSettings.ComboCapLevel)
            return;
        IsComboPowerAvailable = true;
        button.GameObject.SetActive(true);
        PowerBarLayout.PlaceComboButton(button);
        button.TweenAnchorPosX(PowerBarLayout.ComboShownX, 0.5f).SetEase(Ease.OutBounce);
    }

    /// <summary>The combo button: the level's own when set, else the one on the HUD.</summary>
    private Transform? ComboButton
    {
        get
        {
            if (ComboPower is null || !ComboPower) ComboPower = GamePlay_UI.instance?.Transform.Find(PowerBarLayout.ComboPath)?.GameObject;
            return ComboPower?.Transform;
        }
    }

    private static void MarkComboFree(Transform? button)
    {
        button?.Find("AllPowerContent/WatchVideo")?.GameObject.SetActive(false);
        if (button?.Find("AllPowerContent/FreeText") is RectTransform free) free.AnchoredPosition = new Vector2(0, 30);
    }
}
