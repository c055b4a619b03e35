using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

public sealed partial class UserProfile
{
    private static readonly Random AvatarRandom = new();

    /// <summary>Opens every profile file, runs the one-time migrations and loads everything, in the fixed order.</summary>
    public void ParseDataFiles()
    {
        // Known before any file is opened, since opening the purchase file writes it.
        earlierPlay = SavedProfileFiles.Any(HasFileOrBackup);
        xdoc_levelData = OpenProfileFile(level_XML_Name);
        MigrateBoostPowers("AddBoostPowersInLevelXML", xdoc_levelData, level_XML_Name);
        Theme_xdoc_levelData = OpenProfileFile(Theme_level_XML_Name);
        MigrateBoostPowers("AddBoostPowersInThemeLevelXML", Theme_xdoc_levelData, Theme_level_XML_Name);
        MigrateFreeFields();
        MigrateOnFireFields();
        MigrateCrownFields();
        xdoc_userData = OpenProfileFile(userData_XML_Name);
        copiedValues = null;
        RestoreCopiedSettings();
        MigratePowerNames();
        xdoc_purchaseDetails = OpenPurchaseFile();
        MigratePurchaseFields();
        Paying_NonPayingMangaer.instance?.GetHighestPurchasedSkuPrice_WithXdoc(false, xdoc_purchaseDetails);
        xdoc_sessionDetails = OpenProfileFile(session_XML_Name);
        xdoc_QuestDetails = OpenProfileFile(quest_XML_Name);
        MigrateScreenFlow();
        DataLoader();
        ReadPurchaseDetails(false);
        ChooseAvatar();
        UserName = Prefs.GetString("GameUserName", "");
    }

    /// <summary>The load sequence: sessions, levels, purchases, level repairs, coins and powers, playing day, user type.</summary>
    public void DataLoader()
    {
        LoadSessionData();
        LoadLevelData();
        LoadPurchaseDetails();
        UpdateLevelIfCompelteAll();
        UpdateLevelXmlIfNeeded(true);
        UpdateThemeLevelXmlIfNeeded(true);
        LoadUserData();
        DataBaseManager.InstanceIfExists?.FillListOnStartUp();
        if (GetUserValue("PlayingDay") == "0")
            SetPlayingDay(AppClockNow().ToStoredText());
        firstPlayingDay = GetUserValue("PlayingDay").TryParseDateTime(AppClockNow());
        DeviceInfo = LongOverShort() >= 1.6f ? "Phone" : "Tablet";
        UpdateCurrentUserType();
        Events.LevelTournamentManager.Instance.InitLevelTournament();
    }

    /// <summary>Writes the template, enciphered, to the file and returns the file parsed back (the template in memory if the write fails).</summary>
    public XmlDocument? CreateXMl(XmlDocument? unused, string fileName, string templatePath)
    {
        var template = XMLParser.ParseXML(templatePath, FileLocation.ApplicationResource, false);
        if (template is null)
            return null;
        Save(template, fileName);
        return XMLParser.ParseXML(fileName, FileLocation.PersistantResource, true) ?? template;
    }

    /// <summary>The template parsed in memory; nothing is written.</summary>
    public XmlDocument? CreateXMl_WithoutSave(XmlDocument? unused, string fileName, string templatePath) =>
        XMLParser.ParseXML(templatePath, FileLocation.ApplicationResource, false);

    /// <summary>Fills <see cref="PowerDetails"/> from the `Power` elements and the balance from `Coin`.</summary>
    public void LoadUserData()
    {
        // A second load (a replaced user file) must not leave the old records in front of the new ones.
        _powerDetails.Clear();
        var root = xdoc_userData?.DocumentElement;
        if (root is null)
            return;
        foreach (var power in root.GetElementsByTagName("Power").OfType<XmlElement>())
        {
            int id = power.GetAttribute("id").TryParseInt(0), count = power.GetAttribute("value").TryParseInt(0);
            // A stock below zero cannot be spent from; it reads as none.
            if (count < 0)
            {
                Engine.Diagnostics.Log.Warning($"Power {id}: stored count {count} read as 0");
                count = 0;
            }
            _powerDetails.Add(new PowerData(id, count, power.GetAttribute("Desc")));
        }
        if (UserElement("Coin") is { } coin)
            CoinBalance = coin.GetAttribute("value").TryParseInt(0);
    }

    public bool CommitLevelDataXML() => Save(xdoc_levelData, level_XML_Name);

    public void CommitThemeLevelDataXML() => Save(Theme_xdoc_levelData, Theme_level_XML_Name);

    public bool CommitUserDataXML() => SaveUserFileOrWait();

    public bool CommitSessionDataXML() => Save(xdoc_sessionDetails, session_XML_Name);

    /// <summary>Saves the user file, the level file, both, or those and the theme file.</summary>
    public void SaveAllXML(XmlToSave which)
    {
        switch (which)
        {
            case XmlToSave.UserXml:
                CommitUserDataXML();
                break;
            case XmlToSave.LevelXml:
                CommitLevelDataXML();
                break;
            case XmlToSave.UserAndLevelXml:
                CommitUserDataXML();
                CommitLevelDataXML();
                break;
            case XmlToSave.AllXml:
                CommitUserDataXML();
                CommitLevelDataXML();
                CommitThemeLevelDataXML();
                break;
        }
    }

