using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The pre-level boosters: applied once the level-start help has ended, in the boost sequence's fixed order.
public sealed partial class GamePlay
{
    /// <summary>The boosters by entry of the boost sequence: name, power id, first-use key, and the stored crown level
    /// from which the level-slot count of used powers is corrected.</summary>
    internal static readonly (string Name, int PowerId, string HelpKey, int CrownCorrection)[] Boosters =
    [
        ("OnfirePowerPumper", 8, "BoosPowerHelp1", 0),
        ("RainbowBubbleFusion", 6, "BoosPowerHelp2", 2),
        ("SurpriseBubbleBlower", 9, "BoosPowerHelp3", 3),
        ("BossRollingPin", 10, "BoosPowerHelp4", 3),
    ];

    /// <summary>Local places of the crown panel's entries, by number of crown boosters less one and entry.</summary>
    public static readonly Vector3[,] BoosterPowerPosition =
    {
        { Vector3.Zero, Vector3.Zero, Vector3.Zero },
        { new(-60, 0, 0), new(60, 0, 0), Vector3.Zero },
        { new(-110, 0, 0), Vector3.Zero, new(110, 0, 0) },
    };

    /// <summary>The crown boosters of this level, in sequence order.</summary>
    public List<BoostPowerDetail> CrownDataList = new();

    /// <summary>At least one applied booster did not come from a video.</summary>
    public bool IsBoostGenerate;

    public Sprite? Bronze = Sprites.Get("icon_trophy"), Silver = Sprites.Get("icon_trophy"), Gold = Sprites.Get("icon_trophy");

    public AudioClip? CrownAppear = Audio.SoundBank.Get(Audio.SoundBank.Chime), CrownPowerAppear = Audio.SoundBank.Get(Audio.SoundBank.Sparkle),
        CrownDescAppear = Audio.SoundBank.Get(Audio.SoundBank.Swoosh), EnergyAppear = Audio.SoundBank.Get(Audio.SoundBank.Sparkle),
        EnergyAddRing = Audio.SoundBank.Get(Audio.SoundBank.Chime);

    private bool boostersStarted;

    /// <summary>
    /// Applies the boosters chosen for the level: the big-blast entry when due, the crown panel, the four boosters in
    /// order with their recording, then the crown panel's close and the video boosters. Runs once per level, however
    /// often the help sequence starts it.
    /// </summary>
    public IEnumerator startBoosters()
    {
        IsGameplayInitialize = true;
        if (boostersStarted)
        {
            Log.Debug("Boosters of level " + GetCurrentLevel + " already applied");
            yield break;
        }
        boostersStarted = true;
        BoosterTemplates.Register();
        var list = BoostSequence();

        if (BigBlastEntryDue())
        {
            isFire = false;
            yield return StartCoroutine(nameof(playTNTEntryAnimation));
        }
        isBooster = true;
        yield return new WaitUntil(static () => isFire);

        CrownDataList = list.Where(static e => e.boostpowerfrom == BoostPowerFrom.IsFromCrownTournament && e.Count > 0).ToList();
        yield return new WaitForSeconds(0.1f);

        int trophies = CrownTrophies();
        if (CrownDataList.Count > 0 && trophies >= 1) ShowCrownPanel(trophies);
        if (HasCrownPanel)
        {
            RaiseBoosterTargets(list);
            yield return new WaitForSeconds(1.5f);
        }

        IsBoostGenerate = false;
        for (int j = 0; j < Boosters.Length && j < list.Count; j++)
        {
            var entry = list[j];
            if (entry.Count <= 0) continue;
            if (entry.PowerName != Boosters[j].Name)
            {
                Log.Error($"Booster entry {j} names '{entry.PowerName}', not {Boosters[j].Name}: skipped");
                continue;
            }
            if (entry.boostpowerfrom != BoostPowerFrom.IsFromWatchVideo) IsBoostGenerate = true;
            if (j == 3) yield return new WaitForSeconds(1.3f);
            ApplyBooster(j, entry);
        }

        if (Taken(list, 3)) StartCoroutine(nameof(DestroyCrown));
        else if (HasCrownPanel || IsBoostGenerate)
        {
            if (TakenOnceNotFromVideo(list, 2)) yield return new WaitForSeconds(0.3f);
            else if (TakenOnceNotFromVideo(list, 1)) yield return new WaitForSeconds(0.7f);
            else Log.Debug("inside 2 sec delay");
            StartCoroutine(nameof(DestroyCrown));
        }
        else StartCoroutine(nameof(DestroyCrown));
    }

    /// <summary>Closes the crown panel (or books the level's booster use) and hands over to the video boosters.</summary>
    public IEnumerator DestroyCrown()
    {
        var list = BoostSequence();
        bool panel = HasCrownPanel;
        if (!panel)
        {
            if (list.Any(static e => e.Count > 0) && ShotLinks.SpecialTheme() == "") CountBoostedLevel();
        }
        else
        {
            Log.Debug("<b>DestroyCrown===</b>");
            var crown = CrownParticles!;
            if (crown.Transform.Find("BlackBg")?.GameObject.GetComponent<Image>() is { } shade) shade.TweenFade(0f, 0.5f);
            PlayClip(CrownDescAppear, 0.2f);
            crown.GetComponent<Animator>()?.SetTrigger("Crown_Close");
            yield return new WaitForSeconds(0.8f);
            Destroy(crown);
            CrownParticles = null;
            ShowCannonCylinders(true);
            LowerBoosterTargets();
        }
        if (!panel && list.Count > 3 && list[3].Count == 1 && list[3].boostpowerfrom != BoostPowerFrom.IsFromWatchVideo)
            yield return new WaitForSeconds(0.8f);
        yield return new WaitForSeconds(0f);
        StartCoroutine(nameof(StartWatchVideoBoostPowerAnim));
    }

