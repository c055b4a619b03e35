using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>Blinks a picture: half a second shown, half a second hidden, while enabled.</summary>
public sealed class BlinkImage : Behaviour
{
    public Graphic? imgBlink;

    /// <summary>One blink; it starts the next before it ends.</summary>
    public IEnumerator StartBlinking()
    {
        yield return new WaitForSeconds(0.5f);
        if (imgBlink is not null) imgBlink.Enabled = false;
        yield return new WaitForSeconds(0.5f);
        if (imgBlink is not null) imgBlink.Enabled = true;
        StartCoroutine(nameof(StartBlinking));
    }

    protected override void OnEnable() => StartCoroutine(nameof(StartBlinking));
}
