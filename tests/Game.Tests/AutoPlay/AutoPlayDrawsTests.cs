/*
 * Reads each listed random source 24 times after a seeding and compares the runs. A table maps a
 * readable name to a function returning an int, and its keys feed the theory, so a new entry
 * becomes a test case by itself. The sources are static state shared with the game, so what a test
 * replaces has to be given back before it ends.
 */
using Glimmerdew.Engine.Animation;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// Seeding the draws for a level makes every draw that shapes it (the rules', the board objects', the falls', the
/// screens') give the same numbers each time the level opens, and giving them back leaves the game's own draws in place.
/// </summary>
public sealed class AutoPlayDrawsTests
{
    /// <summary>
    /// Built on each read, since static initializers run in textual order: a field initialized here
    /// would meet Sources while it is still null.
    /// </summary>
    public static TheoryData<string> Draws => new(Sources.Keys);

    /// <summary>
    /// Each function looks its source up when called, so it meets the draw SeedFor has just put in
    /// place. Fractional draws are scaled first, 0.25 becoming 250, because a bare cast to int
    /// would cut it to 0.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> Sources = new()
    {
        ["board set-up"] = static () => LevelRandom.Range(0, 100),
        ["effects"] = static () => Tweens.CosmeticRandom.Next(100),
        ["rules"] = static () => GamePlay.RuleDraw(),
        ["recolour"] = static () => GamePlay.RecolourSeed(),
        ["gift"] = static () => GamePlay.GiftDraw(),
        ["cannon colour"] = static () => Ball.Draw(1, 7),
        ["OnFire"] = static () => (int)(GamePlay_UI.OnFireRandom(1f) * 1000),
        ["bag"] = static () => GamePlay.BagDraw(),
        ["obstacle generator"] = static () => GamePlay.ObstacleDrawRoll(),
        ["mixer"] = static () => GamePlay.MixerDraw(50),
        ["rainbow"] = static () => BlockManager.RainbowSeed(),
        ["spider colour"] = static () => SpiderMover.ColourDraw(),
        ["spider fallback"] = static () => SpiderMover.FallbackDraw(50),
        ["spider move"] = static () => SpiderAnimationGameplay.Draw(0, 50),
        ["colour clone"] = static () => ColorClone.Draw(50),
        ["bubble changer"] = static () => BubbleChanger.Draw(50),
        ["falls"] = static () => GamePlay.FallRandom.Next(1000),
        ["star rockets"] = static () => (int)(GamePlay.StarDraw() * 1000),
        ["combo gift"] = static () => GamePlay_UI.GiftRandom(0, 50),
        ["fan side"] = static () => GamePlay_UI.FanSide(),
        ["video booster"] = static () => BoosterScreen.VideoBoosterDraw(50),
        ["idle wait"] = static () => (int)(GamePlay.IdleDraw() * 1000),
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_level_opened_again_draws_the_same_numbers(string draw)
    {
        var kept = AutoPlayDraws.Keep();
        try
        {
            AutoPlayDraws.SeedFor(12);
            var first = Take(Sources[draw]);
            AutoPlayDraws.SeedFor(12);
            var again = Take(Sources[draw]);
            AutoPlayDraws.SeedFor(13);
            var next = Take(Sources[draw]);

            Assert.Equal(first, again);
            Assert.NotEqual(first, next);
        }
        finally
        {
            kept.Restore();
        }
    }

    [Fact]
    public void Giving_the_draws_back_restores_the_ones_kept()
    {
        // Serves as a marker: it is in place before Keep runs, so Restore must bring back this
        // very object.
        Func<int> bag = static () => 42;
        var before = GamePlay.BagDraw;
        GamePlay.BagDraw = bag;
        try
        {
            var kept = AutoPlayDraws.Keep();
            AutoPlayDraws.SeedFor(3);
            Assert.NotSame(bag, GamePlay.BagDraw);
            kept.Restore();
            Assert.Same(bag, GamePlay.BagDraw);
        }
        finally
        {
            // Restore goes back only to the marker, so the earlier draw is returned here.
            GamePlay.BagDraw = before;
        }
    }

    /// <summary>
    /// ToArray reads the values at once; a lazy sequence would draw only after the later seedings.
    /// </summary>
    private static int[] Take(Func<int> source) => Enumerable.Range(0, 24).Select(_ => source()).ToArray();
}
