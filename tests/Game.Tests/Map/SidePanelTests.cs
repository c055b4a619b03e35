/*
 * Checks the map's side panel from a running map: one of the panel's two buttons is tapped, and
 * the outcome is read from the window stack, the scene tree and the panel's open flag. OnTheMap
 * brings a fresh world to the map, Press waits for input and taps, and the small lookups at the
 * end resolve paths under the map screen or the map list. Opening, closing and swapping run over
 * several frames, so the tests advance the host before they assert. Two tests change the static
 * level total and put it back in a finally block.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Map;

/// <summary>The map's side panel and its map list, on the real map with taps and the back key.</summary>
public sealed class SidePanelTests
{
    /// <summary>
    /// The panel's name is the common prefix, so the same button path serves both for a tap under
    /// EpisodeScreen and, with "/img-arrow" added, for a lookup through Part.
    /// </summary>
    private const string Panel = "right-side-panel-main";
    private const string Settings = Panel + "/" + RightSide_Panel.SettingsButton;
    private const string MapList = Panel + "/" + RightSide_Panel.MapListButton;

    /// <summary>
    /// The two prefs are written before the run to the map; they are the ones a first launch leaves
    /// at 1 once consent is accepted and level 1 starts. The unlocked level is set only when the
    /// map is already up. The caller owns the returned world and disposes it.
    /// </summary>
    private static MapWorld OnTheMap(int lastUnlocked = 1)
    {
        var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        // The pattern holds both when the loading screen is not found and when it is found but
        // inactive, so either way of going away ends the wait.
        world.Host.RunUntil(() => UiQuery.Find("LoadingScreen") is not { ActiveInHierarchy: true }, 600, "the loading screen is gone");
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        return world;
    }

    private static bool Open => GameController.instance!.isSidePanelOpen;

    private static void Press(MapWorld world, string button)
    {
        // Input can still be locked after an earlier press, so a second tap made straight away
        // could be lost; waiting first lets tests call Press back to back.
        world.Host.RunUntil(() => InputController.canInput, 200, "input is allowed");
        world.Host.Tap("EpisodeScreen", button);
    }

    [Fact]
    public void The_settings_button_twice_slides_settings_in_then_out_and_pops_it_once()
    {
        using var world = OnTheMap();
        // The stack depth before opening is the measure for the close: one pop too many would end
        // at below - 1, a missed one at below + 1.
        int below = world.Stack.GameWindowStack.Count;

        Press(world, Settings);
        world.Host.Frames(30);
        Assert.True(Open);
        Assert.Equal("Setting", world.Top);
        // The settings screen must hang under the panel itself, not beside it, because it slides
        // in and out with the panel.
        Assert.Equal(Panel, UiQuery.Get("Setting").Transform.Parent!.GameObject.Name);
        Assert.True(Part("img-SidePanelBackdrop").ActiveSelf);

        Press(world, Settings);
        // The screen outlives the tap that closes it, so its removal is awaited before the closed
        // state is asserted.
        world.Host.RunUntil(() => UiQuery.Find("Setting") is null, 120, "the settings screen is removed");
        Assert.False(Open);
        Assert.Equal("EpisodeScreen", world.Top);
        Assert.Equal(below, world.Stack.GameWindowStack.Count);
        Assert.False(Part("img-SidePanelBackdrop").ActiveSelf);
    }

    [Fact]
    public void The_settings_screen_s_way_back_to_the_map_closes_the_panel_that_holds_it()
    {
        using var world = OnTheMap();
        Press(world, Settings);
        world.Host.Frames(30);
        Assert.Equal("Setting", world.Top);
        // The next step calls the screen's handler directly instead of going through Press, so the
        // wait for input has to be made here.
        world.Host.RunUntil(() => InputController.canInput, 200, "input is allowed");

        UiQuery.Get("Setting").GetComponent<Glimmerdew.Screens.Settings_Screen>()!.OnBackButtonPressed(null);
        world.Host.RunUntil(() => UiQuery.Find("Setting") is null, 120, "the settings screen is removed");
        Assert.False(Open);
        Assert.Equal("EpisodeScreen", world.Top);
        Assert.False(Part("img-SidePanelBackdrop").ActiveSelf);
    }

    [Fact]
    public void The_map_list_button_while_settings_is_open_swaps_the_screens_and_their_arrows()
    {
        using var world = OnTheMap();
        int below = world.Stack.GameWindowStack.Count;
        Press(world, Settings);
        world.Host.Frames(30);

        Press(world, MapList);
        world.Host.RunUntil(() => world.Top == "FriendsProgress", 60, "the map list opens");
        world.Host.Frames(5);

        Assert.Null(UiQuery.Find("Setting"));
        Assert.True(Open);
        // One more than before opening proves a swap: had settings stayed on the stack beneath the
        // map list, the count would be below + 2.
        Assert.Equal(below + 1, world.Stack.GameWindowStack.Count);
        Assert.True(Part(MapList + "/img-arrow").ActiveSelf);
        Assert.False(Part(Settings + "/img-arrow").ActiveSelf);
        Assert.True(UiQuery.Get("EpisodeScreen", Panel).GetComponent<RightSide_Panel>()!.IsSidePanelAnimStart);
    }

    [Fact]
    public void The_back_key_closes_the_map_list_as_its_own_button_would()
    {
        using var world = OnTheMap();
        Press(world, MapList);
        world.Host.RunUntil(() => world.Top == "FriendsProgress", 60, "the map list opens");
        world.Host.RunUntil(() => InputController.canInput, 200, "input is allowed");

        // The key goes through the host like a real key press, and the checks after it match those
        // for closing by button: list removed, panel closed, map on top.
        world.Host.Key(Key.Escape);
        world.Host.RunUntil(() => UiQuery.Find("FriendsProgress") is null, 120, "the map list is removed");

        Assert.False(Open);
        Assert.Equal("EpisodeScreen", world.Top);
    }

    [Fact]
    public void Choosing_episode_7_closes_the_panel_at_once_and_scrolls_the_map_there()
    {
        using var world = OnTheMap();
        int total = UserProfile.TotalLevels;
        // Ten episodes: the list shows episode 7 without scrolling.
        UserProfile.SetTotalLevel(400);
        // SetTotalLevel is static, so the finally block restores the old total even when an
        // assertion inside throws.
        try
        {
            ChooseEpisode7(world);
        }
        finally
        {
            UserProfile.SetTotalLevel(total);
        }
    }

    private static void ChooseEpisode7(MapWorld world)
    {
        Press(world, MapList);
        world.Host.RunUntil(() => world.Top == "FriendsProgress", 60, "the map list opens");
        world.Host.RunUntil(() => InputController.canInput, 200, "input is allowed");
        var scroll = EpisodeScrollManager.Instance!;
        // Starting from episode 1 makes the final check meaningful, since seeing episode 7 then
        // requires a real scroll.
        Assert.Equal(1, scroll.EpisodeInView());

        // The list opens on the player's episode, the first: the player scrolls up to the seventh.
        UiQuery.Get("FriendsProgress", "Main-Content/Scroll").GetComponent<ScrollRect>()!
            .ScrollTo(UiQuery.Get("FriendsProgress", "Main-Content/Scroll/Viewport/EpisodeContainer/Episode_7").GetComponent<RectTransform>()!);
        world.Host.Frames(2);
        world.Host.Tap(UiQuery.Get("FriendsProgress", "Main-Content/Scroll/Viewport/EpisodeContainer/Episode_7/btn-Episode"));
        // Only three frames are allowed here, where the other closes may take up to 120: choosing
        // an episode has to drop the list without its slide.
        world.Host.Frames(3);
        Assert.False(Open);
        Assert.Null(UiQuery.Find("FriendsProgress"));

        // The map's scroll goes on after the list has gone, so it gets a wait of its own.
        world.Host.RunUntil(() => scroll.EpisodeInView() == 7, 600, "the map shows episode 7");
    }

    // The player's path on level 85: episodes 1 and 2 full, episode 3 filled to 5 of its 40 levels, the rest empty;
    // logged out, the one frame is the player's on level 85.
    [Fact]
    public void The_map_list_fills_the_player_s_path_and_counts_each_episode_s_stars()
    {
        using var world = OnTheMap(lastUnlocked: 85);
        var profile = UserProfile.instance!;
        // Nineteen levels of episode 2 get stars: 41 to 58 with three each and 59 with one, so 18
        // × 3 + 1 = 55 out of 40 × 3 = 120.
        for (int level = 41; level <= 59; level++) profile.UpdateLevelData(new LevelData { LevelNo = level, LevelStar = level == 59 ? 1 : 3, LevelScore = 100 }, true, "");

        Press(world, MapList);
        world.Host.RunUntil(() => world.Top == "FriendsProgress", 60, "the map list opens");
        world.Host.Frames(80);

        // Level 85 is the fifth of episode 3 (85 - 80), and 5 / 40 = 0.125 is exact in a float, so
        // the fills can be compared without a tolerance.
        Assert.Equal([1f, 1f, 0.125f, 0f], Enumerable.Range(1, 4).Select(e => Fill(e)));
        Assert.Equal("55/120", Stars(2));
        Assert.Equal("0/120", Stars(3));
        var frame = Assert.Single(Episode(3).Children, c => c.GameObject.Name.StartsWith("maplevel", StringComparison.Ordinal));
        Assert.True(frame.GameObject.ActiveSelf);
        Assert.Equal(1f, frame.LocalScale.X);
        Assert.DoesNotContain(Episode(4).Children, c => c.GameObject.Name.StartsWith("maplevel", StringComparison.Ordinal));
    }

    // The newest episodes stand on top; the list opens on the player's own episode, whole within the viewport.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(85, 3)]
    [InlineData(1000, 25)]
    public void The_map_list_opens_on_the_player_s_own_episode(int lastUnlocked, int episode)
    {
        // With 40 levels to an episode the expected number is (level - 1) / 40 + 1: level 85 gives
        // 3, and level 1000, the last of its episode, gives 25 and not 26.
        using var world = OnTheMap(lastUnlocked);

        Press(world, MapList);
        world.Host.RunUntil(() => world.Top == "FriendsProgress", 60, "the map list opens");
        world.Host.Frames(10);

        var viewport = UiQuery.Get("FriendsProgress", "Main-Content/Scroll/Viewport").GetComponent<RectTransform>()!.ScreenRect;
        var shown = (RectTransform)Episode(episode);
        var rect = shown.ScreenRect;
        // Both edges may miss by one pixel, which absorbs rounding; beyond that the episode counts
        // as cut off. Only the vertical extent is checked.
        Assert.True(rect.Y >= viewport.Y - 1 && rect.Y + rect.Height <= viewport.Y + viewport.Height + 1,
            $"episode {episode} at {rect} lies outside the list's viewport {viewport}");
    }

    /// <summary>
    /// Episode 3 covers levels 81 to 120, so 100 is its twentieth level and 101 its twenty-first.
    /// These two cases pin the flip to the exact middle, and 85 and 120 cover the rest of each
    /// half.
    /// </summary>
    [Theory]
    [InlineData(85, 3, 1f)]
    [InlineData(100, 3, 1f)]
    [InlineData(101, 3, -1f)]
    [InlineData(120, 3, -1f)]
    public void A_frame_past_the_middle_of_its_path_is_mirrored(int level, int episode, float scaleX)
    {
        using var world = OnTheMap();
        Press(world, MapList);
        world.Host.RunUntil(() => world.Top == "FriendsProgress", 60, "the map list opens");
        var progress = UiQuery.Get("FriendsProgress", "Main-Content").GetComponent<Glimmerdew.Social.FriendsProgress>()!;

        var frame = progress.SetMapForLevel(level)!;

        Assert.Same(Episode(episode), frame.Transform.Parent);
        Assert.Equal(scaleX, frame.Transform.LocalScale.X);
        // The picture inside carries the same sign as its frame: -1 × -1 = 1, so the player's
        // image still reads the right way round in a mirrored frame.
        Assert.Equal(scaleX, frame.Transform.Find("image")!.LocalScale.X);
    }

    [Fact]
    public void Episodes_beyond_the_template_s_ten_are_copies_of_its_first_pictures_placed_first()
    {
        using var world = OnTheMap();
        int total = UserProfile.TotalLevels;
        try
        {
            // Twelve episodes are two more than the template holds, so 11 and 12 have to take
            // their pictures from 1 and 2.
            UserProfile.SetTotalLevel(12 * 40);
            Press(world, MapList);
            world.Host.RunUntil(() => world.Top == "FriendsProgress", 60, "the map list opens");

            var container = UiQuery.Get("FriendsProgress", "Main-Content/Scroll/Viewport/EpisodeContainer").Transform;
            Assert.Equal(12, container.ChildCount);
            Assert.Equal(["Episode_12", "Episode_11", "Episode_10"], container.Children.Take(3).Select(c => c.GameObject.Name));
            // The label carries the episode's last level: 12 × 40 = 480.
            Assert.Equal("480", container.Find("Episode_12/text-Level")!.GameObject.GetComponent<Text>()!.Value);
            Assert.Equal(Tint("Episode_2"), Tint("Episode_12"));
            Assert.Equal(Tint("Episode_1"), Tint("Episode_11"));
        }
        finally
        {
            UserProfile.SetTotalLevel(total);
        }
    }

    /// <summary>
    /// The null-forgiving operator checks nothing at run time, so a wrong path ends the test with
    /// an exception here and not with a failed assertion.
    /// </summary>
    private static GameObject Part(string path) => UiQuery.Get("EpisodeScreen").Transform.Find(path)!.GameObject;

    private static Color Tint(string episode) =>
        UiQuery.Get("FriendsProgress", "Main-Content/Scroll/Viewport/EpisodeContainer/" + episode).GetComponent<Image>()!.Color;

    private static Transform Episode(int e) =>
        UiQuery.Get("FriendsProgress", "Main-Content/Scroll/Viewport/EpisodeContainer/Episode_" + e).Transform;

    private static float Fill(int e) => Episode(e).Find("Path/Image")!.GameObject.GetComponent<Image>()!.FillAmount;

    private static string Stars(int e) => Episode(e).Find("img-BGCake/img-Bottombanner/txt-No")!.GameObject.GetComponent<Text>()!.Value;
}
