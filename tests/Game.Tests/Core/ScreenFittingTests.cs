/*
 * Checks the screen arithmetic on plain numbers: aspect ratio, camera and background factors, icon
 * scale and the safe area viewport. The ScreenFitting calls need no engine world, because their
 * results follow from the arguments alone. The ScreenManager tests do create one, and
 * ScreenManager also keeps the first landscape width between calls, so the order of those calls
 * affects the result.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Game.Tests.Core;

public sealed class ScreenFittingTests
{
    /// <summary>
    /// The longer side is divided by the shorter, so 1080 by 1920 and 1920 by 1080 both give
    /// 1.7778. A ratio of 1.85 is not yet extra tall, and a zero size gives 1.77 instead of
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.7778f, false)]
    [InlineData(1920, 1080, 1.7778f, false)]
    [InlineData(1080, 2340, 2.1667f, true)]
    [InlineData(1000, 1850, 1.85f, false)]
    [InlineData(1536, 2048, 1.3333f, false)]
    [InlineData(0, 0, 1.77f, false)]
    public void Aspect_ratio_and_extra_tall(int width, int height, float ratio, bool extraTall)
    {
        var measured = ScreenFitting.AspectRatio(width, height);

        Assert.Equal(ratio, measured, 0.0001f);
        Assert.Equal(extraTall, ScreenFitting.IsExtraTall(measured));
    }

    /// <summary>
    /// The factors can be followed from the ratio: 1.7778 / 1.77 is 1.0044 for backgrounds, and
    /// 1.85 / 1.7778 is 1.0406 for the tournament width. At 1.3333 nothing is scaled.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.0f, 1.0044f, 1.0406f)]
    [InlineData(1080, 2340, 1.2207f, 1.2241f, 0.8538f)]
    [InlineData(1536, 2048, 1.0f, 1.0f, 1.0f)]
    public void Cameras_and_backgrounds_scale_with_the_aspect_ratio(int width, int height, float cameraFactor, float backgroundFactor, float tournamentX)
    {
        var ratio = ScreenFitting.AspectRatio(width, height);
        var baseScale = new Vector3(2, 3, 1);

        Assert.Equal(cameraFactor, ScreenFitting.CameraSizeFactor(ratio, overrideExtraTall: true), 0.0001f);
        // Without the override the camera factor is 1 for each of these screens, even the extra
        // tall one.
        Assert.Equal(1f, ScreenFitting.CameraSizeFactor(ratio, overrideExtraTall: false));
        var background = ScreenFitting.BackgroundScale(ratio, baseScale);
        Assert.Equal(2 * backgroundFactor, background.X, 0.001f);
        Assert.Equal(3 * backgroundFactor, background.Y, 0.001f);
        Assert.Equal(1f, background.Z);
        var tournament = ScreenFitting.TournamentBackgroundScale(ratio, baseScale);
        Assert.Equal(2 * tournamentX, tournament.X, 0.001f);
        // The tournament background changes in width alone, unlike the ordinary one, which scales
        // both sides equally.
        Assert.Equal(3f, tournament.Y);
    }

    /// <summary>
    /// The limit itself is excluded: 1399 / 1000 = 1.399 still shrinks, while 1400 / 1000 = 1.4
    /// gives null, meaning no scale to apply.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.85f)]
    [InlineData(1536, 2048, 0.85f)]
    [InlineData(1399, 1000, 0.85f)]
    [InlineData(1920, 1080, null)]
    [InlineData(1400, 1000, null)]
    public void Icon_groups_shrink_below_a_width_to_height_of_1_4(int width, int height, float? expected)
    {
        var scale = ScreenFitting.IconGroupScale(width, height);

        if (expected is null)
            Assert.Null(scale);
        else
            Assert.Equal(expected.Value, scale!.Value, 0.0001f);
    }

    /// <summary>
    /// In the landscape row the left inset is taken off the width as well: 2250 / 2340 - 90 / 2340,
    /// about 0.923. The upside-down row keeps its full 2180 / 2340 height beside an offset of 80 /
    /// 2340.
    /// </summary>
    public static TheoryData<Rect, int, int, ScreenOrientation, Rect> SafeAreas => new()
    {
        { new Rect(0, 0, 1080, 1920), 1080, 1920, ScreenOrientation.Portrait, new Rect(0, 0, 1, 1) },
        { new Rect(0, 0, 1080, 2200), 1080, 2340, ScreenOrientation.Portrait, new Rect(0, 0, 1, 2200 / 2340f) },
        { new Rect(90, 0, 2250, 1080), 2340, 1080, ScreenOrientation.LandscapeLeft, new Rect(90 / 2340f, 0, 2250 / 2340f - 90 / 2340f, 1) },
        { new Rect(0, 80, 1080, 2180), 1080, 2340, ScreenOrientation.PortraitUpsideDown, new Rect(0, 80 / 2340f, 1, 2180 / 2340f) },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void Camera_viewport_fits_the_safe_area(Rect safeArea, int width, int height, ScreenOrientation orientation, Rect expected)
    {
        using var world = new CoreWorld();

        var viewport = ScreenManager.GetSafeAreaCameraRect(safeArea, width, height, orientation);

        Assert.Equal(expected.X, viewport.X, 0.0001f);
        Assert.Equal(expected.Y, viewport.Y, 0.0001f);
        Assert.Equal(expected.Width, viewport.Width, 0.0001f);
        Assert.Equal(expected.Height, viewport.Height, 0.0001f);
    }

    [Fact]
    public void The_first_landscape_width_is_kept_for_the_run()
    {
        using var world = new CoreWorld();
        ScreenManager.GetSafeAreaCameraRect(new Rect(90, 0, 2250, 1080), 2340, 1080, ScreenOrientation.LandscapeLeft);

        // Taken alone, this area has no left inset and would give 2250 / 2340, about 0.962. The
        // expected 0.923 is the width stored by the first call.
        var turned = ScreenManager.GetSafeAreaCameraRect(new Rect(0, 0, 2250, 1080), 2340, 1080, ScreenOrientation.LandscapeRight);

        Assert.Equal(2250 / 2340f - 90 / 2340f, turned.Width, 0.0001f);
        Assert.True(ScreenManager.isDeviceWithNotch);
    }
}
