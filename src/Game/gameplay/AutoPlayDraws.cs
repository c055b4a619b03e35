using Glimmerdew.Engine.Animation;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The draws of the game while the automatic player plays: every random source that shapes a level (the board's set-up,
/// the cannon's colours, the turn rules' draws, the OnFire draws, the effects) is seeded from the level number when a
/// level opens, so that playing a level again plays it the same way.
/// </summary>
public sealed class AutoPlayDraws
{
    private readonly Func<int> ruleDraw = GamePlay.RuleDraw, recolourSeed = GamePlay.RecolourSeed, giftDraw = GamePlay.GiftDraw;
    private readonly Func<int, int, int> ballDraw = Ball.Draw;
    private readonly Func<float, float> onFireRandom = GamePlay_UI.OnFireRandom;
    private readonly Func<float> idleDraw = GamePlay.IdleDraw;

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
        GamePlay.IdleDraw = () => (float)rules.NextDouble();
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
    }
}
