using Glimmerdew.Engine.Animation;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The draws of the game while the automatic player plays: every random source that shapes a level (the board's set-up,
/// the cannon's colours, the turn rules' draws, the board objects' own draws, the OnFire draws, the falls, the star's
/// rockets, the effects) is seeded from the level number when a level opens, so that playing a level again plays it the
/// same way.
/// </summary>
public sealed class AutoPlayDraws
{
    private readonly Func<int> ruleDraw = GamePlay.RuleDraw, recolourSeed = GamePlay.RecolourSeed, giftDraw = GamePlay.GiftDraw;
    private readonly Func<int, int, int> ballDraw = Ball.Draw;
    private readonly Func<float, float> onFireRandom = GamePlay_UI.OnFireRandom;
    private readonly Func<float> idleDraw = GamePlay.IdleDraw;
    private readonly Func<int> bagDraw = GamePlay.BagDraw, obstacleDrawRoll = GamePlay.ObstacleDrawRoll, rainbowSeed = BlockManager.RainbowSeed,
        spiderColourDraw = SpiderMover.ColourDraw, fanSide = GamePlay_UI.FanSide;
    private readonly Func<int, int> mixerDraw = GamePlay.MixerDraw, spiderFallbackDraw = SpiderMover.FallbackDraw, cloneDraw = ColorClone.Draw,
        changerDraw = BubbleChanger.Draw, videoBoosterDraw = BoosterScreen.VideoBoosterDraw;
    private readonly Func<int, int, int> spiderMoveDraw = SpiderAnimationGameplay.Draw, giftRandom = GamePlay_UI.GiftRandom;
    private readonly Random fallRandom = GamePlay.FallRandom;
    private readonly Func<double> starDraw = GamePlay.StarDraw;

    /// <summary>Seeds every draw for level <paramref name="level"/>; the same level gives the same numbers.</summary>
    public static void SeedFor(int level)
    {
        // A mix of the level number, so that neighbouring levels do not draw neighbouring sequences.
        var seed = unchecked((int)((uint)level * 2654435761u));
        var rules = new Random(seed);
        LevelRandom.Seed(seed ^ 0x5bd1e995);
        Tweens.SeedCosmeticRandom(seed ^ 0x1b873593);
        GamePlay.RuleDraw = () => rules.Next(0, 100);
        GamePlay.RecolourSeed = () => rules.Next(0, 100);
        GamePlay.GiftDraw = () => rules.Next(0, 100);
        Ball.Draw = (min, max) => rules.Next(min, max);
        GamePlay_UI.OnFireRandom = max => (float)rules.NextDouble() * max;
        // The board objects' draws and the screens' own come from sources of their own, so that the draws above give
        // the same numbers as before these were seeded.
        var objects = new Random(seed ^ 0x2545f491);
        GamePlay.BagDraw = () => objects.Next(0, 100);
        GamePlay.ObstacleDrawRoll = () => objects.Next(0, 100);
        GamePlay.MixerDraw = count => objects.Next(count);
        BlockManager.RainbowSeed = () => objects.Next(0, 100);
        SpiderMover.ColourDraw = () => objects.Next(0, 100);
        SpiderMover.FallbackDraw = count => objects.Next(count);
        SpiderAnimationGameplay.Draw = (from, to) => objects.Next(from, to + 1);
        ColorClone.Draw = count => objects.Next(count);
        BubbleChanger.Draw = count => objects.Next(count);
        GamePlay.FallRandom = new Random(seed ^ 0x68e31da4);
        var stars = new Random(seed ^ 0x7f4a7c15);
        GamePlay.StarDraw = () => stars.NextDouble();
        var screens = new Random(seed ^ 0x3c6ef372);
        GamePlay_UI.GiftRandom = (from, to) => screens.Next(from, to);
        GamePlay_UI.FanSide = () => screens.Next(2);
        BoosterScreen.VideoBoosterDraw = size => screens.Next(size);
        GamePlay.IdleDraw = () => (float)screens.NextDouble();
    }

    /// <summary>Keeps the draws as they are now, to be given back by <see cref="Restore"/>.</summary>
    public static AutoPlayDraws Keep() => new();

    /// <summary>Gives back the draws kept when the automatic player started.</summary>
    public void Restore()
    {
        GamePlay.RuleDraw = ruleDraw;
        GamePlay.RecolourSeed = recolourSeed;
        GamePlay.GiftDraw = giftDraw;
        Ball.Draw = ballDraw;
        GamePlay_UI.OnFireRandom = onFireRandom;
        GamePlay.IdleDraw = idleDraw;
        GamePlay.BagDraw = bagDraw;
        GamePlay.ObstacleDrawRoll = obstacleDrawRoll;
        GamePlay.MixerDraw = mixerDraw;
        BlockManager.RainbowSeed = rainbowSeed;
        SpiderMover.ColourDraw = spiderColourDraw;
        SpiderMover.FallbackDraw = spiderFallbackDraw;
        SpiderAnimationGameplay.Draw = spiderMoveDraw;
        ColorClone.Draw = cloneDraw;
        BubbleChanger.Draw = changerDraw;
        GamePlay.FallRandom = fallRandom;
        GamePlay.StarDraw = starDraw;
        GamePlay_UI.GiftRandom = giftRandom;
        GamePlay_UI.FanSide = fanSide;
        BoosterScreen.VideoBoosterDraw = videoBoosterDraw;
    }
}
