/*
 * Converts level records to and from XML elements, with one attribute per stored value.
 * AttributeOrder drives all three operations: Create writes a new element, Read fills a new
 * record, and Update rewrites an element that already exists. Each walks the list and passes the
 * attribute name to Get or Set, which map it to the record's field. A new attribute therefore
 * needs an entry in the list and a case in both Get and Set. No state is kept between calls, and
 * loading or saving the document is left to the caller.
 */
using System.Globalization;
using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Profile;

/// <summary>The `level` element of the level files: its attributes in their fixed order, read and written from a record.</summary>
public static class LevelRecordXml
{
    /// <summary>The element's name.</summary>
    public const string ElementName = "level";

    /// <summary>The attributes of a new element, in their order (a theme element adds `Theme` after them).</summary>
    public static readonly IReadOnlyList<string> AttributeOrder =
    [
        "LevelNo", "Unique_Id", "FB_Id", "LevelScore", "LevelStar", "LevelType", "RemainingMoves", "Status",
        "CompTime", "StartTime", "RemainingObjectives", "StartSession", "EndSession", "TotalSpentCoin",
        "BoostPowerUsed", "InGamePowerUsed", "TotalRescueCount", "TotalMultiRescueCount", "MaxRescueCount",
        "TotalLevelRetry", "ObjectiveType", "OnfireFireBall", "OnfireBomb", "OnfireStripe", "RainbowPower",
        "SwapPower", "BigBombPower", "RainbowBubbleFusion", "OnfirePowerPumper", "SurpriseBubbleBlower",
        "BossRollingPin", "LifeRefillCoins", "LevelSequence", "TotalCoins", "UserType", "PurchaseCount",
        "ShopOpenCount", "DifficultyBy", "FreeCoins", "FreeRescue", "TotalAdSeen", "FreePowers", "CrownEnabled",
        "CrownStatus", "MovesCount", "IsRewardedVideoWatch", "IsLevelSeen",
    ];

    // Attributes only some elements carry (older files lack them); rewritten only where present.
    private static readonly string[] Optional = ["MovesCount", "IsRewardedVideoWatch", "IsLevelSeen"];

    /// <summary>
    /// A new element from the record with the first <paramref name="attributeCount"/> attributes (all 47 by default),
    /// stamped with the given ids, followed by `Theme` when a theme name is given.
    /// </summary>
    public static XmlElement Create(XmlDocument document, LevelData record, string uniqueId, string socialId, string theme, int attributeCount = 47)
    {
        // CreateElement only ties the element to the document; the caller still has to append it
        // to a parent.
        var element = document.CreateElement(ElementName);
        // A count of 44 leaves out exactly the three optional attributes at the end of the list,
        // and a count above 47 still gives 47.
        foreach (var name in AttributeOrder.Take(attributeCount))
        {
            // The two ids come from the arguments, so whatever ids the record itself holds are not
            // written.
            var value = name switch
            {
                "Unique_Id" => uniqueId,
                "FB_Id" => socialId,
                "Status" => Text(record.status),
                _ => Get(record, name),
            };
            element.SetAttribute(name, value);
        }
        // An empty theme adds no attribute at all, which lets Read tell a themed element from a
        // plain one.
        if (theme.Length > 0)
            element.SetAttribute("Theme", theme);
        return element;
    }

    /// <summary>
    /// The record of an element, or none for an element whose `LevelNo` is missing, not a number, 0, or outside 1 to
    /// <paramref name="lastLevel"/> (logged: a number no level has would make every gap below it a record).
    /// Any other missing or non-numeric attribute reads as its default; stars are 0 to 3 and scores never negative.
    /// </summary>
    public static LevelData? Read(XmlElement element, bool readOptional, bool readTheme, int lastLevel)
    {
        // A missing, empty or non-numeric LevelNo becomes 0 here, so all of these end in the
        // silent return below.
        var number = Attribute(element, "LevelNo").TryParseInt(0);
        if (number == 0)
            return null;
        // With a lastLevel of 3000, "3001" and "-2" are logged and dropped, while "3000" is
        // accepted.
        if (number < 0 || number > lastLevel)
        {
            Log.Error($"UserProfile: a stored record of level {Text(number)} is outside 1 to {Text(lastLevel)}; it is left out");
            return null;
        }
        // The episode number has no attribute in the list, so every record read starts with
        // episode 1.
        var record = new LevelData { LevelNo = number, EpisodeNumber = 1 };
        foreach (var name in AttributeOrder)
        {
            if (name is "LevelNo")
                continue;
            // Optional attributes are read only when the caller asks for them and the element has
            // them; otherwise the record keeps its initial values.
            if (Optional.Contains(name) && (!readOptional || !element.HasAttribute(name)))
                continue;
            // Skipping an absent attribute keeps the default LevelData gave the field. Without
            // this check, text fields would be overwritten with an empty string.
            if (!element.HasAttribute(name))
                continue;
            var text = element.GetAttribute(name);
            // Status is handled here because Set has no case for it and would ignore it. Text that
            // is not a number gives 0.
            if (name == "Status")
                record.status = text.TryParseInt(0);
            else
                Set(record, name, text);
        }
        if (readTheme && element.HasAttribute("Theme"))
            record.Theme = element.GetAttribute("Theme");
        // Limits are applied after the loop, once all attributes are in: a stored star count of 7
        // becomes 3, -1 becomes 0, and a score of -50 becomes 0.
        record.LevelStar = Math.Clamp(record.LevelStar, 0, 3);
        record.LevelScore = Math.Max(record.LevelScore, 0);
        return record;
    }

