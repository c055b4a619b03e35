using Glimmerdew.Engine;

namespace Glimmerdew.Grid;

/// <summary>Turns its object to point at the spider as it walks (a web end facing the spider on its thread).</summary>
public sealed class LookUpSpider : Behaviour
{
    /// <summary>The spider to point at; nothing turns while it is unset or gone.</summary>
    public GameObject? spider;

    protected override void Update()
    {
        if (spider is null || !spider) return;
        var to = spider.Transform.Position - Transform.Position;
        Transform.LocalRotation = MathF.Atan2(to.Y, to.X) * (180f / MathF.PI);
    }
}
