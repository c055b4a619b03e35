using Glimmerdew.Gifts;
using Glimmerdew.Hud;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>The steps of the road through the map that a player takes in a window, with what each must show.</summary>
public static class MapRoad
{
    public const string Levels = "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer/";
    public const string LivesCount = "Top-Panel/Panel/life-button-panel/btn-life/Image-heart/Text-LivesCount";

    /// <summary>
    /// The game launched straight into level <paramref name="n"/> as the command line's level option does: the consent
    /// accepted, until the level is in play with its cannon armed and <paramref name="ready"/> holds.
    /// </summary>
    public static WindowWorld LaunchAtLevel(int n, Func<bool>? ready = null)
    {
        MainScreen.LaunchLevel = n;
        var world = new WindowWorld { DrawEvery = 4 };
        try
        {
            world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
            RunClosingHelps(world, () => world.Top == "GamePlayParent" && (ready?.Invoke() ?? true) && GamePlay.instance is { } p && Armed(p),
                3600, $"level {n} is in play");
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>The newest level's button on the map, then Play on the booster screen.</summary>
    public static void OpenFromMap(WindowWorld world, int n)
    {
        world.Tap("EpisodeScreen", Levels + "Level-" + n);
        world.RunUntil(() => world.Top == "Boost", 300, $"the booster screen of level {n} opens");
        PlayFromBoost(world, n);
    }

    /// <summary>Play on the booster screen of level <paramref name="n"/>, once its first-use help is sent away.</summary>
    public static void PlayFromBoost(WindowWorld world, int n)
    {
        Assert.Equal(n, UserProfile.CurrentLevel);
        // On a free-gift level the booster help points at the new booster and takes only a tap on it; where the
        // booster screen has no slot for it, a tap on the dark overlay sends the help away.
        world.Seconds(1.5);
        const string help = "Main-Content/powerContainer/blackbg";
        if (UiQuery.Find("Boost", help) is { ActiveInHierarchy: true })
        {
            string slot = "Main-Content/powerContainer/power-" + UiQuery.Get("Boost").GetComponent<Hud.Boost>()!.LastUnlockPowerId;
            world.Tap("Boost", UiQuery.Find("Boost", slot) is null ? help : slot, waitForInput: false);
        }
        AutoPlayDraws.SeedFor(n);
        world.Tap("Boost", "Main-Content/btn-Play");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, $"level {n} starts");
    }

    /// <summary>
    /// Next, and the map's arrival: the player's frame travels from the completed level to the new one, whose button
    /// opens; the completed level shows its stars and the lives counter the lives; then the new level's booster screen
    /// opens (after the free gift of levels 4 and 7), ready for Play.
    /// </summary>
    public static void ArriveAfterNext(WindowWorld world, int n, Action? onDailyGift = null)
    {
        world.Tap(LevelCompleteFinish.ScreenName, "Bottom_Panel/btn-next");
        var from = EpisodeScreenFrameMove.PlaceBeside(n);
        var to = EpisodeScreenFrameMove.PlaceBeside(n + 1);
        bool atCompleted = false, between = false;
        world.RunUntil(() =>
        {
            if (EpisodeScreenManager.instance?._movingObject?.Transform is not { } frame) return false;
            var p = frame.LocalPosition;
            if (world.Top == "EpisodeScreen" && frame.GameObject.ActiveInHierarchy)
            {
                atCompleted |= Vector3.Distance(p, from) < 1;
                between |= Vector3.Distance(p, from) > 10 && Vector3.Distance(p, to) > 10;
            }
            return Vector3.Distance(p, to) < 1 && world.Top is "Boost" or "FreeGiftRewardPopup" or "DailyRewards";
        }, 1200, $"the map shows level {n + 1} unlocked with the frame beside it, then goes on");
        // Levels 4 and 7 come with a free gift: its popup ends the arrival, and closing it goes on to the booster screen.
        if (n + 1 is 4 or 7)
        {
            world.RunUntil(() => world.Top == "FreeGiftRewardPopup", 300, "the free-gift popup opens");
            world.Tap("FreeGiftRewardPopup", "Main-Content/btn-Close");
        }
        if (world.Top == "DailyRewards") OpenDailyGift(world, onDailyGift);
        // On a free-gift level the booster help holds input back until its booster is tapped (PlayFromBoost).
        world.RunUntil(() => world.Top == "Boost", 900, $"the booster screen of level {n + 1} opens");
        Assert.Equal(n + 1, UserProfile.CurrentLevel);
        Assert.True(atCompleted && between, $"the frame moved from level {n} to level {n + 1} (started there {atCompleted}, travelled {between})");
        var face = UiQuery.Get("EpisodeScreen", Levels + "Level-" + (n + 1) + "/Level-Content");
        Assert.True(face.Transform.Find("enable")!.GameObject.ActiveSelf);
        Assert.False(face.Transform.Find("disable")!.GameObject.ActiveSelf);
        var completed = UiQuery.Get("EpisodeScreen", Levels + "Level-" + n + "/Level-Content/enable/star");
        int stars = UserProfile.instance!.GetLevelData(n, "")!.LevelStar;
        Assert.Equal(stars, Enumerable.Range(1, 3).Count(k => completed.Transform.Find("star-" + k)!.GameObject.ActiveSelf));
        // Infinite lives (a daily gift) show their sign in place of the count.
        if (LifeController.Instance.isInfiniteTimer) Assert.NotNull(UiQuery.Find("EpisodeScreen", "Top-Panel/Panel/life-button-panel/btn-life/Image-heart/Infinite"));
        else Assert.Equal(LifeController.Instance.livesCount.ToString(CultureInfo.InvariantCulture), LivesText());
    }

    /// <summary>
    /// The daily gift of a new day: a tapped box opens on its gift, the other boxes open, and the gift arrives in the
    /// coin counter or as infinite lives; the close button then leads on to the booster screen.
    /// </summary>
    public static void OpenDailyGift(WindowWorld world, Action? whenOpen)
    {
        int coins = UserProfile.CoinBalance;
        world.Tap("DailyRewards", "Main-Content/BoxContainer/Box-5");
        world.RunUntil(() => UiQuery.Find("DailyRewards", "Main-Content/Top-Panel/btn-close") is not null && InputController.canInput, 600,
            "the daily gift has opened");
        var gift = UiQuery.Get("DailyRewards").GetComponent<DailyRewards>()!.Granted;
        Assert.NotNull(gift);
        Assert.True(UiQuery.Find("DailyRewards", "Main-Content/BoxContainer/Box-5/Box-5/" + gift.Value.Kind) is not null, "the gift shows in the tapped box");
        if (gift.Value.Kind == GameRewardType.Coin) Assert.Equal(coins + gift.Value.Amount, UserProfile.CoinBalance);
        if (gift.Value.Kind == GameRewardType.InfiniteLife) Assert.True(LifeController.Instance.isInfiniteTimer);
        world.Seconds(0.6);
        whenOpen?.Invoke();
        world.Tap("DailyRewards", "Main-Content/Top-Panel/btn-close");
    }

    /// <summary>
    /// The music switch is on and the map's own track, or on a level another track, is playing (silently without a
    /// device), once the tracks built on a worker at launch have been handed over.
    /// </summary>
    public static void MusicPlays(WindowWorld world, bool onMap)
    {
        Assert.True(AudioManager.MusicStatus);
        var ui = GameUIController.instance!;
        WorkerWait.RunUntil(() => world.Frame(), () => ui.Episode_Bg_Music is not null, "the music tracks are handed over");
        var music = ui.UIBGMusic!;
        Assert.True(music.IsPlaying, onMap ? "music plays on the map" : "music plays in the level");
        Assert.NotNull(music.Clip);
        if (onMap) Assert.Same(ui.Episode_Bg_Music, music.Clip);
        else Assert.NotSame(ui.Episode_Bg_Music, music.Clip);
    }

    /// <summary>The saved picture shows the current level's orange button where the map puts it (beside its number).</summary>
    public static void CurrentLevelIsDrawn(WindowWorld world, string png, int level)
    {
        var shot = Texture2D.Decode(File.ReadAllBytes(png), "map")!;
        var at = UiQuery.ScreenCenter(UiQuery.Get("EpisodeScreen", Levels + "Level-" + level));
        var seen = new List<(byte, byte, byte)>();
        foreach (var (dx, dy) in new[] { (-26, 0), (26, 0), (0, 26), (-20, 20) })
        {
            int i = ((world.WindowHeight - 1 - (int)at.Y - dy) * shot.Width + (int)at.X + dx) * 4;
            seen.Add((shot.Pixels[i], shot.Pixels[i + 1], shot.Pixels[i + 2]));
        }
        Assert.True(seen.Any(static c => c.Item1 > 200 && c.Item2 > 70 && c.Item3 < 100), $"level {level}'s button is orange around {at}: {string.Join(", ", seen)}");
    }

    public static string? LivesText() => UiQuery.TextOf(UiQuery.Get("EpisodeScreen", LivesCount));

    private static Glimmerdew.Engine.GameObject? Intro() => AutoPlayDriver.ComboIntroductionClose();

    /// <summary>
    /// Until the level's booster phase is over and the cannon armed; on the combo power's first level its introduction
    /// comes last and is sent away with its cross, as a player does.
    /// </summary>
    public static void UntilArmedPastTheCombo(WindowWorld world, int n)
    {
        world.RunUntil(() => Intro() is not null || (GamePlay.instance is { isBooster: false } && GamePlay.isFire && !GamePlay.IsLevelComplete), 900,
            $"the cannon of level {n} is armed");
        if (Intro() is not { } close) return;
        world.Tap(close);
        world.RunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete && InputController.canInput && Intro() is null, 900,
            $"the cannon of level {n} is armed past the combo's introduction");
    }

