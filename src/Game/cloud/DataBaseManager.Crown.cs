using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Events;

namespace Glimmerdew.Cloud;

// The timed crown tournament's cloud row: reading a row and counting a player into it.
public sealed partial class DataBaseManager
{
    public const string CrownTournamentTableName = "bubble_crown_tournament";

    /// <summary>The timed crown tournaments read so far, one per id.</summary>
    public List<CrownTournamentDetails> lstCrownTournamentEvents = new();

    /// <summary>Reads one row of the table into the list (a second row of the same id is left out); the row read.</summary>
    public CrownTournamentDetails FillCrownTournamentData(Dictionary<string, AttributeValue> row)
    {
        var details = new CrownTournamentDetails
        {
            Id = Number(row, "Id", 0),
            Duration = Number(row, "Duration", 0),
            StartDate = Text(row, "StartDate"),
            EndDate = Text(row, "EndDate"),
            Rewards = Text(row, "Rewards"),
            GoogleExcludeVersions = Text(row, "GoogleExcludeVersions"),
            IosExcludeVersions = Text(row, "IosExcludeVersions"),
            AmazonExcludeVersions = Text(row, "AmazonExcludeVersions"),
            SamsungExcludeVersions = Text(row, "SamsungExcludeVersions"),
        };
        if (lstCrownTournamentEvents.Any(e => e.Id == details.Id)) return details;
        lstCrownTournamentEvents.Add(details);
        crownExcludeVersion = details.GoogleExcludeVersions;
        return details;
    }

    /// <summary>
    /// Counts the player into a timed crown tournament's row: the database adds 1 to its "TotalUsers", so that players
    /// joining at once are all counted. Offline, without cloud sync or for no row (an id of 0 or less) nothing is sent.
    /// </summary>
    public void UpdateCrownTournamentUserCount(int eventId)
    {
        if (eventId <= 0) return;
        AddToSharedCounter(CrownTournamentTableName, new() { ["Id"] = new AttributeValue { N = eventId.ToString(CultureInfo.InvariantCulture) } },
            "TotalUsers", static _ => { });
    }
}
