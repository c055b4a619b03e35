/*
 * Counts players at the end-of-game milestones through a read, decide, write cycle on one cloud
 * row. EntryInLastLevelTable settles the row's name and queries it, ReadRow parses the counters
 * into the fields, and LastLevelTableUpdate picks the insert or the updates from those fields and
 * the stored keys. The parsed numbers and counts change only when a row is read, so the updates
 * sent by one completion start from the same reading. The stored keys move only after a write
 * reports success, and Awake must have run before the first entry because it keeps the name
 * without its suffix.
 */
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The shared statistic of how many players reached the end: one row per game, platform and paying status, counting
/// who completed the level 100 before the last, the last level, and the first level after it. A device counts itself
/// once per milestone (guarded by stored keys) and again at every completion of the last level.
/// </summary>
public sealed class LastLevelController : Behaviour
{
    public static LastLevelController? Instance { get; private set; }

    public string _GameName = "Foldwick";
    /// <summary>
    /// Holds the name as it was in Awake; while _GameName still equals it, the platform and paying
    /// suffix has not been added.
    /// </summary>
    public string Pre_GameName = "";
    public string TableName = "LastLevelDetails";
    /// <summary>
    /// Distance of the early milestone from the last level: with 2000 levels it lies at 1900.
    /// </summary>
    public int MinusValue = 100;
    public string IsPayingStatus = "NP";

    /// <summary>
    /// Counters in their stored form, level and count joined by an underscore: 1900_12 means twelve
    /// counted at level 1900. The No and Count fields below hold the two halves.
    /// </summary>
    public string LastLevel_100 = "", LastLevel = "", LastLevel_1 = "", NewLastLevel_100 = "", NewLastLevel = "";
    public int LastLevel_100_No, LastLevel_No, LastLevel_1_No, NewLastLevel_100_No, NewLastLevel_No;
    public int LastLevel_100_Count, LastLevel_Count, LastLevel_1_Count, NewLastLevel_100_Count, NewLastLevel_Count;
    public bool isEntryExists;
    public int TotalLevels, CurrLevels;

    static LastLevelController() => StaticRegistrations.OnReset(static () => Instance = null);

    /// <summary>Counts the completion of level <paramref name="current"/> of <paramref name="total"/>: reads the row, then inserts or updates it.</summary>
    public void EntryInLastLevelTable(int current, int total, bool paying)
    {
        if (IpAddressManager.InstanceIfExists?.isTestDevice == true) return;
        // The suffix is added once per instance, since afterwards the names differ. A player who
        // starts paying later in the session therefore stays on the row chosen at the first call.
        if (_GameName == Pre_GameName)
        {
            IsPayingStatus = paying ? "P" : "NP";
            _GameName = _GameName + "_" + (UserProfile.instance?.PlatForm ?? "") + "_" + IsPayingStatus;
        }
        // NewLastLevel_No is 0 until a row has been read, so the first call queries even for an
        // early level. With 2000 levels and a row already read at 2000, a completion of level 500
        // stops here, as it reaches no milestone and the row knows the current total.
        if (current < total - MinusValue && total == NewLastLevel_No) return;
        // Without a cloud endpoint the query could only fail, and its failure changes nothing: the cloud library is
        // not loaded for it.
        if (CloudSettings.HasCloud) QueryRow(current, total);
    }

    private void QueryRow(int current, int total)
    {
        var query = new QueryRequest
        {
            TableName = TableName,
            KeyConditionExpression = "GameName = :v_id",
            ExpressionAttributeValues = new() { [":v_id"] = new AttributeValue { S = _GameName } },
        };
        // Rows are gathered over the callbacks until one reports completion; a failure leaves the
        // fields and the row as they were.
        var found = new List<Dictionary<string, AttributeValue>>();
        AWSManagerNew.Instance.QueryDataFromAws(query, (rows, completed, failed) =>
        {
            if (failed) return;
            found.AddRange(rows);
            if (!completed) return;
            isEntryExists = found.Count > 0;
            foreach (var row in found) ReadRow(row);
            LastLevelTableUpdate(current, total);
        });
    }