    /// <summary>Sets the element's attributes from the record, leaving `LevelNo`, `Status` and `Theme` alone and the optional ones where absent.</summary>
    public static void Update(XmlElement element, LevelData record)
    {
        foreach (var name in AttributeOrder)
        {
            // A changed status in the record does not reach the element through this method; a
            // caller that needs it stored must set that attribute itself.
            if (name is "LevelNo" or "Status")
                continue;
            // An element without these attributes stays without them, so updating does not change
            // which optional ones it carries.
            if (Optional.Contains(name) && !element.HasAttribute(name))
                continue;
            // Replaces the value in place, or adds the attribute at the end if a required one was
            // missing. The ids are also overwritten from the record here, unlike in Create, so the
            // record must hold the right ones.
            element.SetAttribute(name, Get(record, name));
        }
    }

    /// <summary>The element's `LevelNo` as a number, 0 when it is not one.</summary>
    public static int Number(XmlElement element) => Attribute(element, "LevelNo").TryParseInt(0);

    /// <summary>
    /// Absence gives an empty text, which both callers parse to 0.
    /// </summary>
    private static string Attribute(XmlElement element, string name) => element.HasAttribute(name) ? element.GetAttribute(name) : "";

    /// <summary>
    /// The invariant culture keeps the stored digits and minus sign the same whatever the device's
    /// language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null texts are written as empty ones, so after a round trip a null field reads back as an
    /// empty string. A name without a case also gives an empty text instead of an error, so a
    /// forgotten case would silently store nothing.
    /// </summary>
    private static string Get(LevelData r, string name) => name switch
    {
        "LevelNo" => Text(r.LevelNo),
        "Unique_Id" => r.Unique_Id ?? "",
        "FB_Id" => r.FB_Id ?? "",
        "LevelScore" => Text(r.LevelScore),
        "LevelStar" => Text(r.LevelStar),
        "LevelType" => r.LevelType ?? "",
        "RemainingMoves" => Text(r.RemainingMoves),
        "Status" => Text(r.status),
        "CompTime" => r.CompTime ?? "",
        "StartTime" => r.StartTime ?? "",
        "RemainingObjectives" => r.RemainingObjectives ?? "",
        "StartSession" => Text(r.StartSession),
        "EndSession" => Text(r.EndSession),
        "TotalSpentCoin" => Text(r.TotalSpentCoin),
        "BoostPowerUsed" => Text(r.BoostPowerUsed),
        "InGamePowerUsed" => Text(r.InGamePowerUsed),
        "TotalRescueCount" => Text(r.TotalRescueCount),
        "TotalMultiRescueCount" => Text(r.TotalMultiRescueCount),
        "MaxRescueCount" => Text(r.MaxRescueCount),
        "TotalLevelRetry" => Text(r.TotalLevelRetry),
        "ObjectiveType" => r.ObjectiveType ?? "",
        "OnfireFireBall" => r.OnfireFireBall ?? "",
        "OnfireBomb" => r.OnfireBomb ?? "",
        "OnfireStripe" => r.OnfireStripe ?? "",
        "RainbowPower" => r.RainbowPower ?? "",
        "SwapPower" => r.SwapPower ?? "",
        "BigBombPower" => r.BigBombPower ?? "",
        "RainbowBubbleFusion" => r.RainbowBubbleFusion ?? "",
        "OnfirePowerPumper" => r.OnfirePowerPumper ?? "",
        "SurpriseBubbleBlower" => r.SurpriseBubbleBlower ?? "",
        "BossRollingPin" => r.BossRollingPin ?? "",
        "LifeRefillCoins" => Text(r.LifeRefillCoins),
        "LevelSequence" => Text(r.LevelSequence),
        "TotalCoins" => Text(r.TotalCoins),
        "UserType" => r.UserType ?? "",
        "PurchaseCount" => Text(r.PurchaseCount),
        "ShopOpenCount" => Text(r.ShopOpenCount),
        "DifficultyBy" => Text(r.DifficultyBy),
        "FreeCoins" => Text(r.FreeCoins),
        "FreeRescue" => Text(r.FreeRescue),
        "TotalAdSeen" => Text(r.TotalAdSeen),
        "FreePowers" => Text(r.FreePowers),
        "CrownEnabled" => Text(r.CrownEnabled),
        "CrownStatus" => Text(r.CrownStatus),
        "MovesCount" => Text(r.MovesCount),
        "IsRewardedVideoWatch" => Text(r.IsRewardedVideoWatch),
        "IsLevelSeen" => Text(r.IsLevelSeen),
        _ => "",
    };

