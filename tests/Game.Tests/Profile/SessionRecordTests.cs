/*
 * Covers the stored form of play sessions: the text of durations, the loading of session records
 * from SessionDetails.xml, and the update of one record. A test that needs existing records writes
 * the file before it wakes the profile, because waking is what loads them. Saved results are read
 * back from the file.
 */
using System.Xml;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class SessionRecordTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The day group appears only when there are whole days, so 26 hours become 01:02 in front of
    /// the minutes. In a negative span each non-zero group carries its own minus sign, and Parse
    /// must take those signs back.
    /// </summary>
    [Theory]
    [InlineData(0, 26, 5, 3, "01:02:05:03")]
    [InlineData(0, 0, 0, 59, "00:00:59")]
    [InlineData(1, 0, 0, 0, "01:00:00:00")]
    [InlineData(0, -1, -5, -9, "-01:-05:-09")]
    [InlineData(0, 0, 0, -10, "00:00:-10")]
    public void Durations_are_written_as_the_session_file_reads_them(int days, int hours, int minutes, int seconds, string text)
    {
        var span = new TimeSpan(days, hours, minutes, seconds);

        Assert.Equal(text, DurationText.Format(span));
        Assert.Equal(span, DurationText.Parse(text));
    }

    /// <summary>
    /// The file lists 3, x, 1, 2 and the list holds 1, 2, 3. The id that is not a number is dropped
    /// without stopping the load.
    /// </summary>
    [Fact]
    public void Sessions_load_in_id_order_skipping_unnumbered_ones_and_a_known_id_is_not_created_again()
    {
        world.WriteProfileFile("SessionDetails.xml",
            "<SessionDetails><Session id=\"3\" StartTime=\"2026-03-04 10:00:00\" /><Session id=\"x\" /><Session id=\"1\" /><Session id=\"2\" SessionDuration=\"01:00:00\" /></SessionDetails>");
        var profile = world.WakeProfile();
        var before = world.ReadProfileFile("SessionDetails.xml");

        // Session 2 exists with a different gap from this zero, so the file would change if the
        // record were made again.
        profile.CreateSessionNode(2, TimeSpan.Zero);

        Assert.Equal([1, 2, 3], UserProfile.SessionDetails.Select(s => s.SessionId));
        Assert.Equal(before, world.ReadProfileFile("SessionDetails.xml"));
    }

    [Fact]
    public void A_new_session_found_by_id_is_updated_in_place_and_saved()
    {
        var profile = world.WakeProfile();
        profile.CreateSessionNode(1, TimeSpan.FromMinutes(3));
        var record = profile.GetSessionData(1)!;
        record.TotalSpentCoins = 40;

        profile.SetSessionData(record, true);

        var document = new XmlDocument();
        document.LoadXml(world.ReadProfileFile("SessionDetails.xml"));
        var element = (XmlElement)document.SelectSingleNode("//Session")!;
        // The spent coins come from the update, the gap from the creation, and the gems were never
        // set, so they are written as 0 and not left out.
        Assert.Equal(("40", "00:03:00", "0"), (element.GetAttribute("TotalSpentCoins"), element.GetAttribute("InterSessionTime"), element.GetAttribute("TotalSpentGems")));
    }
}
