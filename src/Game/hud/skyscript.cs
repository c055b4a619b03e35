using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Hud;

/// <summary>Scrolls its raw image's texture sideways with game time (a moving sky).</summary>
public sealed class skyscript : Behaviour
{
    public float speed;

    protected override void Update()
    {
        if (GetComponent<RawImage>() is { } image) image.UvRect = new Rect((float)(Time.Elapsed * speed), 0, 1, 1);
    }
}
