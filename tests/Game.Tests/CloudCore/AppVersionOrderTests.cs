/*
 * Checks that AppVersionOrder.Compare orders dotted versions by the number in each component, so
 * 1.9.5 comes before 1.10, and gives null for a text that is no version.
 */
using Glimmerdew.Cloud;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class AppVersionOrderTests
{
    /// <summary>
    /// A missing component counts as zero: 2.3 equals 2.3.0.
    /// </summary>
    [Theory]
    [InlineData("1.9.5", "1.10", -1)]
    [InlineData("1.10", "1.9.5", 1)]
    [InlineData("2.3.1", "2.3.1", 0)]
    [InlineData("2.3", "2.3.0", 0)]
    [InlineData("2.3", "2.3.1", -1)]
    [InlineData("10.0", "9.99.99", 1)]
    public void Versions_compare_component_by_component(string a, string b, int order)
    {
        Assert.Equal(order, AppVersionOrder.Compare(a, b));
    }

    [Theory]
    [InlineData("1.x")]
    [InlineData("")]
    [InlineData("1..2")]
    [InlineData("-1.2")]
    public void A_text_that_is_no_version_has_no_order(string text)
    {
        Assert.Null(AppVersionOrder.Compare("1.0", text));
    }
}
