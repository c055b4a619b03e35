/*
 * Chooses which of two kinds of strip to build under a given parent. Both spawn methods give up
 * once RemoveAds is set, then try the landscape strip when the remote type is nonzero and its icon
 * is available, and otherwise fall back to the ordinary strip, which needs IsSpotAdAvailable.
 * LoadSpotAd clears that flag and rereads RemoveAds from the preferences, so the answer depends on
 * when a screen asks. Callers must accept null.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.HouseAds;

// Places the house-ad strips under the level's HUD and the level-end screens.
public sealed partial class SpotAdController
{
    public const string GameplayStrip = "HouseAds";
    public const string LevelCompleteStrip = "HouseAds_Levelcomplete";
    public const string LandscapeStrip = "HouseAdsLandscape";

    private static RemoteConfig Remote => FirebaseController.remoteConfig ?? RemoteConfig.Defaults;

    /// <summary>The level's strip along the parent's bottom edge, 100 units high; none while house ads are not ready.</summary>
    public GameObject? SpawnGameplayBannerAds(Transform parent)
    {
        if (RemoveAds) return null;
        if (Remote.spotad_housead_type_gameplay != 0 && IsSpotAdLandscapeIconAvailable) return Landscape(parent);
        return IsSpotAdAvailable ? Along(parent, GameplayStrip, 100) : null;
    }

    /// <summary>The level-end strip (120 units high), or the one the screen already has; none while house ads are not ready.</summary>
    public GameObject? SpawnLevelCompleteBannerAds(Transform parent)
    {
        if (RemoveAds) return null;
        var existing = parent.Find(LevelCompleteStrip)?.GameObject;
        if (PopupStripType(Remote.spotad_housead_type_popup, parent.Name) != 0 && IsSpotAdLandscapeIconAvailable)
            return existing ?? Landscape(parent);
        if (!IsSpotAdAvailable) return null;
        return existing ?? Along(parent, LevelCompleteStrip, 120);
    }

    /// <summary>The strip type a level-end screen takes from the remote text ("Screen_type,..." before a ";", or one digit).</summary>
    public static int PopupStripType(string? setting, string screenName)
    {
        if (string.IsNullOrEmpty(setting)) return 0;
        // Without a ";" only a single character counts: "2" gives 2, but "12" and "Win_2" give 0.
        if (!setting.Contains(';')) return setting.Length == 1 && !string.IsNullOrWhiteSpace(setting) ? Number(setting) : 0;
        var part = setting[..setting.IndexOf(';')];
        int type = 0;
        bool matched = false;
        foreach (var entry in part.Split(','))
        {
            if (entry.Trim().Length == 0 || !entry.Contains('_')) continue;
            var pieces = entry.Split('_');
            if (!string.Equals(pieces[0].Trim().ToUpperInvariant(), screenName.Trim().ToUpperInvariant(), StringComparison.Ordinal)) continue;
            matched = true;
            // With "Win_1,Fail_2;" the screen "fail" gets 2. A later entry for the same screen
            // overrides an earlier one, and an empty value, as in "Fail_", keeps the type found so
            // far.
            if (pieces[1].Length > 0) type = Number(pieces[1]);
        }
        // An unmatched screen reads the whole part as one number: "3;" gives 3, while "Win_1;"
        // does not parse and gives 0.
        return !matched && part.Length > 0 ? Number(part) : type;
    }

    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static GameObject? Landscape(Transform parent)
    {
        var strip = Templates.Instantiate(HouseAdStrips.TemplatePath(LandscapeStrip), parent);
        if (strip is null) return null;
        strip.Name = LandscapeStrip;
        strip.Transform.LocalScale = Vector3.One;
        if (strip.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        return strip;
    }

    private static GameObject? Along(Transform parent, string name, float height)
    {
        var strip = Templates.Instantiate(HouseAdStrips.TemplatePath(name), parent);
        if (strip is null) return null;
        // SpawnLevelCompleteBannerAds finds its strip again by this exact name; under another name
        // a repeated call would add a second one.
        strip.Name = name;
        strip.Transform.LocalScale = Vector3.One;
        if (strip.Transform is RectTransform rect)
        {
            // The anchors span the parent's bottom edge, so the width follows the parent and the
            // upper offset's y alone sets the height.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1, 0);
            rect.Pivot = new Vector2(0.5f, 0);
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = new Vector2(0, height);
        }
        return strip;
    }
}
