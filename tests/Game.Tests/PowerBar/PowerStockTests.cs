/*
 * Tests the floor of zero on power counts from two sides: a count damaged in UserData.xml and
 * loaded after a restart, and a spend that would give -1. Each test wakes the profile itself and
 * reads the count back through it. Both expect a warning that names the power.
 */
using System.Text.RegularExpressions;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.PowerBar;

/// <summary>The stored bar-power stock never goes below zero: neither from a damaged user file nor from a spend or grant.</summary>
public sealed class PowerStockTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(4, -3)]
    [InlineData(7, -1)]
    public void A_stored_count_below_zero_reads_as_none_and_is_logged(int id, int stored)
    {
        world.WakeProfile();
        var xml = world.ReadProfileFile("UserData.xml");
        // Replaces only the value of the element with this id, and relies on id standing before
        // value.
        xml = Regex.Replace(xml, $"(<Power [^>]*id=\"{id}\"[^>]*value=\")[^\"]*\"", m => m.Groups[1].Value + stored + "\"");
        // Guards against a pattern that matched nothing, which would leave an undamaged file.
        Assert.Contains($"value=\"{stored}\"", xml);
        world.WriteProfileFile("UserData.xml", xml);
        world.Restart();
        var profile = world.WakeProfile();
        Assert.Equal(0, profile.GetPowerCount(id));
        Assert.Contains(world.Warnings, w => w.Contains($"Power {id}", StringComparison.Ordinal));
        // Adding 2 to a count read as 0 gives 2; a surviving -3 would give -1.
        profile.SetPowerCount(id, profile.GetPowerCount(id) + 2, PowerSetOperation.PurchasedByCoin, false);
        Assert.Equal(2, profile.GetPowerCount(id));
    }

    [Theory]
    [InlineData(PowerSetOperation.PowerUsed)]
    [InlineData(PowerSetOperation.RevertedPaidPower)]
    public void A_spend_from_none_leaves_none(PowerSetOperation reason)
    {
        var profile = world.WakeProfile();
        profile.SetPowerCount(5, 0, PowerSetOperation.ReceivedFree, false);
        // Asks for 0 - 1 = -1, which must be stored as 0.
        profile.SetPowerCount(5, profile.GetPowerCount(5) - 1, reason, true);
        Assert.Equal(0, profile.GetPowerCount(5));
        Assert.Contains(world.Warnings, w => w.Contains("Power 5", StringComparison.Ordinal));
    }
}
