/*
 * Pins the easing functions and the keyed animation curves to known values. The eases are driven
 * by one table holding their values at a quarter and a half, and a separate test compares the
 * table's size with the enum. The curve tests cover the interpolation modes, times outside the
 * keys and the flat-tangent S shape.
 */
using Glimmerdew.Engine.Animation;
using Xunit;

namespace Glimmerdew.Engine.Tests.Animation;

public class EasingTests
{
    /// <summary>
    /// Rows hold the ease, its value at 0.25 and its value at 0.5. For example, InQuad gives 0.25 *
    /// 0.25 = 0.0625, and OutQuad gives 1 - 0.75 * 0.75 = 0.4375. Back and Elastic rows may leave
    /// the range 0 to 1, as OutBack does with 1.0876975.
    /// </summary>
    public static TheoryData<Ease, float, float> Quarters => new()
    {
        { Ease.Linear, 0.25f, 0.5f },
        { Ease.InQuad, 0.0625f, 0.25f },
        { Ease.OutQuad, 0.4375f, 0.75f },
        { Ease.InOutQuad, 0.125f, 0.5f },
        { Ease.InCubic, 0.015625f, 0.125f },
        { Ease.OutCubic, 0.578125f, 0.875f },
        { Ease.InOutCubic, 0.0625f, 0.5f },
        { Ease.InQuart, 0.00390625f, 0.0625f },
        { Ease.OutQuart, 0.68359375f, 0.9375f },
        { Ease.InOutQuart, 0.03125f, 0.5f },
        { Ease.InSine, 0.0761205f, 0.2928932f },
        { Ease.OutSine, 0.3826834f, 0.7071068f },
        { Ease.InOutSine, 0.1464466f, 0.5f },
        { Ease.InExpo, 0.0055243f, 0.03125f },
        { Ease.OutExpo, 0.8232233f, 0.96875f },
        { Ease.InOutExpo, 0.015625f, 0.5f },
        { Ease.InCirc, 0.0317542f, 0.1339746f },
        { Ease.OutCirc, 0.6614378f, 0.8660254f },
        { Ease.InOutCirc, 0.0669873f, 0.5f },
        { Ease.InBack, -0.0641366f, -0.0876975f },
        { Ease.OutBack, 0.8174097f, 1.0876975f },
        { Ease.InOutBack, -0.0996818f, 0.5f },
        { Ease.InElastic, -0.0055243f, -0.015625f },
        { Ease.OutElastic, 0.9116117f, 1.015625f },
        { Ease.InOutElastic, 0.0119694f, 0.5f },
        { Ease.InBounce, 0.0273438f, 0.234375f },
        { Ease.OutBounce, 0.4726563f, 0.765625f },
        { Ease.InOutBounce, 0.1171875f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Quarters))]
    public void Ease_has_its_value_at_0_quarter_half_and_1(Ease ease, float atQuarter, float atHalf)
    {
        // The two ends are compared without a tolerance, so an ease must start on exactly 0 and
        // finish on exactly 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// An ease added to the enum without a row makes the counts differ and fails here, instead of
    /// going untested.
    /// </summary>
    [Fact]
    public void Every_ease_is_in_the_table()
        => Assert.Equal(Enum.GetValues<Ease>().Length, Quarters.Count);

    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Hermite, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Constant, 0f, 0.5f)]
    public void Custom_curve_interpolates_between_its_keys(CurveInterpolation mode, float atQuarter, float atHalf)
    {
        // Slope-1 tangents make the Hermite curve a straight line here, so all but the step curve agree.
        var curve = new AnimationCurve(mode, new Keyframe(0f, 0f, 1f, 1f), new Keyframe(0.5f, 0.5f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        // The step curve holds the value of the key behind it: still 0 at 0.25, then 0.5 once the
        // key at 0.5 is reached.
        Assert.Equal(atQuarter, curve.Evaluate(0.25f), 1e-5f);
        Assert.Equal(atHalf, curve.Evaluate(0.5f), 1e-5f);
        // Outside its keys the curve holds the nearest end value, so 2 gives 1 and -1 gives 0.
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.Equal(0f, curve.Evaluate(-1f));
    }

    [Fact]
    public void Flat_hermite_curve_is_an_s_curve()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // With zero slopes at both ends the curve is 3t² - 2t³, which at 0.25 is 0.1875 - 0.03125
        // = 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 1e-5f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 1e-5f);
    }
}
