/*
 * Checks how cameras, canvases, backgrounds and icon groups adapt to the screen, most of them
 * through the one announcement that ResolutionManager makes after it starts. Each test builds a
 * world with a given screen size, adds components in a chosen order and lets simulated time run
 * before reading the results. That order matters: a component present before the announcement
 * reacts to it, while one added later misses it and keeps its size unless it reads the stored
 * ratio itself. Several components act after a delay, so tests sample just before and just after
 * it.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Core;

public sealed class ResolutionManagerTests
{
    [Theory]
    [InlineData(1080, 1920, false, 1f, 1f)]
    [InlineData(1080, 2340, true, 0f, 1.2207f)]
    public void The_measurement_is_announced_once_and_fits_canvas_and_camera(int width, int height, bool extraTall, float canvasMatch, float cameraFactor)
    {
        using var world = new CoreWorld(width, height);
        var announced = new List<float>();
        ResolutionManager.OnResolutionInit += announced.Add;
        var canvas = UiNode.Canvas("Canvas").GameObject.AddComponent<UICanvas>();
        var cameraObject = new GameObject("Main Camera");
        var view = cameraObject.AddComponent<Camera>();
        var camera = cameraObject.AddComponent<CameraSize>();
        // This frame lets the canvas and the camera start listening before the manager exists;
        // otherwise they could miss the single announcement.
        world.Host.RunFrame();

        var manager = new GameObject("ResolutionManager").AddComponent<ResolutionManager>();
        world.Host.Seconds(0.5f);

        Assert.Equal(extraTall, manager.isExtraTallResolutionDetected);
        Assert.Single(announced);
        Assert.Equal(manager.screenAspectRatio, announced[0]);
        Assert.Equal(canvasMatch, canvas.MatchWidthOrHeight);
        // The match is applied twice in all, although the announcement comes once.
        Assert.Equal(2, canvas.MatchModeApplications);
        Assert.Equal(cameraFactor, camera.AppliedSizeFactor, 0.0001f);
        Assert.Equal(canvasMatch, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        // The view starts from an orthographic size of 5, so a 1080 by 2340 screen gives 5 *
        // 1.2207, about 6.10.
        Assert.Equal(5f * cameraFactor, view.OrthographicSize, 0.001f);
    }

    /// <summary>
    /// A 540 by 960 screen has the ratio 1.7778, which is not extra tall, so the size stays at 5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 5f)]
    [InlineData(1080, 2340, 6.1034f)]
    public void The_main_camera_given_with_the_first_level_is_widened_for_the_screen_heard_at_start_up(int width, int height, float size)
    {
        using var world = new CoreWorld(width, height);
        var main = new GameObject("Main Camera");
        main.AddComponent<CameraSize>();
        new GameObject("ResolutionManager").AddComponent<ResolutionManager>();
        world.Host.Seconds(0.5f);

        // The announcement has already passed by now, so the widening has to come from what
        // CameraSize heard earlier.
        GamePlayTemplate.EnsureCamera();

        Assert.Equal(size, main.GetComponent<Camera>()!.OrthographicSize, 0.001f);
        world.Host.Seconds(0.5f);
        // A second reading after more time shows that the factor is not applied again: twice would
        // give about 7.45 instead of 6.10.
        Assert.Equal(size, main.GetComponent<Camera>()!.OrthographicSize, 0.001f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void A_canvas_scale_handler_sets_the_scalers_match_and_leaves_a_canvas_without_one(float ratio, float match)
    {
        using var world = new CoreWorld();
        var canvas = UiNode.Canvas("Canvas").GameObject;
        canvas.AddComponent<CanvasScaleHandler>().PortraitScreenMatchRatio = ratio;
        var plain = new GameObject("Plain");
        // This object has no CanvasScaler, so the handler has nothing to set and is expected to
        // remove itself within the frame.
        plain.AddComponent<CanvasScaleHandler>();
        world.Host.RunFrame();

        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Null(plain.GetComponent<CanvasScaleHandler>());
    }

    [Fact]
    public void The_backing_view_shows_for_one_second_on_extra_tall_screens()
    {
        using var world = new CoreWorld(1080, 2340);
        var template = new GameObject("Resolution");
        // The object is kept inactive while the manager is added, so the two backing objects can
        // be assigned before it wakes. On an active object it would wake with both still null.
        template.SetActive(false);
        var manager = template.AddComponent<ResolutionManager>();
        manager.BackCamera = new GameObject("BackCamera");
        manager.BackCanvas = new GameObject("BackCanvas");
        manager.BackCamera.SetActive(false);
        manager.BackCanvas.SetActive(false);

        template.SetActive(true);
        // Read with no frame in between, so the backing view must appear during activation itself.
        var shown = manager.BackCamera.ActiveSelf && manager.BackCanvas.ActiveSelf;
        // The samples at 0.9 and 1.1 seconds lie on either side of the one second limit.
        world.Host.Seconds(0.9f);
        var stillShown = manager.BackCamera.ActiveSelf;
        world.Host.Seconds(0.2f);

        Assert.True(shown);
        Assert.True(stillShown);
        Assert.False(manager.BackCamera.ActiveSelf);
        Assert.False(manager.BackCanvas.ActiveSelf);
    }

    [Fact]
    public void A_camera_that_starts_listening_after_the_announcement_keeps_its_size_while_backgrounds_apply_the_stored_ratio()
    {
        using var world = new CoreWorld(1080, 2340);
        new GameObject("ResolutionManager").AddComponent<ResolutionManager>();
        // The manager announces during this wait, before the camera and the background below
        // exist.
        world.Host.Seconds(0.1f);

        var camera = new GameObject("Late Camera").AddComponent<CameraSize>();
        var background = new GameObject("BG");
        background.Transform.LocalScale = new Vector3(2, 2, 1);
        background.AddComponent<BGAspect>();
        world.Host.Seconds(0.1f);

        Assert.Equal(1f, camera.AppliedSizeFactor);
        // The background does not need the announcement, because it takes the ratio from the
        // manager: 2 * 2.1667 / 1.77 is about 2.45. Depth is left alone.
        Assert.Equal(2 * 2.1667f / 1.77f, background.Transform.LocalScale.X, 0.001f);
        Assert.Equal(1f, background.Transform.LocalScale.Z);
    }

    [Fact]
    public void The_safe_area_check_follows_changes_during_its_first_1_1_seconds_only()
    {
        using var world = new CoreWorld(1080, 1920);
        var safe = new GameObject("Camera").AddComponent<iPhoneXSafeArea>();
        world.Host.RunFrame();

        Screen.SafeArea = new Rect(0, 0, 1080, 1800);
        world.Host.Seconds(0.5f);
        var afterHalfSecond = safe.ViewportRect.Height;
        world.Host.Seconds(0.8f);
        // By now 1.3 seconds have passed, so this change comes too late. The height must stay at
        // 1800 / 1920 = 0.9375 and not fall to 1700 / 1920, about 0.885.
        Screen.SafeArea = new Rect(0, 0, 1080, 1700);
        world.Host.Seconds(1f);

        Assert.Equal(1800 / 1920f, afterHalfSecond, 0.0001f);
        Assert.Equal(1800 / 1920f, safe.ViewportRect.Height, 0.0001f);
        Assert.Equal(6, safe.count);
    }

    [Fact]
    public void An_icon_group_takes_its_scale_0_2_seconds_after_enable()
    {
        using var world = new CoreWorld(1080, 1920);
        var icons = new GameObject("Icons");
        icons.AddComponent<IconSizeHandler>();

        world.Host.Seconds(0.1f);
        // At 0.1 seconds the delay is still running and the scale is untouched; the next sample,
        // at 0.3 seconds, is past it.
        var early = icons.Transform.LocalScale;
        world.Host.Seconds(0.2f);

        Assert.Equal(Vector3.One, early);
        Assert.Equal(new Vector3(0.85f, 0.85f, 1f), icons.Transform.LocalScale);
    }

    /// <summary>
    /// The portrait square uses the parent's longer side, 1200 of 800 by 1200. The landscape one
    /// uses 800 and moves down by 100.
    /// </summary>
    [Theory]
    [InlineData(false, 1200f, 0f)]
    [InlineData(true, 800f, -100f)]
    public void A_new_background_takes_the_portrait_square_unless_turned_to_landscape_meanwhile(bool turned, float side, float y)
    {
        using var world = new CoreWorld(1920, 1080);
        var holder = new GameObject("BG");
        holder.SetActive(false);
        var background = holder.AddComponent<UIBackground_New>();
        background.ParentSize = new Vector2(800, 1200);

        holder.SetActive(true);
        // On enable the square is taken at once from the longer screen side, 1920, and is replaced
        // by the parent's measure later.
        var onEnable = background.Size;
        world.Host.Seconds(0.05f);
        if (turned)
            background.OnOrientationChanged(ScreenOrientation.LandscapeLeft);
        world.Host.Seconds(0.3f);

        Assert.Equal(new Vector2(1920, 1920), onEnable);
        Assert.Equal(new Vector2(side, side), background.Size);
        Assert.Equal(y, background.AnchoredPosition.Y);
        Assert.Same(background, UIBackground_New.Instance);
    }

    /// <summary>
    /// Hearing the announcement widens 500 by 700 to 700 by 700. A background created afterwards
    /// keeps its width of 500.
    /// </summary>
    [Theory]
    [InlineData(true, 700f)]
    [InlineData(false, 500f)]
    public void A_background_squares_itself_only_when_it_hears_the_announcement(bool beforeAnnouncement, float expectedWidth)
    {
        using var world = new CoreWorld(1080, 1920);
        if (!beforeAnnouncement)
        {
            new GameObject("ResolutionManager").AddComponent<ResolutionManager>();
            world.Host.Seconds(0.1f);
        }
        var background = new GameObject("BG").AddComponent<UIBackground>();
        background.Size = new Vector2(500, 700);
        world.Host.RunFrame();
        if (beforeAnnouncement)
            new GameObject("ResolutionManager").AddComponent<ResolutionManager>();
        world.Host.Seconds(0.3f);

        Assert.Equal(expectedWidth, background.Size.X);
        Assert.Equal(700f, background.Size.Y);
    }
}