    /// <summary>
    /// The automatic player at the cannon, through the same pointer as every tap: each time the cannon is armed it
    /// presses where its chosen aim lies and releases three frames later. True when the level-complete screen opens,
    /// false when the moves ran out and the continue offer opens. <paramref name="armed"/> hears of each armed cannon
    /// with the shots fired so far, before the next.
    /// </summary>
    public static bool PlayWithTheAutomaticPlayer(WindowWorld world, int n, Action<int>? armed = null, int maxFrames = 60 * 240)
    {
        int shots = 0;
        for (int end = world.FrameCount + maxFrames; world.FrameCount < end;)
        {
            if (world.Top == LevelCompleteFinish.ScreenName) return true;
            if (world.Top == Rescue.ScreenName) return false;
            // The combo power's introduction on its first level holds the cannon until its cross is tapped.
            if (Intro() is { } close && InputController.canInput)
            {
                world.Tap(close);
                continue;
            }
            if (CloseHelp(world)) continue;
            if (GamePlay.instance is { } play && Armed(play))
            {
                armed?.Invoke(shots);
                if (AutoPlayer.ChooseAim(play) is { } aim)
                {
                    world.Shoot(aim.Screen);
                    shots++;
                    continue;
                }
            }
            world.Frame();
        }
        throw new TimeoutException($"level {n} did not end within {maxFrames} frames");
    }