    /// <summary>Raises the counters the completion reaches and writes them.</summary>
    public void LastLevelTableUpdate(int current, int total)
    {
        // UpdateLastLevelDetails takes the total and the completed level from these fields, so
        // they must be set before any update below.
        TotalLevels = total;
        CurrLevels = current;
        int d = total - MinusValue;
        if (!isEntryExists)
        {
            // With no row yet, only a player at or past the early milestone creates one. For 2000
            // levels it starts as 1900_1, 2000_0 and 2001_0.
            if (current < d) return;
            LastLevel = $"{total}_0";
            LastLevel_100 = $"{d}_1";
            LastLevel_1 = $"{total + 1}_0";
            InsertLastLevelDetails(d);
            return;
        }
        // At most one branch runs. A counter whose level matches goes up by one, so 2000_4 becomes
        // 2000_5; a counter still on a lower level restarts on the new one at 1.
        if (current == total && LastLevel_No == total)
            UpdateLastLevelDetails("", $"{total}_{LastLevel_Count + 1}", "", "", "", total);
        else if (current == total && LastLevel_No < total)
            UpdateLastLevelDetails("", $"{total}_1", "", "", "", total);
        else if (current == d && LastLevel_100_No == current)
            UpdateLastLevelDetails($"{current}_{LastLevel_100_Count + 1}", "", "", "", "", d);
        else if (current == d && !Prefs.HasKey("LastLevelMinusEntryDone") && LastLevel_100_No < current)
            UpdateLastLevelDetails($"{current}_1", "", "", "", "", d);
        else if (current >= d && Prefs.GetInt("LastLevelMinusEntryDone", 0) < d)
        {
            // Reached when the device passed the milestone without being counted for it. With the
            // key and the row both at 1900 and the milestone now at 2000, the row restarts as
            // 2000_1; if the row already stands at 2000_3, it becomes 2000_4.
            var minus = LastLevel_100_No == Prefs.GetInt("LastLevelMinusEntryDone", 0) ? $"{d}_1" : $"{d}_{LastLevel_100_Count + 1}";
            UpdateLastLevelDetails(minus, "", "", "", "", d);
        }

        // The key exists only after this device completed a last level, and holds the level after
        // it. Completing 2000 stores 2001; once level 2001 is completed, 2001_4 becomes 2001_5, or
        // a row still on a lower level starts at 2001_1.
        if (Prefs.HasKey("LastLevelEntryDone"))
        {
            int entry = Prefs.GetInt("LastLevelEntryDone", 0);
            if (total + 1 >= LastLevel_1_No && current == LastLevel_1_No)
                UpdateLastLevelDetails("", "", $"{LastLevel_1_No}_{LastLevel_1_Count + 1}", "", "", 0);
            else if (entry > LastLevel_1_No && current == entry)
                UpdateLastLevelDetails("", "", $"{entry}_1", "", "", 0);
        }

        // The row's newest total is behind the game's, so the New pair restarts: the last level at
        // 0, the early milestone at 0 or, if this completion reaches it, at 1 or one more than
        // before. This write moves no stored key.
        if (total > NewLastLevel_No)
        {
            NewLastLevel = $"{total}_0";
            NewLastLevel_100 = current < d ? $"{d}_0"
                : d > NewLastLevel_100_No ? $"{d}_1"
                : d == NewLastLevel_100_No ? $"{d}_{NewLastLevel_100_Count + 1}"
                : $"{d}_0";
            UpdateLastLevelDetails("", "", "", NewLastLevel_100, NewLastLevel, total);
        }
    }

