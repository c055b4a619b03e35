using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>A development frame-rate display; it removes its own object as soon as it wakes, so it shows nothing.</summary>
public sealed class MobileUtilsScript : Behaviour
{
    public Text? fpxtext;
    public float frequency = 0.5f;
    public int lastFPS = 60;

    protected override void Awake() => Destroy(GameObject);
}