    /// <summary>Replaces the user document with its template and saves it (another player's data replaces the local data).</summary>
    public bool DeleteUserData()
    {
        xdoc_userData = XMLParser.ParseXML(TemplateFolder + "UserData", FileLocation.ApplicationResource, false);
        copiedValues = null;
        return CommitUserDataXML();
    }

    /// <summary>Deletes the user, level and purchase files (theme, session and quest files stay) and opens everything again.</summary>
    public void DeleteAllFiles()
    {
        foreach (var name in new[] { userData_XML_Name, level_XML_Name, purchaseDetails_XML_Name })
        {
            var path = PersistentFile(name);
            if (path is null)
                continue;
            try
            {
                File.Delete(path);
                File.Delete(path + XMLParser.BackupSuffix);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error("Exception===" + ex.Message);
            }
        }
        ParseDataFiles();
    }

    /// <summary>Whether the persistent folder holds the file.</summary>
    public bool FileExists(string path) => XMLParser.FileExists(path, FileLocation.PersistantResource);

    /// <summary>The text's digits and points read as a number (0 when nothing readable is left).</summary>
    public float Parse1(string text)
    {
        var kept = new string(text.Where(c => char.IsAsciiDigit(c) || c == '.').ToArray());
        return kept.TryParseFloat(0f);
    }

    public void ConnectlevelmanagerXml() { }

    public void ConnectThemeLevelmanagerXml() { }

    public void ConnectSessionDataXML() { }

    public void ConnectUserXml() { }

    public void ReleaseAllMemeory() { }

    // The files the game saves (the quest file is only ever read); any of them on disk shows earlier play.
    private static readonly string[] SavedProfileFiles =
        [level_XML_Name, Theme_level_XML_Name, userData_XML_Name, purchaseDetails_XML_Name, session_XML_Name];

    private bool earlierPlay;

    // The store answers a missing or unreadable file from its backup (logged). Only when neither reads is the template
    // used: written at once over a damaged file (kept aside first), or, on a first launch, kept in memory until its first save.
    private XmlDocument? OpenProfileFile(string fileName)
    {
        var template = TemplatePath(fileName);
        var wasThere = HasFileOrBackup(fileName);
        var document = XMLParser.ParseXML(fileName, FileLocation.PersistantResource, true);
        if (document is not null)
            return document;
        if (!wasThere)
        {
            WarnIfGone(fileName);
            return CreateXMl_WithoutSave(null, fileName, template);
        }
        ReplaceUnreadable(fileName);
        return CreateXMl(null, fileName, template);
    }

    private XmlDocument? OpenPurchaseFile()
    {
        var template = TemplatePath(purchaseDetails_XML_Name);
        var wasThere = HasFileOrBackup(purchaseDetails_XML_Name);
        var document = XMLParser.ParseXML(purchaseDetails_XML_Name, FileLocation.PersistantResource, true);
        if (document is not null)
            return document;
        if (wasThere)
            ReplaceUnreadable(purchaseDetails_XML_Name);
        else
            WarnIfGone(purchaseDetails_XML_Name);
        return CreateXMl(null, purchaseDetails_XML_Name, template);
    }

    // A saved file gone while the others show earlier play was lost, not yet to be made: what it held starts again.
    private void WarnIfGone(string fileName)
    {
        if (!earlierPlay || !SavedProfileFiles.Contains(fileName))
            return;
        Log.Warning($"UserProfile: {fileName} and {fileName}{XMLParser.BackupSuffix} are both gone; what they held starts again from the template, the other files keep theirs");
    }

    private static bool HasFileOrBackup(string fileName) =>
        PersistentFile(fileName) is { } path && (Path.Exists(path) || Path.Exists(path + XMLParser.BackupSuffix));

    private static void ReplaceUnreadable(string fileName)
    {
        Log.Error($"UserProfile: {fileName} and its backup cannot be read; starting it again from its template");
    }

    private static string? PersistentFile(string fileName) =>
        string.IsNullOrEmpty(Constants.PersistentPath) ? null : Path.Combine(Constants.PersistentPath, fileName);

    private static string TemplatePath(string fileName) => TemplateFolder + Path.GetFileNameWithoutExtension(fileName);

    // The store keeps the previous content as the backup; the profile keeps its last good save there instead, so a
    // file damaged later falls back to the latest progress rather than to the state one save before it.
    private static bool Save(XmlDocument? document, string fileName)
    {
        if (document is null || Cloud.GDPRController.IsDataErased)
            return false;
        if (XMLParser.SaveXML(document, fileName, true, backupSaved: true))
            return true;
        Log.Error($"UserProfile: {fileName} could not be saved; the progress since its last save is lost if the game ends now");
        return false;
    }

    private void ChooseAvatar()
    {
        var stored = Prefs.GetInt("AvatarID", 0);
        if (stored != 0)
        {
            avatarId = stored;
        }
        else if (AvatarDetails.Count > 0)
        {
            avatarId = AvatarDetails[AvatarRandom.Next(AvatarDetails.Count)].avatarId;
            Prefs.SetInt("AvatarID", avatarId);
        }
        if (avatarId > 32)
            avatarId = AvatarRandom.Next(1, 32);
    }

    // The single child element of the user file's root with that name.
    private XmlElement? UserElement(string name) =>
        xdoc_userData?.DocumentElement?.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == name);

    private string GetUserValue(string name) => UserElement(name)?.GetAttribute("value") ?? "";

    private bool SetUserValue(string name, string value)
    {
        if (UserElement(name) is not { } element)
            return false;
        element.SetAttribute("value", value);
        return true;
    }
}
