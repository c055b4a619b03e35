using System.Globalization;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The cloud's slot-level table: one row per player and level that was served as a slot level.
public sealed partial class DataBaseManager
{
    public const string SlotLevelTableName = "bubble_slot_level_data";

    /// <summary>Sets the attributes on the player's row of the current level; nothing happens without a unique id.</summary>
    public void UpdateSlotData(List<AttributeField> fields, Action<bool> completion)
    {
        if (UserProfile.uniqueId.Length == 0) return;
        var key = new List<AttributeField>
        {
            new("Unique_Id", UserProfile.uniqueId, DataType.String),
            new("LevelNo", UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture), DataType.Number),
        };
        UpdateDataInAWS(SlotLevelTableName, key, fields, UpdateExpressionType.SET, completion);
    }
}