    /// <summary>Sets the given counters (empty ones skipped) on the row; on success moves the device's guard keys on.</summary>
    public void UpdateLastLevelDetails(string minus, string last, string plus, string newMinus, string newLast, int entry)
    {
        var fields = new List<AttributeField>();
        void Add(string name, string value) => fields.Add(new AttributeField(name, value, DataType.String));
        int d = TotalLevels - MinusValue;
        if (minus.Length > 0)
        {
            Add("LastLevelMinus", minus);
            // The New counter follows the older one only while it stands on the same milestone
            // level.
            if (CurrLevels >= d && d == NewLastLevel_100_No)
            {
                NewLastLevel_100 = $"{d}_{NewLastLevel_100_Count + 1}";
                Add("NewLastLevelMinus", NewLastLevel_100);
            }
        }
        if (last.Length > 0)
        {
            Add("LastLevel", last);
            // A new last level also opens the counter of the level after it, at 0, unless the row
            // is already that far.
            if (LastLevel_1_No < TotalLevels + 1)
            {
                LastLevel_1 = $"{TotalLevels + 1}_0";
                Add("LastLevelPlus", LastLevel_1);
            }
            // With the total still at 2000, 2000_3 becomes 2000_4. If the row knows a higher total
            // than this device, its value is written back as read.
            if (TotalLevels >= NewLastLevel_No) NewLastLevel = $"{TotalLevels}_{NewLastLevel_Count + 1}";
            Add("NewLastLevel", NewLastLevel);
        }
        if (plus.Length > 0) Add("LastLevelPlus", plus);
        if (newMinus.Length > 0) Add("NewLastLevelMinus", newMinus);
        if (newLast.Length > 0) Add("NewLastLevel", newLast);
        if (IsPayingStatus.Length > 0) Add("PayingStatus", IsPayingStatus);
        // A name set twice keeps its last value, as a second setting of the same attribute would.
        var distinct = fields.GroupBy(f => f.fieldKey).Select(g => g.Last()).ToList();
        DataBaseManager.Instance.UpdateDataInAWS(TableName, [new("GameName", _GameName, DataType.String)], distinct, UpdateExpressionType.SET, success =>
        {
            if (!success)
            {
                Log.Error("The last-level statistic could not be updated");
                return;
            }
            // Only the first non-empty counter moves a key. The last level stores the next level
            // to wait for, the level after it removes that key so it is counted once, and the
            // early milestone stores its own level.
            if (last.Length > 0) Prefs.SetInt("LastLevelEntryDone", entry + 1);
            else if (plus.Length > 0) Prefs.DeleteKey("LastLevelEntryDone");
            else if (minus.Length > 0) Prefs.SetInt("LastLevelMinusEntryDone", entry);
        });
    }

    /// <summary>Inserts the first row of this game, platform and status; on success the minus milestone is counted.</summary>
    public void InsertLastLevelDetails(int entry)
    {
        // The New pair starts with the same values as the older pair; they part once the total
        // grows.
        List<AttributeField> fields =
        [
            new("GameName", _GameName, DataType.String),
            new("LastLevelMinus", LastLevel_100, DataType.String),
            new("LastLevel", LastLevel, DataType.String),
            new("LastLevelPlus", LastLevel_1, DataType.String),
            new("NewLastLevelMinus", LastLevel_100, DataType.String),
            new("NewLastLevel", LastLevel, DataType.String),
            new("PayingStatus", IsPayingStatus, DataType.String),
        ];
        DataBaseManager.Instance.InsertDataInAWS(TableName, fields, success =>
        {
            if (success) Prefs.SetInt("LastLevelMinusEntryDone", entry);
            else Log.Error("The last-level statistic could not be inserted");
        });
    }

    protected override void Awake()
    {
        // The first living instance stays in place; a later one takes over only if that one was
        // destroyed.
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        Pre_GameName = _GameName;
    }

    /// <summary>
    /// Should several rows come back, the last one read decides the fields.
    /// </summary>
    private void ReadRow(Dictionary<string, AttributeValue> row)
    {
        (int No, int Count, string Text) Split(string name)
        {
            // A missing attribute gives empty text and zeros, and a part that is no number reads
            // as 0; 1900_12 gives 1900 and 12.
            var text = row.TryGetValue(name, out var v) ? AttributeMapping.Text(v) : "";
            var parts = text.Split('_');
            int Read(string p) => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
            return (Read(parts[0]), parts.Length > 1 ? Read(parts[1]) : 0, text);
        }
        (LastLevel_100_No, LastLevel_100_Count, LastLevel_100) = Split("LastLevelMinus");
        (LastLevel_No, LastLevel_Count, LastLevel) = Split("LastLevel");
        (LastLevel_1_No, LastLevel_1_Count, LastLevel_1) = Split("LastLevelPlus");
        (NewLastLevel_100_No, NewLastLevel_100_Count, NewLastLevel_100) = Split("NewLastLevelMinus");
        (NewLastLevel_No, NewLastLevel_Count, NewLastLevel) = Split("NewLastLevel");
    }
}
