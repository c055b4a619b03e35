using Glimmerdew.Engine;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

/// <summary>
/// A gravity ball brought down, falling through the drop line (which lets it pass) until it is out of sight below it,
/// where it is removed; after <see cref="MaxFallSeconds"/> at most. Its objectives counted when it came loose, so no
/// turn waits for its fall.
/// </summary>
public sealed class GravityBallFall : Behaviour
{
    /// <summary>Longest fall before the ball is removed wherever it is.</summary>
    public const float MaxFallSeconds = 5f;

    /// <summary>How far below the drop line the ball falls on before it is removed.</summary>
    public const float RemoveBelowLine = 3f;

    private double releasedAt;

    protected override void Start() => releasedAt = Time.Elapsed;

    protected override void Update()
    {
        bool below = DeadLine.LineHeight(GamePlay.instance) is not { } line || Transform.Position.Y <= line - RemoveBelowLine;
        if (below || Time.Elapsed - releasedAt > MaxFallSeconds) Destroy(GameObject);
    }
}
