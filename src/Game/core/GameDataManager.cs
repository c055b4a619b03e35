using System.Globalization;
using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Profile;

namespace Glimmerdew.Core;

/// <summary>
/// The log of the social-network requests the player sent (who, to whom, what, when), kept plain in "FacebookData.xml",
/// which tells when a friend may be sent a life again; and the hand-over of cloud level records into the level file.
/// </summary>
public sealed class GameDataManager : Singleton<GameDataManager>
{
    /// <summary>The file of the social-request log in the data folder.</summary>
    public const string RequestLogFileName = "FacebookData.xml";

    public readonly string FbData_XML_Name = RequestLogFileName;
    private const string TemplatePath = "DataFiles/FacebookData";
    private const string Element = "FBReqData";

    public XmlDocument? xdoc_fbData;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        LoadLog();
    }

    // An unreadable log has been kept aside and logged by the store; the log then starts from the empty template.
    private void LoadLog() =>
        xdoc_fbData = XMLParser.ParseXMLOrTemplate(FbData_XML_Name, false, TemplatePath) ?? EmptyLog();

    private static XmlDocument EmptyLog()
    {
        var document = new XmlDocument();
        document.AppendChild(document.CreateElement("FacebookData"));
        return document;
    }

    /// <summary>Appends one request entry and saves the log.</summary>
    public void Insert_FBAppRequestNode(string meId, string fbId, string data, string timeStamp)
    {
        var document = xdoc_fbData ??= EmptyLog();
        var root = document.DocumentElement ?? (XmlElement)document.AppendChild(document.CreateElement("FacebookData"))!;
        var entry = document.CreateElement(Element);
        entry.SetAttribute("MeId", meId);
        entry.SetAttribute("FbId", fbId);
        entry.SetAttribute("Data", data);
        entry.SetAttribute("TimeStamp", timeStamp);
        root.AppendChild(entry);
        SaveLog();
    }

    /// <summary>The stamp of the first matching entry in document order; 0 when there is none or it is not a number.</summary>
    public double Get_RequestTimeStamp(string meId, string fbId, string data) =>
        Find(meId, fbId, data) is { } entry
        && double.TryParse(entry.GetAttribute("TimeStamp"), NumberStyles.Float, CultureInfo.InvariantCulture, out double stamp)
            ? stamp
            : 0;

    /// <summary>Removes the first matching entry and saves the log; nothing when none matches.</summary>
    public void Remove_FBAppRequestNode(string meId, string fbId, string data)
    {
        if (Find(meId, fbId, data) is not { } entry) return;
        entry.ParentNode!.RemoveChild(entry);
        SaveLog();
    }

    /// <summary>
    /// Runs several changes of the log and saves it once when they are done, so that a send to many friends writes
    /// the file once rather than twice per friend.
    /// </summary>
    public void InOneSave(Action changes)
    {
        batchDepth++;
        try
        {
            changes();
        }
        finally
        {
            if (--batchDepth == 0 && unsaved)
            {
                unsaved = false;
                SaveLog();
            }
        }
    }

    private int batchDepth;
    private bool unsaved;

    private void SaveLog()
    {
        if (batchDepth > 0)
        {
            unsaved = true;
            return;
        }
        if (Cloud.GDPRController.IsDataErased) return;
        XMLParser.SaveXML(xdoc_fbData!, FbData_XML_Name, false);
    }

    /// <summary>Hands the first record of each level number to the profile, its episode filled in when missing; levels without a record are skipped.</summary>
    public void Update_Level_Data(List<int> levelNumbers, List<LevelData> records)
    {
        foreach (int n in levelNumbers)
        {
            if (records.FirstOrDefault(r => r.LevelNo == n) is not { } record) continue;
            if (record.EpisodeNumber == 0) record.EpisodeNumber = UserProfile.GetEpisodeNumberFromLevelNumber(n, "");
            UserProfile.instance?.UpdateLevelData(record, false, "");
        }
    }

    private XmlElement? Find(string meId, string fbId, string data)
    {
        if (xdoc_fbData is null) return null;
        foreach (XmlElement entry in xdoc_fbData.GetElementsByTagName(Element))
            if (entry.GetAttribute("MeId") == meId && entry.GetAttribute("FbId") == fbId && entry.GetAttribute("Data") == data)
                return entry;
        return null;
    }
}
