using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>
/// A pooled text over the board (score floaters, praise words, streak banners): it pops in, rises a little, fades in
/// its last third and goes back to the effect pool when its time is up.
/// </summary>
public sealed class FloatingText : Behaviour
{
    /// <summary>Seconds on screen.</summary>
    public float Life = 0.9f;

    /// <summary>How far it rises over its life (world units).</summary>
    public float Rise = 0.6f;

    /// <summary>Seconds of the pop-in.</summary>
    public float PopSeconds = 0.15f;

    private float age;
    private float scale = 1f;
    private Vector3 start;
    private readonly Dictionary<TextMesh, Color> colours = new();
    private bool captured;

    /// <summary>Shows a text (none keeps the template's texts) at this scale from now on.</summary>
    public void Show(string? text, float size = 1f)
    {
        if (text is not null && GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
        scale = size;
        Restart();
    }

    /// <summary>The world rectangle the text covers at its full size, where it stands now.</summary>
    public Rect Area
    {
        get
        {
            var at = Transform.Position;
            var size = GetComponent<TextMesh>() is { } mesh && !string.IsNullOrEmpty(mesh.Text)
                ? mesh.Layout.RectSize * scale * MathF.Abs(Transform.Parent?.LossyScale.X ?? 1f)
                : Vector2.Zero;
            return new Rect(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y);
        }
    }

    /// <summary>Moves the text, and the path it rises along, by <paramref name="by"/>.</summary>
    public void Nudge(Vector2 by)
    {
        var move = new Vector3(by, 0);
        Transform.Position += move;
        start += move;
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        // Whoever spawned it may colour it in the spawn frame: the colours are taken at the first step.
        if (!captured)
        {
            captured = true;
            foreach (var mesh in GetComponentsInChildren<TextMesh>(includeInactive: true)) colours[mesh] = mesh.Color;
        }
        age += Time.DeltaTime;
        float pop = PopSeconds > 0 ? Math.Min(1f, age / PopSeconds) : 1f;
        float overshoot = 1f + 0.25f * MathF.Sin(MathF.PI * pop);
        Transform.LocalScale = Vector3.One * (scale * pop * overshoot);
        Transform.Position = start + new Vector3(0, Rise * Math.Min(1f, age / Life), 0);
        float alpha = Math.Clamp((Life - age) / (Life / 3f), 0f, 1f);
        foreach (var (mesh, colour) in colours) mesh.Color = colour.WithAlpha(colour.A * alpha);
        if (age >= Life) ParticleSpawner.Despawn(GameObject);
    }

    private void Restart()
    {
        age = 0;
        start = Transform.Position;
        captured = false;
        foreach (var (mesh, colour) in colours) mesh.Color = colour;
    }
}
