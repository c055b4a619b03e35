using System.Numerics;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

// With few moves left each shot marks the cannon's count and plays the warning sound.
public sealed partial class GamePlay
{
    /// <summary>The effect over the cannon's move count when few moves are left.</summary>
    public const string RemainingCountEffect = "Remaining_Count_particle";

    private void ShowRemainingMoves()
    {
        if (Transform.Find("BG/MiddlePanel/cannon-animation2/circle-base-count") is { } count
            && ParticleSpawner.Spawn(RemainingCountEffect, new Vector3(count.Position.X, count.Position.Y, -0.1f)) is { } effect)
            effect.Transform.LocalScale = Vector3.One;
        PlayClip(remaining_moves_sound);
    }
}
