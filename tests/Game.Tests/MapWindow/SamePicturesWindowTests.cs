using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// What the player sees stays as it was while the window's drawing gets cheaper: the idle map, a popup over it, an
/// idle level and a level under the automatic player, each at frames named by their count from the moment the screen
/// stood, match the reference pictures in Frames/ (made by this test with GLIMMERDEW_WRITE_FRAMES=1), and two pictures
/// half a second apart still differ where they did (what moved still moves). Every frame is a fixed sixtieth of a
/// second, and the main scene is built in the frame that loads it, so the counts mean the same moments on any machine.
/// </summary>
public sealed class SamePicturesWindowTests(ITestOutputHelper output) : GameLevelsWindow(output)
{
    // Half a second at 60 frames per second.
    private const int Apart = 30;
    private readonly bool writes = Environment.GetEnvironmentVariable("GLIMMERDEW_WRITE_FRAMES") == "1";
    // The frame count at which each screen stood.
    private readonly Dictionary<string, int> standing = new();
    private readonly string references = Path.Combine(TestPictures.RepositoryRoot(), "tests", "Game.Tests", "MapWindow", "Frames");

    [Fact]
    public void The_idle_map_and_a_popup_over_it_show_the_reference_pictures()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld();
        SceneManager.PieceBudget = null;
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        // A new player's avatar is drawn at random too.
        Prefs.SetInt("AvatarID", 1);
        Glimmerdew.Profile.UserProfile.avatarId = 1;
        world.UntilTop("EpisodeScreen", 1200);
        // The map's house-ad icon shows a game drawn at random: the same one each run.
        foreach (var icon in EngineObject.FindObjectsOfType<SpotAdMainScreen>())
        {
            icon.Random = new Random(1);
            icon.IconChange();
        }
        // As its buttons come in, and standing.
        Pair(world, "map", 12);
        Pair(world, "map", 150);

        world.Tap("EpisodeScreen", "Top-Panel/Panel/btn-settings");
        world.UntilTop("Setting");
        Pair(world, "popup", 10);
        Pair(world, "popup", 90);
    }

    [Fact]
    public void An_idle_level_shows_the_reference_pictures()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = Launch(5);
        Pair(world, "level", 60);
    }

    [Fact]
    public void A_level_under_the_automatic_player_shows_the_reference_pictures()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = Launch(2);
        // Mid-level: a shot or two fired, another in flight or its pops falling.
        int from = world.FrameCount;
        world.PicturesAt[from + 240] = Pictures.PathOf("autoplay-240.png", readme: false);
        world.PicturesAt[from + 240 + Apart] = Pictures.PathOf($"autoplay-{240 + Apart}.png", readme: false);
        MapRoad.PlayWithTheAutomaticPlayer(world, 2, maxFrames: 60 * 240);
        Assert.Empty(world.PicturesAt);
        Check("autoplay", 240);
    }

    private static WindowWorld Launch(int level)
    {
        Glimmerdew.Map.MainScreen.LaunchLevel = level;
        var world = new WindowWorld();
        SceneManager.PieceBudget = null;
        try
        {
            world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
            MapRoad.RunClosingHelps(world, () => world.Top == "GamePlayParent" && GamePlay.instance is { } p && MapRoad.Armed(p),
                3600, $"level {level} is in play");
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    // The screen at `at` frames from when it stood and half a second after.
    private void Pair(WindowWorld world, string name, int at)
    {
        if (!standing.TryGetValue(name, out int since)) standing[name] = since = world.FrameCount;
        world.Frames(since + at - world.FrameCount);
        Pictures.Save(world, $"{name}-{at}.png", readme: false);
        world.Frames(Apart - 1);
        Pictures.Save(world, $"{name}-{at + Apart}.png", readme: false);
        Check(name, at);
    }

    private void Check(string name, int at)
    {
        string first = $"{name}-{at}.png", second = $"{name}-{at + Apart}.png";
        if (writes)
        {
            Directory.CreateDirectory(references);
            foreach (var file in new[] { first, second })
                File.Copy(Pictures.PathOf(file, readme: false), Path.Combine(references, file), overwrite: true);
        }
        foreach (var file in new[] { first, second })
        {
            var reference = Path.Combine(references, file);
            Assert.True(File.Exists(reference), $"no reference picture {reference} (GLIMMERDEW_WRITE_FRAMES=1 makes it)");
            // A glyph placed elsewhere on its page (the texts drawn before it differ from run to run), or another
            // processor's rasteriser, rounds blended pixels a shade or two apart: the match lets that through.
            var (same, why) = PictureMatch.Matches(Read(Pictures.PathOf(file, readme: false)), Read(reference));
            Assert.True(same, $"{file}: {why}");
        }
        // What moved between the two then still moves.
        bool moved = PictureMatch.Moved(Read(Pictures.PathOf(first, readme: false)), Read(Pictures.PathOf(second, readme: false)));
        bool movedBefore = PictureMatch.Moved(Read(Path.Combine(references, first)), Read(Path.Combine(references, second)));
        Assert.True(!movedBefore || moved, $"{first} and {second} differed and are now the same");
    }

    private static Texture2D Read(string path) => Texture2D.Decode(File.ReadAllBytes(path), Path.GetFileName(path))!;
}
