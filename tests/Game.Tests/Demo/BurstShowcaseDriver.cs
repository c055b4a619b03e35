using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>Pops the demo's bubbles one by one into bursts from the effect pool, then builds the board again.</summary>
public sealed class BurstShowcaseDriver : Behaviour
{
    private List<(SpriteRenderer Renderer, int Colour)> bubbles = new();
    private Action<Vector3, int>? onPop;
    private float interval = 0.12f, wait;
    private int next;

    /// <summary>The pool the bursts come from.</summary>
    public EffectPool Pool { get; } = EffectPool.Named("Demo");

    /// <summary>Bubbles popped so far.</summary>
    public int Popped { get; private set; }

    public void Setup(List<(SpriteRenderer, int)> list, float seconds, Action<Vector3, int>? popped)
    {
        bubbles = list;
        interval = Math.Max(0.01f, seconds);
        onPop = popped;
        // The first bubbles go at once, so even a short capture shows bursts.
        wait = 0f;
    }

    protected override void Update()
    {
        wait -= Glimmerdew.Engine.Time.DeltaTime;
        while (wait <= 0f && bubbles.Count > 0)
        {
            wait += interval;
            if (next >= bubbles.Count)
            {
                foreach (var b in bubbles) b.Renderer.Enabled = true;
                next = 0;
            }
            var (renderer, colour) = bubbles[next++];
            renderer.Enabled = false;
            var at = renderer.Transform.Position;
            var burst = Pool.Spawn(BurstShowcase.BurstTemplate, at);
            if (burst is not null) PopBurst.Tint(burst, renderer.Sprite?.Name == "demo_bubble" ? renderer.Color : BurstShowcase.PaletteColor(colour));
            Popped++;
            onPop?.Invoke(at, colour);
        }
    }
}
