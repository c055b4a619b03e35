using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// The running game headless on the map with the game's own levels, and a player past the level tournaments' minimum
/// level: what the tournament tests that start from the map share.
/// </summary>
public abstract class TournamentMapTestBase : IDisposable
{
    protected readonly MapWorld world = new();

    protected TournamentMapTestBase()
    {
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        AppResources.Root = Turn.TurnLevels.GameResources();
        UserProfile.SetLastUnlokedLevel(40);
    }

    public void Dispose()
    {
        world.Dispose();
        AppResources.Root = null!;
        GC.SuppressFinalize(this);
    }
}
