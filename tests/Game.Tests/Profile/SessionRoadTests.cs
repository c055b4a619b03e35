/*
 * Plays the real game through two levels and the coin shop, then sends it to the background long
 * enough for a second session. The constructor points the resources at the game's own and installs
 * a shiftable real clock before the test builds its MapWorld. The test then reads the sessions
 * from the encrypted file, and Dispose puts the static settings back.
 */
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Profile;

/// <summary>Play sessions along the player's road: levels, the shop and a spell in the background.</summary>
public sealed class SessionRoadTests : IDisposable
{
    private readonly ShiftedRealClock real = new();
    private string? dataDir;

    public SessionRoadTests()
    {
        AppResources.Root = TurnLevels.GameResources();
        Clock.UseReal(real);
    }

    public void Dispose()
    {
        AppResources.Root = null;
        Clock.Reset();
        // Static state outlives the test, so the launch level goes back to 0 along with the
        // resources and the clock.
        Glimmerdew.Map.MainScreen.LaunchLevel = 0;
        if (dataDir is not null)
        {
            // The folder is released before it is deleted, and this runs after the test's own
            // world has been disposed.
            SpareDataFolder.Release(dataDir);
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Two_levels_and_the_shop_are_in_the_first_sessions_flow_and_a_long_background_opens_the_second_session()
    {
        using var world = new MapWorld();
        // Kept in a field because the world is local to the test and is gone when Dispose needs
        // the folder.
        dataDir = world.DataDir;
        var driver = AutoPlayRun.Play(world.Host, 1, 2);
        Assert.Null(driver.Failure);
        // The shop is opened only once input is allowed, as a player could not open it sooner.
        world.Host.RunUntil(() => InputController.canInput, 600, "input is allowed after the second level");
        world.Stack.OpenShopScreen(1f, 0.2f, false);
        world.Host.RunUntil(() => world.Top == "SilverCoinShop_2", 600, "the coin shop opens");

        var flow = Session(world, 1).GetAttribute("ScreenFlow").Split(',');
        Assert.Equal("GamePlayParent", flow[0]);
        Assert.Equal(2, flow.Count(s => s == "LevelCompleteFinish"));
        Assert.Contains("Boost", flow);
        Assert.Equal("SilverCoinShop_2", flow[^1]);
        Assert.Equal(1, Prefs.GetInt("ShopOpenCount"));

        // These 90 seconds pass in the foreground and so belong to the first session; the 301
        // below pass while paused and belong to the gap.
        real.Shift += 90;
        world.Host.Frames(2);
        world.Host.Pause(true);
        real.Shift += 301;
        world.Host.Pause(false);
        world.Host.Frames(5);

        Assert.Equal(2, Prefs.GetInt("SessionCount"));
        var closed = Session(world, 1);
        var length = DurationText.Parse(closed.GetAttribute("SessionDuration"));
        // At least the 90 shifted seconds, and no more than 300, which shows that the 301 seconds
        // in the background were left out.
        Assert.InRange(length.TotalSeconds, 90, 300);
        Assert.Equal(closed.GetAttribute("StartTime").TryParseDateTime(default) + length, closed.GetAttribute("CompTime").TryParseDateTime(default));
        // The inner clock keeps running in true time, so the gap may tip over into one more
        // second.
        Assert.Contains(Session(world, 2).GetAttribute("InterSessionTime"), new[] { "00:05:01", "00:05:02" });
    }

    /// <summary>
    /// Decrypts the saved file afresh on each call, so an element fetched before the pause does not
    /// show later changes. A missing session throws with its number.
    /// </summary>
    private static XmlElement Session(MapWorld world, int id)
    {
        var document = new XmlDocument();
        document.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(world.DataDir, "SessionDetails.xml"))));
        return (XmlElement)(document.SelectSingleNode($"//Session[@id='{id}']") ?? throw new InvalidOperationException($"no session {id}"));
    }

    // Wall-clock real time that a test can move ahead, as a spell in the background does.
    private sealed class ShiftedRealClock : IRealClock
    {
        private readonly StopwatchRealClock inner = new();

        public double Shift { get; set; }

        public double Seconds => inner.Seconds + Shift;
    }
}
