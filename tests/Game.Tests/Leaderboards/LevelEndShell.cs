using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Leaderboards;

/// <summary>The state a level end leaves for the tournaments to score: the level played and the moves it had left.</summary>
public static class LevelEndShell
{
    /// <summary>The newest level was just completed with that many moves left.</summary>
    public static GameController NewestCompleted(int level, int movesLeft)
    {
        UserProfile.SetLastUnlokedLevel(level);
        UserProfile.SetCurrentLevel(level);
        return MovesLeft(movesLeft);
    }

    /// <summary>A level was just completed with that many moves left, as the level end counts them for the bonus.</summary>
    public static GameController MovesLeft(int movesLeft)
    {
        var shell = new GameObject("GameController").AddComponent<GameController>();
        shell.totalRemainingMovesLevelComplete = movesLeft;
        return shell;
    }
}
