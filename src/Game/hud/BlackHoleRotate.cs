namespace Glimmerdew.Hud;

/// <summary>Turns its object for ever, a little faster than the spike (the black-hole cell).</summary>
public sealed class BlackHoleRotate : SpikeRotate
{
    protected override float Speed => 150f;
}