    /// <summary>
    /// LevelNo and Status have no case because Read sets them itself. A name without a case is
    /// ignored without an error.
    /// </summary>
    private static void Set(LevelData r, string name, string text)
    {
        // The fallback is the field's present value, so unreadable text such as "abc" leaves the
        // default in place instead of forcing 0.
        int N(int fallback) => text.TryParseInt(fallback);
        switch (name)
        {
            case "Unique_Id": r.Unique_Id = text; break;
            case "FB_Id": r.FB_Id = text; break;
            case "LevelScore": r.LevelScore = N(r.LevelScore); break;
            case "LevelStar": r.LevelStar = N(r.LevelStar); break;
            case "LevelType": r.LevelType = text; break;
            case "RemainingMoves": r.RemainingMoves = N(r.RemainingMoves); break;
            case "CompTime": r.CompTime = text; break;
            case "StartTime": r.StartTime = text; break;
            case "RemainingObjectives": r.RemainingObjectives = text; break;
            case "StartSession": r.StartSession = N(r.StartSession); break;
            case "EndSession": r.EndSession = N(r.EndSession); break;
            case "TotalSpentCoin": r.TotalSpentCoin = N(r.TotalSpentCoin); break;
            case "BoostPowerUsed": r.BoostPowerUsed = N(r.BoostPowerUsed); break;
            case "InGamePowerUsed": r.InGamePowerUsed = N(r.InGamePowerUsed); break;
            case "TotalRescueCount": r.TotalRescueCount = N(r.TotalRescueCount); break;
            case "TotalMultiRescueCount": r.TotalMultiRescueCount = N(r.TotalMultiRescueCount); break;
            case "MaxRescueCount": r.MaxRescueCount = N(r.MaxRescueCount); break;
            case "TotalLevelRetry": r.TotalLevelRetry = N(r.TotalLevelRetry); break;
            case "ObjectiveType": r.ObjectiveType = text; break;
            case "OnfireFireBall": r.OnfireFireBall = text; break;
            case "OnfireBomb": r.OnfireBomb = text; break;
            case "OnfireStripe": r.OnfireStripe = text; break;
            case "RainbowPower": r.RainbowPower = text; break;
            case "SwapPower": r.SwapPower = text; break;
            case "BigBombPower": r.BigBombPower = text; break;
            case "RainbowBubbleFusion": r.RainbowBubbleFusion = text; break;
            case "OnfirePowerPumper": r.OnfirePowerPumper = text; break;
            case "SurpriseBubbleBlower": r.SurpriseBubbleBlower = text; break;
            case "BossRollingPin": r.BossRollingPin = text; break;
            case "LifeRefillCoins": r.LifeRefillCoins = N(r.LifeRefillCoins); break;
            case "LevelSequence": r.LevelSequence = N(r.LevelSequence); break;
            case "TotalCoins": r.TotalCoins = N(r.TotalCoins); break;
            case "UserType": r.UserType = text; break;
            case "PurchaseCount": r.PurchaseCount = N(r.PurchaseCount); break;
            case "ShopOpenCount": r.ShopOpenCount = N(r.ShopOpenCount); break;
            case "DifficultyBy": r.DifficultyBy = N(r.DifficultyBy); break;
            case "FreeCoins": r.FreeCoins = N(r.FreeCoins); break;
            case "FreeRescue": r.FreeRescue = N(r.FreeRescue); break;
            case "TotalAdSeen": r.TotalAdSeen = N(r.TotalAdSeen); break;
            case "FreePowers": r.FreePowers = N(r.FreePowers); break;
            case "CrownEnabled": r.CrownEnabled = N(r.CrownEnabled); break;
            case "CrownStatus": r.CrownStatus = N(r.CrownStatus); break;
            case "MovesCount": r.MovesCount = N(r.MovesCount); break;
            case "IsRewardedVideoWatch": r.IsRewardedVideoWatch = N(r.IsRewardedVideoWatch); break;
            case "IsLevelSeen": r.IsLevelSeen = N(r.IsLevelSeen); break;
        }
    }
}
