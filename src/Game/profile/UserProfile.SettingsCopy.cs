using System.Globalization;
using System.Xml;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

public sealed partial class UserProfile
{
    /// <summary>The element of the user file that holds the copy of <see cref="CopiedSettings"/>.</summary>
    public const string SettingsCopyElement = "StoredSettings";

    /// <summary>
    /// The stored settings the user file keeps a copy of, so that losing the settings store neither asks for consent
    /// again nor refills the lives: the privacy record and the lives with their timers. True marks an integer setting.
    /// </summary>
    public static readonly IReadOnlyList<(string Key, bool IsInt)> CopiedSettings =
    [
        ("GDPRShow", true), ("ConsentReceived", true), ("ConsentTimeStamp", false), ("GDPR_user", true), ("RDP_USER", true),
        ("ads_personalized_status", true), ("ads_personalized_modified", true), ("ads_personalized_timeStamp", false),
        ("DataEraseEndDate", false), ("DeleteReqStatus", true), ("DeleteReqCurrentTimeStamp", false),
        ("StoredLivesCount", true), ("LastLifeRefillTime", false), ("InfiniteTimer", false),
    ];

    // The copied settings as last written into the user file (none until the first frame compares them), and the
    // settings' change count when they were last compared.
    private string?[]? copiedValues;
    private int comparedAt;

    /// <summary>
    /// Forgets the copy without saving (the personal-data wipe has just emptied the settings and deleted the user file,
    /// which must not be written back for the copy's sake).
    /// </summary>
    public void DropSettingsCopy()
    {
        if (SettingsCopy() is { } copy)
            copy.ParentNode?.RemoveChild(copy);
        copiedValues = new string?[CopiedSettings.Count];
        for (var i = 0; i < CopiedSettings.Count; i++)
            copiedValues[i] = CurrentSetting(i);
    }

    // Checked once a frame, after any setting changed: a copied setting that changed is written into the user file, which is saved.
    protected override void LateUpdate()
    {
        if (instance != this || xdoc_userData?.DocumentElement is not { } root || (copiedValues is not null && Prefs.Changes == comparedAt))
            return;
        comparedAt = Prefs.Changes;
        if (!SettingsChanged())
            return;
        if (CopySettings(root))
            CommitUserDataXML();
    }

    private bool SettingsChanged()
    {
        if (copiedValues is null)
            return true;
        for (var i = 0; i < CopiedSettings.Count; i++)
            if (!string.Equals(copiedValues[i], CurrentSetting(i), StringComparison.Ordinal))
                return true;
        return false;
    }

    private static string? CurrentSetting(int index)
    {
        var (key, isInt) = CopiedSettings[index];
        return !Prefs.HasKey(key) ? null : isInt ? IntText(Prefs.GetInt(key)) : Prefs.GetString(key);
    }

    // The small counts and flags copied here are 0 to 5 nearly always; their texts are not made anew every frame.
    private static readonly string[] SmallNumbers = ["0", "1", "2", "3", "4", "5"];

    private static string IntText(int value) =>
        value is >= 0 and < 6 ? SmallNumbers[value] : value.ToString(CultureInfo.InvariantCulture);

    // When the settings started empty although the user file holds their copy, the store was lost: the copy goes back.
    private void RestoreCopiedSettings()
    {
        if (!Prefs.OpenedEmpty || SettingsCopy() is not { } copy)
            return;
        var restored = 0;
        foreach (var (key, isInt) in CopiedSettings)
        {
            if (Prefs.HasKey(key) || copy.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.GetAttribute("key") == key) is not { } stored)
                continue;
            var value = stored.GetAttribute("value");
            if (isInt && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                Prefs.SetInt(key, number);
            else if (!isInt)
                Prefs.SetString(key, value);
            else
                continue;
            restored++;
        }
        if (restored > 0)
            Log.Warning($"UserProfile: the stored settings were missing or empty; {restored} of consent and lives come back from {userData_XML_Name}");
    }

    private XmlElement? SettingsCopy() =>
        xdoc_userData?.DocumentElement?.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == SettingsCopyElement);

    // Brings the copy in line with the settings; tells whether anything changed.
    private bool CopySettings(XmlElement root)
    {
        var copy = SettingsCopy();
        var changed = false;
        copiedValues ??= new string?[CopiedSettings.Count];
        for (var i = 0; i < CopiedSettings.Count; i++)
        {
            var key = CopiedSettings[i].Key;
            var value = copiedValues[i] = CurrentSetting(i);
            var stored = copy?.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.GetAttribute("key") == key);
            if (value is null)
            {
                if (stored is null)
                    continue;
                copy!.RemoveChild(stored);
                changed = true;
                continue;
            }
            if (stored?.GetAttribute("value") == value)
                continue;
            if (copy is null)
                copy = (XmlElement)root.AppendChild(root.OwnerDocument.CreateElement(SettingsCopyElement))!;
            if (stored is null)
            {
                stored = (XmlElement)copy.AppendChild(root.OwnerDocument.CreateElement("Setting"))!;
                stored.SetAttribute("key", key);
            }
            stored.SetAttribute("value", value);
            changed = true;
        }
        return changed;
    }
}
