using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>A power cell going off in a real window: a shot with the mouse beside two bombs on a fixture level.</summary>
public sealed class PowerWindowTests : IDisposable
{
    private readonly DocPictures pictures = new();

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void A_shot_beside_a_bomb_blasts_it()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var levels = new Wire.LevelResources();
        // Two bombs over the middle, so the straight shot lands beside one of them whichever cell it takes.
        levels.Level(1, "<Row>1,2,4,1,14,14,2,4,1,2,4</Row><Row>2,4,1,0,0,0,0,1,2,4</Row><Row>4,1,2,0,0,0,0,2,4,1,2</Row>", moves: 10);
        using var world = new WindowWorld();
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, "level 1 starts at once on the first launch");
        world.RunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete, 900, "the cannon is armed");
        var play = GamePlay.instance!;
        var row = LevelInfo.instance!._BubbleList[0];
        int score = play.TurnScore.levelScore;

        world.ShootUp();
        world.RunUntil(() => play.PowersGoneOff > 0, 600, "a bomb goes off");
        world.Frames(8);
        var blast = pictures.Save(world, "bomb-blast.png");
        world.RunUntil(() => GamePlay.isFire || GamePlay.IsLevelComplete, 1200, "the turn ends");

        Assert.Equal(0, play.processcounter);
        Assert.Equal(2, play.PowersGoneOff);
        Assert.False(Holds(row[4]));
        Assert.False(Holds(row[5]));
        Assert.True(play.TurnScore.levelScore >= score + 2000, $"score {play.TurnScore.levelScore - score}");
        Assert.True(TestPictures.Colourful(Texture2D.Decode(File.ReadAllBytes(blast), "blast")!, 130, 110), "the board is drawn");
    }

    private static bool Holds(BubbleManager cell) => cell._Bubble is { } o && o;
}
