using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>Starts its picture's animation <see cref="DelayTime"/> seconds after each enable; the picture is invisible until then.</summary>
public sealed class animation_start : Behaviour
{
    public float DelayTime;

    public void AnimatorStart()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }

    protected override void OnEnable()
    {
        CancelInvoke(nameof(AnimatorStart));
        Invoke(nameof(AnimatorStart), DelayTime);
    }

    protected override void OnDisable()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        if (GetComponent<Graphic>() is { } picture) picture.Color = new Color(1, 1, 1, 0);
    }
}
