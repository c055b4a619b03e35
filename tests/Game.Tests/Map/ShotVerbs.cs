using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Game.Tests.Map;

/// <summary>The player's shot on the level screen, as a finger makes it.</summary>
public static class ShotVerbs
{
    /// <summary>
    /// A press above the cannon <paramref name="offset"/> pixels right of the middle, a drag up and the release: the ball
    /// flies up, leaning by <paramref name="lean"/> of the screen's width.
    /// </summary>
    public static void ShootUp(this MapWorld world, float lean = 0f, float offset = 20f)
    {
        var aim = new Vector2(Screen.Width / 2f + offset, Screen.Height * 0.6f);
        world.Host.PointerDown(aim);
        world.Host.Frames(5);
        world.Host.PointerMove(aim + new Vector2(Screen.Width * lean, Screen.Height * 0.1f));
        world.Host.Frames(5);
        world.Host.PointerUp();
        world.Host.Frames(2);
    }
}
