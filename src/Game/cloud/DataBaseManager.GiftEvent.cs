using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The gift event's rows: the search for the event that runs now, the join decision, and the row's shared counters,
// which the database raises itself so that players updating at once are all counted.
public sealed partial class DataBaseManager
{
    public const string GiftEventTableName = "bubble_gift_tournament_details";

    /// <summary>The rows of the current search, at most one per id.</summary>
    public List<EpisodeLevelEventDetails> lstEpisodeLevelEvents = new();

    // The completion report: one on its way at a time, the look-up asked meanwhile following its success.
    private readonly CounterReport giftCompletion = new();

    /// <summary>Resumes the running gift event, or looks for one once the last one's end has passed.</summary>
    public void GetEpisodeLevelEventDetails()
    {
        if (!IsOnline) return;
        lstEpisodeLevelEvents.Clear();
        if (Prefs.GetString("GiftEventLevels", "").Length > 0)
        {
            LevelGiftEventController.Instance.InitLevelGiftEvent();
            return;
        }
        var completed = Prefs.GetString("GiftEventCompleteTime", "").TryParseDateTime(DateTime.MinValue);
        if (completed <= ServerTime()) GetEpisodeLevelEventDetailsHelper(null);
    }

    /// <summary>Scans the event rows whose window holds the app clock; each row is read, then the decision runs once.</summary>
    public void GetEpisodeLevelEventDetailsHelper(Dictionary<string, AttributeValue>? startKey) =>
        ScanRunningTournaments(GiftEventTableName, rows =>
        {
            if (rows is null) return;
            foreach (var row in rows) FillEpisodeLevelEventData(row);
            AfterEpisodeLevelEventDetailFill();
        }, startKey);

    /// <summary>Reads one event row; a second row with the same id is dropped.</summary>
    public void FillEpisodeLevelEventData(Dictionary<string, AttributeValue> row)
    {
        var details = new EpisodeLevelEventDetails
        {
            Id = RowText(row, "Id").TryParseInt(1),
            UserLimit = RowText(row, "UserLimit").TryParseInt(1),
            TotalUsers = RowText(row, "TotalUsers").TryParseInt(1),
            StartDate = RowText(row, "StartDate"),
            EndDate = RowText(row, "EndDate"),
            Level_CapLimit_1 = RowText(row, "Level_CapLimit_1"),
            Level_CapLimit_2 = RowText(row, "Level_CapLimit_2"),
            Level_CapLimit_3 = RowText(row, "Level_CapLimit_3"),
            Rewards = RowText(row, "Rewards"),
            Duration = RowText(row, "Duration").TryParseFloat(48f),
            GoogleExcludeVersions = RowText(row, "GoogleExcludeVersions"),
            IosExcludeVersions = RowText(row, "IosExcludeVersions"),
            AmazonExcludeVersions = RowText(row, "AmazonExcludeVersions"),
            SamsungExcludeVersions = RowText(row, "SamsungExcludeVersions"),
        };
        if (lstEpisodeLevelEvents.Exists(e => e.Id == details.Id)) return;
        giftExcludeVersion = details.GoogleExcludeVersions;
        lstEpisodeLevelEvents.Add(details);
    }

    /// <summary>The join decision: exactly one running row, this version not excluded, and enough time left.</summary>
    public void AfterEpisodeLevelEventDetailFill()
    {
        if (lstEpisodeLevelEvents.Count != 1) return;
        var version = UserProfile.instance?.AppVersion ?? "";
        if (giftExcludeVersion.Length > 0 && version.Length > 0 && giftExcludeVersion.Contains(version, StringComparison.Ordinal)) return;
        var row = lstEpisodeLevelEvents[0];
        // An end that does not read counts as the earliest date, so no time is left.
        var hoursLeft = (row.EndDate.TryParseDateTime(DateTime.MinValue) - ServerTime()).TotalHours;
        double minimum = IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Local ? 0 : LevelGiftEventController.MinimumHoursLeft;
        if (hoursLeft < minimum) return;
        Prefs.SetString("GiftEventId", row.Id.ToString(CultureInfo.InvariantCulture));
        var gift = LevelGiftEventController.Instance;
        gift.GiftEventRewards = row.Rewards;
        gift.GiftEventCompletionTime = row.EndDate;
        gift.AssignLevelGiftEvent(row.Level_CapLimit_1, row.Level_CapLimit_2, row.Level_CapLimit_3, row.Id, hoursLeft);
    }

    /// <summary>Counts a joining player in the row.</summary>
    public void UpdateGiftEventUserCount(int eventId, int count)
    {
        if (eventId <= 0) return;
        AddToGiftCounter(eventId, "TotalUsers", _ => { });
    }

    /// <summary>Counts an opening of a gift box's screen in the row.</summary>
    public void UpdateGiftButtonClick(string eventId)
    {
        if (eventId.TryParseInt(0) is var id && id <= 0) return;
        AddToGiftCounter(id, "GiftButtonClick", _ => { });
    }

    /// <summary>
    /// Reports how many gifts this player claimed; the stored count is cleared only once the row has it. The hub sends
    /// it at every run while the count is stored, so a run before the answer waits for the report on its way.
    /// </summary>
    public void UpdateGiftEventCompleteUser(string giftEventId, bool doCheckForEvent)
    {
        if (giftEventId.TryParseInt(0) is var id && id <= 0) return;
        string counter = Prefs.GetInt("CompletedGifts", 0) switch
        {
            3 => "Gifts_3_Completed",
            2 => "Gifts_2_Completed",
            _ => "Gifts_1_Completed",
        };
        giftCompletion.Send(doCheckForEvent, done => AddToGiftCounter(id, counter, done), (ok, lookUp) =>
        {
            if (!ok) return;
            Prefs.SetInt("CompletedGifts", 0);
            if (lookUp) GetEpisodeLevelEventDetails();
        });
    }

    private void AddToGiftCounter(int eventId, string counter, Action<bool> done) =>
        AddToSharedCounter(GiftEventTableName, new() { ["Id"] = new AttributeValue { N = eventId.ToString(CultureInfo.InvariantCulture) } }, counter, done);
}
