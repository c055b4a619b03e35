/*
 * Upgrades the attributes of level, power, purchase and session elements in the loaded XML
 * documents. RootChildren picks the elements, AddMissing and Rename edit them in memory, and a
 * Save or Commit call writes the result. Order matters between two steps: MigrateOnFireFields
 * looks for the names that MigrateBoostPowers produces by renaming, so for the same level document
 * the rename has to come first.
 */
using System.Xml;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

// One-time migrations of files written by older versions, each guarded by its stored flag: the flag is set first,
// then every matching element directly under the root is changed, then the file is saved.
public sealed partial class UserProfile
{
    private static readonly string[] NewBoostPowers = ["RainbowBubbleFusion", "OnfirePowerPumper", "SurpriseBubbleBlower", "BossRollingPin"];
    private static readonly (string Old, string New)[] OnFireRenames =
        [("FireBallPower", "OnfireFireBall"), ("BombPower", "OnfireBomb"), ("StripePower", "OnfireStripe")];

    /// <summary>
    /// The flag comes from the caller so that each level document can have its own; sharing one
    /// flag between two documents would leave the second unchanged.
    /// </summary>
    private void MigrateBoostPowers(string flag, XmlDocument? document, string fileName)
    {
        if (Prefs.GetInt(flag, 0) != 0)
            return;
        Prefs.SetInt(flag, 1);
        foreach (var level in RootChildren(document, LevelRecordXml.ElementName))
        {
            foreach (var name in NewBoostPowers)
                AddMissing(level, name, "0_0");
            foreach (var (oldName, newName) in OnFireRenames)
                Rename(level, oldName, newName);
        }
        Save(document, fileName);
    }

    private void MigrateFreeFields()
    {
        if (Prefs.GetInt("AddFreeFieldsInXnl", 0) != 0)
            return;
        Prefs.SetInt("AddFreeFieldsInXnl", 1);
        // Either document may be null: RootChildren then yields nothing and the loop moves on.
        foreach (var document in new[] { xdoc_levelData, Theme_xdoc_levelData })
            foreach (var level in RootChildren(document, LevelRecordXml.ElementName))
                foreach (var name in new[] { "FreeCoins", "FreeRescue", "TotalAdSeen", "FreePowers" })
                    AddMissing(level, name, "0");
        CommitLevelDataXML();
        CommitThemeLevelDataXML();
    }

    private void MigrateOnFireFields()
    {
        if (Prefs.GetInt("ChangeOnFireFields", 0) != 0)
            return;
        Prefs.SetInt("ChangeOnFireFields", 1);
        foreach (var level in RootChildren(xdoc_levelData, LevelRecordXml.ElementName))
        {
            foreach (var name in new[] { "OnfireFireBall", "OnfireBomb", "OnfireStripe" })
            {
                // Keeps the second part of a two-part text: "3_2" becomes "2", while "5" has no
                // second part and stays. A missing attribute reads as empty text, which splits
                // into one part, so it is not created here.
                var parts = level.GetAttribute(name).Split('_');
                if (level.HasAttribute(name) && parts.Length > 1)
                    level.SetAttribute(name, parts[1]);
            }
        }
        CommitLevelDataXML();
    }

    private void MigrateCrownFields()
    {
        // Unlike the other flags, a stored 1 still lets this run; only 2 or more stops it. A
        // repeated run is harmless to existing values because AddMissing skips them.
        if (Prefs.GetInt("CrownTournamentFieldsInLevel", 0) > 1)
            return;
        Prefs.SetInt("CrownTournamentFieldsInLevel", 2);
        foreach (var level in RootChildren(xdoc_levelData, LevelRecordXml.ElementName))
        {
            AddMissing(level, "CrownEnabled", "0");
            AddMissing(level, "CrownStatus", "0");
        }
        CommitLevelDataXML();
        foreach (var level in RootChildren(Theme_xdoc_levelData, LevelRecordXml.ElementName))
        {
            AddMissing(level, "CrownEnabled", "0");
            AddMissing(level, "CrownStatus", "0");
        }
        CommitThemeLevelDataXML();
    }

    private void MigratePowerNames()
    {
        if (Prefs.GetInt("AddedBootPowersNameInXML", 0) != 0)
            return;
        Prefs.SetInt("AddedBootPowersNameInXML", 1);
        var root = xdoc_userData?.DocumentElement;
        if (root is null)
            return;
        // These are the ids for which GetPowerName has a name; a higher id would get "NA".
        for (var id = 1; id <= 11; id++)
        {
            var text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var power = RootChildren(xdoc_userData, "Power").FirstOrDefault(p => p.GetAttribute("id") == text);
            if (power is null)
            {
                // An element must be created by the document it is appended to. A power added here
                // starts with a stock of 2, whereas one already present keeps its value and only
                // gets a new Desc.
                power = xdoc_userData!.CreateElement("Power");
                power.SetAttribute("id", text);
                power.SetAttribute("Desc", GetPowerName(id));
                power.SetAttribute("value", "2");
                root.AppendChild(power);
            }
            else
            {
                power.SetAttribute("Desc", GetPowerName(id));
            }
        }
        CommitUserDataXML();
    }

    private void MigratePurchaseFields()
    {
        if (Prefs.GetInt("AddFieldsInPurchaseDetails", 0) != 0)
            return;
        Prefs.SetInt("AddFieldsInPurchaseDetails", 1);
        var products = RootChildren(xdoc_purchaseDetails, "PurchasedProduct").ToList();
        foreach (var product in products)
        {
            // LoadPurchaseDetails reads only PurchasedCoins, so an amount left under the old name
            // would load as 0.
            Rename(product, "PurchasedGems", "PurchasedCoins");
            Save(xdoc_purchaseDetails, purchaseDetails_XML_Name);
        }
    }

    private void MigrateScreenFlow()
    {
        if (Prefs.GetInt("DataUpdate_ScreenFlowinSession", 0) != 0)
            return;
        Prefs.SetInt("DataUpdate_ScreenFlowinSession", 1);
        foreach (var session in RootChildren(xdoc_sessionDetails, "Session"))
            AddMissing(session, "ScreenFlow", "NA");
        CommitSessionDataXML();
    }

    /// <summary>
    /// Returns a snapshot, so callers can append to the root while holding the result. A null
    /// document or a missing root gives an empty list, and deeper descendants are not searched.
    /// </summary>
    private static IEnumerable<XmlElement> RootChildren(XmlDocument? document, string name) =>
        document?.DocumentElement?.ChildNodes.OfType<XmlElement>().Where(e => e.Name == name).ToList() ?? [];

    /// <summary>
    /// Presence decides, not content: an attribute holding empty text is left alone.
    /// </summary>
    private static void AddMissing(XmlElement element, string name, string value)
    {
        if (!element.HasAttribute(name))
            element.SetAttribute(name, value);
    }

    // The renamed attribute keeps the value and goes last.
    private static void Rename(XmlElement element, string oldName, string newName)
    {
        if (!element.HasAttribute(oldName))
            return;
        var value = element.GetAttribute(oldName);
        element.RemoveAttribute(oldName);
        // SetAttribute on an existing name would keep its old position, hence the removal. The old
        // name's value also wins: FireBallPower="3_1" beside OnfireFireBall="0_0" ends as
        // OnfireFireBall="3_1".
        element.RemoveAttribute(newName);
        element.SetAttribute(newName, value);
    }
}
