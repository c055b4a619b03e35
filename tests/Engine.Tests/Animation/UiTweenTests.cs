/*
 * Drives tweens and an animation clip on one UI panel and compares the results with values worked
 * out by hand. The headless host steps time by 1/16 s a frame, so 8 frames are exactly half a
 * second and 16 a full one. Each test adds the components it needs to the shared panel, starts the
 * motion, runs frames and then reads the component back.
 */
using System.Numerics;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Xunit;

namespace Glimmerdew.Engine.Tests.Animation;

public sealed class UiTweenTests : IDisposable
{
    private readonly HeadlessHost host = new(fixedStep: 1f / 16f);
    private readonly GameObject panel = new("Panel", typeof(RectTransform));

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Fact]
    public void Fade_fill_colour_and_anchored_moves_reach_their_values()
    {
        var image = panel.AddComponent<Image>();
        var rect = (RectTransform)panel.Transform;
        image.TweenFade(0f, 1f).SetEase(Ease.Linear);
        image.TweenFillAmount(0.5f, 0.5f).SetEase(Ease.Linear).From(0f);
        rect.TweenAnchorPosX(315f, 1f).SetEase(Ease.OutBounce);
        host.Frames(8);
        Assert.Equal(0.5f, image.Alpha, 1e-5f);
        Assert.Equal(0.5f, image.FillAmount, 1e-5f);
        // At half time OutBounce gives 7.5625 × (0.5 − 1.5/2.75)² + 0.75 = 0.765625, which puts X
        // near 241.17.
        Assert.Equal(315f * 0.765625f, rect.AnchoredPosition.X, 1e-3f);
        host.Frames(8);
        Assert.Equal(0f, image.Alpha, 1e-5f);
        Assert.Equal(315f, rect.AnchoredPosition.X, 1e-3f);

        image.TweenColor(new Color(0, 0, 0, 0), 0.25f).SetEase(Ease.Linear);
        host.Frames(4);
        Assert.Equal(new Color(0, 0, 0, 0), image.Color);
    }

    [Fact]
    public void Clip_alpha_curve_reaches_a_canvas_group()
    {
        var group = panel.AddComponent<CanvasGroup>();
        var c = new AnimatorController();
        c.AddState("FadeIn", new AnimationClip("fade", 0.5f).Animate("", ClipProperty.Alpha, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
        panel.AddComponent<Animator>().Controller = c;
        host.Frames(4);
        Assert.Equal(0.5f, group.Alpha, 1e-5f);
    }

    [Fact]
    public void Fade_of_a_destroyed_image_dies_silently()
    {
        var image = panel.AddComponent<Image>();
        bool called = false;
        image.TweenFade(0f, 1f).OnComplete(() => called = true);
        EngineObject.Destroy(panel);
        // 20 frames are 1.25 s, longer than the 1 s fade, so a tween that outlived its image would
        // have completed and set the flag.
        host.Frames(20);
        Assert.False(called);
        Assert.Equal(0, Tweens.Count);
    }
}