    /// <summary>The trophies held in the crown tournament (0 to 3); any other stored value counts as none.</summary>
    public static int CrownTrophies()
    {
        int stored = Prefs.GetInt("CrownTournamentLevel", 0);
        if (stored is >= 0 and <= 3) return stored;
        Log.Warning($"CrownTournamentLevel {stored} is outside 0 to 3: counted as no trophy");
        return 0;
    }

    private static List<BoostPowerDetail> BoostSequence() => GameController.instance?.boost_seq_list ?? new();

    private bool HasCrownPanel => CrownParticles is not null && CrownParticles;

    private static bool Taken(List<BoostPowerDetail> list, int index) => index < list.Count && list[index].Count > 0;

    private static bool TakenOnceNotFromVideo(List<BoostPowerDetail> list, int index)
        => index < list.Count && list[index].Count == 1 && list[index].boostpowerfrom != BoostPowerFrom.IsFromWatchVideo;

    private bool BigBlastEntryDue()
        => BubbleBlast_Controller.instance is { BubbleBlast_Runnig: true, BubbleBlast_Activated: true }
           && UserProfile.CurrentLevel == UserProfile.LastUnlokedLevel && ShotLinks.SpecialTheme() == "";

    private void ApplyBooster(int index, BoostPowerDetail entry)
    {
        bool video = entry.boostpowerfrom == BoostPowerFrom.IsFromWatchVideo;
        bool crown = entry.boostpowerfrom == BoostPowerFrom.IsFromCrownTournament;
        var ui = GamePlay_UI.instance;
        switch (index)
        {
            case 0:
                RecordBoosterUse(index, entry);
                if (!video && ui is not null) ui.StartCoroutine(ui.UpdateOnFire(true, true, false));
                break;
            case 1:
                if (crown) FlyRainbowToCannon(CrownPanelPart("RainbowBubbleFusion"));
                else if (!video) ui?.generateRainbowBooster();
                RecordBoosterUse(index, entry);
                break;
            case 2:
                RecordBoosterUse(index, entry);
                if (crown) StartCoroutine(WandFlight(CrownPanelPart("SurpriseBubbleBlower/PowerImage"), 1.1f, null));
                else if (!video) GirlAnimationGameplayNew.instance?.OnBubbleInitAnimation();
                isThrowPowers = true;
                break;
            case 3:
                RecordBoosterUse(index, entry);
                if (crown && CrownPanelPart("BossRollingPin/PowerImage") is { } image)
                {
                    SpawnAtUi("CrownObjectBlast", image);
                    image.GameObject.SetActive(false);
                }
                if (!video) StartCoroutine(nameof(instantReduceBossHealth));
                break;
        }
    }

    // A booster from the player's own stock spends one; any other is counted as a free power of the level, except a
    // crown rainbow, which counts nothing.
    private static void RecordBoosterUse(int index, BoostPowerDetail entry)
    {
        if (UserProfile.instance is not { } profile) return;
        var booster = Boosters[index];
        if (entry.boostpowerfrom == BoostPowerFrom.IsFromDirectBoost)
        {
            int count = profile.GetPowerCount(booster.PowerId);
            int left = count > 0 ? count - 1 : count;
            if (CrownTrophies() >= booster.CrownCorrection) SlotLevelController.IncreaseUsedPowersForUB(-1);
            profile.SetPowerCount(booster.PowerId, left, PowerSetOperation.PowerUsed, true);
            Prefs.SetInt(booster.HelpKey, 1);
            if (index == 0) Log.Debug("power Use Count : " + left.ToString(CultureInfo.InvariantCulture));
        }
        else if (!(index == 1 && entry.boostpowerfrom == BoostPowerFrom.IsFromCrownTournament))
        {
            profile.updateFreePowerInLevelXml();
        }
    }

    private static void CountBoostedLevel()
    {
        int used = Prefs.GetInt("BoostUsedCount", 0) + 1;
        Prefs.SetInt("BoostUsedCount", used);
        int shown = Prefs.GetInt("BoostShowCount", 0);
        int percent = UserProfile.Percent(used, shown);
        if (Constants.AccurcyDataPass)
            Cloud.FirebaseController.analytics?.SetUserProperty(Cloud.UserProperty.ACC_BoostPowerP, percent.ToString(CultureInfo.InvariantCulture));
        Log.Debug($"BoostUsedCount : {used}\n BoostShowCount : {shown}\n BoostPowerPercent : {percent}%");
    }

    // A rainbow booster's picture (on the crown panel or in a video gift) flies to the front cannon ball and becomes the
    // rainbow ball there; without the picture or the ball the rainbow is put on at once.
    private void FlyRainbowToCannon(Transform? picture, Action? landed = null)
    {
        var ball = Transform.Find("Walls/Ball1");
        if (picture is null || ball is null)
        {
            GamePlay_UI.instance?.generateRainbowBooster();
            landed?.Invoke();
            return;
        }
        picture.TweenMove(UiPointOf(ball.Position, picture), 0.5f).OnComplete(() =>
        {
            GamePlay_UI.instance?.generateRainbowBooster();
            if (picture) picture.GameObject.SetActive(false);
            landed?.Invoke();
        });
    }

    private Transform? CrownPanelPart(string path) => GameController.instance?.UICanvas?.Transform.Find("CrownObject/PowerPanel/" + path);
}