    /// <summary>
    /// A help over the level is closed as a player closes it, once it has come in, through what
    /// <see cref="AutoPlayDriver.HelpCloser"/> names. True when a help was up.
    /// </summary>
    public static bool CloseHelp(WindowWorld world)
    {
        if (GamePlay.instance?.Help is not { } shown || !shown || world.Top != "GamePlayParent") return false;
        world.Seconds(1);
        // A board that falls as the help comes in can end the level meanwhile: then the level-end screen is on top.
        if (world.Top != "GamePlayParent") return true;
        if (GamePlay.instance is not { } play || play.Help is not { } help || !help) return true;
        if (AutoPlayDriver.HelpCloser(play, help) is { } closer) world.Tap(closer);
        world.Seconds(1);
        return true;
    }

    /// <summary>Runs until the condition holds, closing the helps that come up meanwhile.</summary>
    public static void RunClosingHelps(WindowWorld world, Func<bool> condition, int maxFrames, string reason)
    {
        for (int end = world.FrameCount + maxFrames; world.FrameCount < end;)
        {
            if (condition()) return;
            if (!CloseHelp(world)) world.Frame();
        }
        world.RunUntil(condition, 1, reason);
    }

    internal static bool Armed(GamePlay play)
        => GamePlay.isFire && !GamePlay.IsLevelComplete && !play.isGenerateNewBall && !play.isBooster && InputController.canInput
           && GameController.instance?.PeekScreenName() == "GamePlayParent" && (LevelInfo.instance?.MovesCount ?? 0) > 0;
}
