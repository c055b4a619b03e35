using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>
/// Every screen of the game, in a small and a large window, as a player meets them: the title with its consent, level
/// complete, the booster screen that Next leads to, a level with a full board, its pause panel, quit confirmation and
/// the popups a level opens, the continue offer and the failed screen, the map, then every other screen over the map
/// with the state it opens with (<see cref="GalleryScreens"/>). The screens come from the game's own registration: a
/// template of the screen folder neither pictured nor left out with its reason fails the gallery. Each picture is
/// checked for what a player would see wrong (<see cref="ScreenChecks"/>); with GLIMMERDEW_WRITE_DOCS=1 the small
/// window's pictures and their index page are written to docs/screens. The tournaments' prize screens claim their
/// prize from the local cloud, as in the game: without it the gallery is skipped with the reason.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class GalleryWindowTests : IDisposable
{
    // One row of one colour that the first shot clears, and a full board that one shot cannot clear.
    private const string FullBoard =
        "<Row>1,2,3,4,1,2,3,4,1,2,3</Row><Row>3,4,1,2,3,4,1,2,3,4</Row><Row>2,3,4,1,2,3,4,1,2,3,4</Row><Row>4,1,2,3,4,1,2,3,4,1</Row>" +
        "<Row>1,2,3,4,1,2,3,4,1,2,3</Row><Row>3,4,1,2,3,4,1,2,3,4</Row><Row>2,3,4,1,2,3,4,1,2,3,4</Row><Row>4,1,2,3,4,1,2,3,4,1</Row>";
    private const string Row = "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>";

    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new("screens");
    private readonly List<string> faults = [];
    private readonly List<(string File, string Shows)> index = [];
    private readonly HashSet<string> shown = new(StringComparer.Ordinal);
    private readonly CloudEmulator emulator;

    public GalleryWindowTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        PrizeRuns.Emulator = emulator;
    }

    /// <summary>The popups a running level opens over itself: the power purchase, the instant fire, the power for a video, the extra moves.</summary>
    private static readonly GalleryScreen[] InTheLevel =
    [
        // As from the power bar's button of its first power, the rainbow.
        new(InGamePowerPurchase.ScreenName, "power-purchase", "A power bought for coins during the level, in its tiers", static _ => GamePlay_UI.instance!.OnButtonShopClick(PowerBarLayout.Powers[0].Id)),
        new(InstantOnfire.ScreenName, "instant-onfire", "The fire meter filled at once for coins"),
        new(GamePlayVideoRewardPopup.ScreenName, "power-video", "A power for a video during the level"),
        new("ExtraMoves", "extra-moves", "Five more moves for coins"),
    ];

    public void Dispose()
    {
        PrizeRuns.Emulator = null;
        levels.Dispose();
        pictures.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_screen_shows_its_controls_on_the_screen_and_its_texts_apart_and_readable(int width, int height)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        if (emulator.SkipReason is { } noCloud) Assert.Skip("the tournaments' prize screens claim from the local cloud, which is not running: " + noCloud);
        levels.Level(1, Row, moves: 5, colours: 1);
        // Level 2 has the fireball for its fire meter, as most levels have a kind.
        levels.Level(2, FullBoard, moves: 1, colours: 4, extra: "<OnFire>true,false,false</OnFire>");
        using var world = new WindowWorld(width: width, height: height) { DrawEvery = 4 };
        bool docs = width == 540;

        world.RunUntil(() => WindowWorld.Uncovered("MainScreen", "GDPRPopup/Main-Content/btn-Accept"), 900, "the consent shows on the title");
        Picture(world, docs, "title", "The title with the consent card on a first launch", UiQuery.Get("MainScreen", "GDPRPopup"));
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");

        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && InputController.canInput, 1200, "level 1 starts with its cannon armed");
        world.ShootUp();
        world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "level 1 is complete");
        // The panel pops in: its controls stay on the screen on every frame of it.
        for (int i = 0; i < 40; i++)
        {
            world.Frame();
            faults.AddRange(ScreenChecks.ControlsOffScreen([world.Stack.PeekScreen()!], new Engine.Rect(0, 0, width, height))
                .Select(f => $"level-complete, frame {i} of its pop-in: {f}"));
        }
        world.Seconds(2);
        Picture(world, docs, "level-complete", "Level 1 complete: its stars, score and the Next button");

        // Next: the map's arrival at level 2, which opens its booster screen.
        MapRoad.ArriveAfterNext(world, 1);
        world.UntilTop("Boost", 900);
        Picture(world, docs, "boost", "The booster screen of level 2, opened by Next");
        world.Tap("Boost", "Main-Content/btn-Play");

        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && InputController.canInput, 900, "level 2 starts with its cannon armed");
        Picture(world, docs, "level", "Level 2 with a full board, its moves, objective and boosters", GamePlay_UI.instance!.GameObject);
        world.Tap("GamePlayParent", "GamePlay_UI/SettingButton/icon");
        world.RunUntil(() => UiQuery.Find("GamePlayParent", "GamePlay_UI/BottomContent/PauseScreen") is not null, 300, "the pause panel opens");
        // The paused level's HUD lies dimmed under the panel; the panel and the switches beside it are the screen.
        Picture(world, docs, "pause", "The level paused: the sound switches and the quit button", UiQuery.Get("GamePlayParent", "GamePlay_UI/BottomContent/PauseScreen"),
            UiQuery.Get("GamePlayParent", "GamePlay_UI/SettingButton"));
        world.Tap("GamePlayParent", "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit");
        world.UntilTop("QuitLevel");
        Picture(world, docs, "quit-level", "Leave the level? asked before a life is lost");
        world.Tap("QuitLevel", "Main-Content/btn-Play");
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && InputController.canInput, 900, "the level goes on");

        // The popups a level opens over itself, each closed back to the level.
        foreach (var screen in InTheLevel)
        {
            if (screen.Open is { } open) open(world);
            else world.Stack.SpawnUIScreen(screen.Name);
            world.UntilTop(screen.Name, 900);
            Picture(world, docs, screen.File, screen.Shows);
            world.Stack.DespawnUIScreen(true);
            world.RunUntil(() => world.Top == "GamePlayParent" && InputController.canInput, 900, screen.Name + " closes back to the level");
        }

        // An on-fire tournament runs and the level's two on-fire uses are at stake: the warning comes before the offer.
        var onFire = Glimmerdew.Tournaments.OnfireTournamentController.Instance;
        onFire.IsOnFireTournamentRunning = true;
        GamePlay.instance!.OnFireUseCount = 2;
        world.ShootUp();
        world.UntilTop(OnFireTournamentRescueScreen.ScreenName, 1800);
        Picture(world, docs, "onfire-warning", "The fire tournament warns that its streak is at stake");
        world.Tap(OnFireTournamentRescueScreen.ScreenName, "Main-Content/btn-Continue");
        onFire.IsOnFireTournamentRunning = false;
        GamePlay.instance.OnFireUseCount = 0;
        world.UntilTop(Rescue.ScreenName, 1800);
        Picture(world, docs, "continue-offer", "Out of moves: the continue offer with its wheel and moves for coins");
        SpinTheWheel(world, docs);
        world.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
        world.UntilTop(LevelFail.ScreenName, 900);
        Picture(world, docs, "level-failed", "Level 2 failed: the retry");
        world.Tap(LevelFail.ScreenName, "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen", 1200);
        world.Seconds(1);
        Picture(world, docs, "map", "The map after the failed level: the current level marked, lives and coins on top", UiQuery.Get("EpisodeScreen"));
        if (world.Top != "EpisodeScreen") faults.Add($"map: '{world.Top}' opened over the map after the failed level was closed");
        if (UiQuery.Find("EpisodeScreen", MapRoad.Levels + "level_selected") is null) faults.Add("map: the current-level marker is not shown");

        // The map with the three events running: their buttons down the side and the gift boxes on the levels ahead.
        LevelEvents.EventStates.Blast();
        LevelEvents.EventStates.Collect();
        LevelEvents.EventStates.Gift();
        Glimmerdew.Map.EpisodeScreenManager.instance!.SetLevelGiftboxes(0, false);
        world.UntilTop("EpisodeScreen", 900);
        Picture(world, docs, "map-events", "The map with the three events running: their buttons and the gift boxes on the levels ahead", UiQuery.Get("EpisodeScreen"));

        // The three leaderboard tournaments run as well. Back from a level, the button columns stand lower beside the
        // collect button and the logo gives way to the tournaments' buttons.
        Glimmerdew.Tournaments.TournamentTimerController.Instance.TournamentRemainingTime = 86400;
        Glimmerdew.Tournaments.OnfireTournamentTimerController.Instance.TournamentRemainingTime = 86400;
        Glimmerdew.Tournaments.ValentineTournamentTimerController.Instance.TournamentRemainingTime = 86400;
        var map = UiQuery.Get("EpisodeScreen");
        map.SetActive(false);
        map.SetActive(true);
        world.UntilTop("EpisodeScreen", 900);
        Picture(world, docs, "map-tournaments", "The map with the three leaderboard tournaments running as well", map);
        if (UiQuery.Find("EpisodeScreen", "img-Logo") is not null) faults.Add("map-tournaments: the logo shows beside the tournaments' buttons");

        // The map list opens in the map's side panel, from its tab, and closes through its own close button.
        world.Tap("EpisodeScreen", "right-side-panel-main/" + Glimmerdew.Map.RightSide_Panel.MapListButton);
        world.UntilTop(Glimmerdew.Social.FriendsProgressView.ScreenName, 900);
        Picture(world, docs, "map-list", "The map list with the friends' progress, from the side panel");
        world.Tap(Glimmerdew.Social.FriendsProgressView.ScreenName, "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen", 900);
        // A player in the tournaments has given a name (without one, each start screen asks for it next).
        UserProfile.SetUserName("Rowan");
        foreach (var screen in GalleryScreens.OverTheMap)
        {
            if (screen.Open is { } open) open(world);
            else world.Stack.SpawnUIScreen(screen.Name);
            world.UntilTop(screen.Name, 900);
            Picture(world, docs, screen.File, screen.Shows);
            // Some screens hold input back a while as they open (a prize screen); closed before, they stay.
            world.RunUntil(() => InputController.canInput, 600, screen.Name + " takes taps");
            // The VIP gift pack and the inbox are screens that hide themselves: the stack alone would leave them over the map.
            if (world.Stack.PeekScreen()?.GetComponent<Glimmerdew.Offers.VIPGiftPack>() is { } pack) pack.OnClose();
            else if (world.Stack.PeekScreen()?.GetComponentInChildren<Glimmerdew.Social.FacebookInbox>() is { } inbox) inbox.OnClose();
            // A screen may have closed itself already (a prize claimed as it opens): closing the map would ask to quit.
            else if (world.Top != "EpisodeScreen") world.Stack.DespawnUIScreen(true);
            // A screen of a level's end (the wheel's prize, a lost level's screens) may lead on to the next screen of that road.
            for (int i = 0; i < 4 && !world.TryUntilTop("EpisodeScreen", 120) && world.Top != "EpisodeScreen" && InputController.canInput; i++)
                world.Stack.DespawnUIScreen(true);
            world.RunUntil(() => world.Top == "EpisodeScreen" && InputController.canInput, 900, screen.Name + " closes back to the map");
        }
        foreach (var screen in GalleryScreens.LastOfAll)
        {
            world.Stack.SpawnUIScreen(screen.Name);
            world.UntilTop(screen.Name);
            Picture(world, docs, screen.File, screen.Shows);
        }

        // Every template of the game's screen folder, once the whole game has registered its own, is pictured or left out with its reason.
        var registered = Templates.Paths.Where(p => p.StartsWith(GameController.TemplateFolder, StringComparison.Ordinal))
            .Select(p => p[GameController.TemplateFolder.Length..]).ToHashSet(StringComparer.Ordinal);
        foreach (var name in registered.Order(StringComparer.Ordinal))
            if (!shown.Contains(name) && !GalleryScreens.NotPictured.ContainsKey(name))
                faults.Add($"{name}: registered under the screen folder but neither pictured nor listed as left out with its reason");
        foreach (var name in GalleryScreens.NotPictured.Keys)
            if (!registered.Contains(name)) faults.Add($"{name}: listed as left out but not registered");
            else if (shown.Contains(name)) faults.Add($"{name}: listed as left out but shown in a picture");
        if (docs && pictures.WritesDocs) GalleryIndex.Write(pictures.DocsPath("README.md"), index, GalleryScreens.NotPictured);
        Assert.True(faults.Count == 0, $"{width} x {height}:\n" + string.Join("\n", faults));
    }

    // The rescue wheel over the level, as the continue offer opens it: its help, the wheel turning, its prize; the prize's
    // moves played out, the level runs out of moves again and is back on its continue offer.
    private void SpinTheWheel(WindowWorld world, bool docs)
    {
        world.RunUntil(() => InputController.canInput, 300, "the continue offer takes taps");
        world.Tap(Rescue.ScreenName, "Main-Content/Spin/btn-SpinHelp");
        world.UntilTop(RescueSpinHelp.ScreenName, 300);
        Picture(world, docs, "spin-help", "How the rescue wheel goes: the free spin and the paid spins");
        world.Tap(RescueSpinHelp.ScreenName, "Main-Content/btn-Close");
        world.UntilTop(Rescue.ScreenName, 300);
        world.Tap(Rescue.ScreenName, "Main-Content/Spin/btn-Spin");
        world.UntilTop(SpinScreen.ScreenName, 300);
        Picture(world, docs, "spin-wheel", "The rescue wheel of the continue offer, over the level");
        world.RunUntil(() => InputController.canInput && UiQuery.Find(SpinScreen.ScreenName, "Main-Content/btn-FreeStop/Gray_Stop") is null, 600, "the wheel's stop takes taps");
        world.Tap(SpinScreen.ScreenName, "Main-Content/btn-FreeStop");
        world.UntilTop(Spin_Reward.ScreenName, 900);
        Picture(world, docs, "spin-reward", "The wheel's prize: the moves won");
        world.Tap(Spin_Reward.ScreenName, "Main-Content/btn-Play");
        for (int shot = 0; shot < 30 && world.Top != Rescue.ScreenName; shot++)
        {
            world.RunUntil(() => world.Top == Rescue.ScreenName || world.Top == "GamePlayParent" && GamePlay.isFire && InputController.canInput, 1800,
                "the level is armed again or out of moves");
            if (world.Top != Rescue.ScreenName) world.ShootUp();
        }
        world.UntilTop(Rescue.ScreenName, 1800);
    }

    // The template an object was made from: its name without the clone's mark or the number a copy on the map takes ("LevelGiftBox_Gold-14").
    private static string TemplateOf(string name)
    {
        if (name.EndsWith("(Clone)", StringComparison.Ordinal)) name = name[..^"(Clone)".Length];
        int dash = name.LastIndexOf('-');
        return dash > 0 && name[(dash + 1)..].All(char.IsAsciiDigit) && dash + 1 < name.Length ? name[..dash] : name;
    }

    // Lets the screen settle, saves its picture, notes what is wrong on it and which registered templates it shows.
    private void Picture(WindowWorld world, bool docs, string name, string shows, params GameObject[] roots)
    {
        world.Seconds(1.5);
        if (!System.Text.RegularExpressions.Regex.IsMatch(name, "^[a-z0-9]+(-[a-z0-9]+)*$")) faults.Add($"{name}: a picture's name is lower-case words joined by hyphens");
        index.Add((name + ".png", shows));
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
            if (t.GameObject.ActiveInHierarchy) shown.Add(TemplateOf(t.GameObject.Name));
        if (roots.Length == 0) roots = [world.Stack.PeekScreen()!];
        string png = pictures.Save(world, docs ? name + ".png" : $"{world.WindowWidth}x{world.WindowHeight}/{name}.png", readme: docs);
        var shot = Texture2D.Decode(File.ReadAllBytes(png), name)!;
        faults.AddRange(ScreenChecks.Faults(shot, roots).Select(f => $"{name}: {f}"));
    }

}
