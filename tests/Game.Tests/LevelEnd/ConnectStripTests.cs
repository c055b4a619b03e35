using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>The friends strip of the level-end screens: without a social network to connect it only offers a connect button, so it stays hidden.</summary>
public sealed class ConnectStripTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_friends_strip_is_hidden_while_no_social_network_is_connected(bool won)
    {
        using var w = new LevelEndWorld();
        string screen;
        if (won)
        {
            w.Win(stars: 2, score: 4000);
            screen = LevelCompleteFinish.ScreenName;
        }
        else
        {
            w.RunOutOfMoves();
            w.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
            w.UntilOnTop(LevelFail.ScreenName);
            screen = LevelFail.ScreenName;
        }
        w.Host.Seconds(3);
        Assert.False(w.Find(screen, "FaceBook-FriendList").ActiveInHierarchy, "the connect strip shows on " + screen);
    }
}
