/*
 * Keeps each play session twice, as a record in a static list and as a Session element in an XML
 * document, and changes both together so that a save writes what the list shows. LoadSessionData
 * fills the list from the document and has to run before lookups or totals can see stored
 * sessions. CreateSessionNode and SetSessionData go the other way, passing records through
 * WriteSession into elements. Reads such as GetTotalSessionDuration use only the list. Nothing
 * reaches the file until CommitSessionDataXML is called.
 */
using System.Globalization;
using System.Xml;
using Glimmerdew.Core;

namespace Glimmerdew.Profile;

// The play-session history (SessionDetails.xml).
public sealed partial class UserProfile
{
    /// <summary>
    /// Replaced as a whole by each load, so a reference taken earlier through SessionDetails goes
    /// on showing the old list.
    /// </summary>
    private static List<SessionData> sessionDetails = new();

    /// <summary>The session records, ordered by session id.</summary>
    public static List<SessionData> SessionDetails => sessionDetails;

    /// <summary>Rebuilds the session list from the document.</summary>
    public void LoadSessionData()
    {
        // Filled apart from the field, which changes only once reading is done; a missing document
        // gives an empty list.
        var records = new List<SessionData>();
        if (xdoc_sessionDetails?.DocumentElement is { } root)
        {
            foreach (var element in root.GetElementsByTagName("Session").OfType<XmlElement>())
            {
                var id = element.GetAttribute("id").TryParseInt(0);
                // An id that is missing, not a number or 0 marks no usable session, so the element
                // stays in the document but gets no record.
                if (id == 0)
                    continue;
                records.Add(new SessionData
                {
                    SessionId = id,
                    StartTime = element.GetAttribute("StartTime"),
                    CompTime = element.GetAttribute("CompTime"),
                    InterSessionTime = element.GetAttribute("InterSessionTime"),
                    SessionDuration = element.GetAttribute("SessionDuration"),
                    ScreenFlow = element.HasAttribute("ScreenFlow") ? element.GetAttribute("ScreenFlow") : "NA",
                    SpentAmount = element.GetAttribute("SpentAmount").TryParseFloat(0f),
                    GameLoadingTime = element.GetAttribute("GameLoadingTime").TryParseFloat(0f),
                    TotalPurchase = element.GetAttribute("TotalPurchase").TryParseInt(0),
                    PlayedTotalLevels = element.GetAttribute("PlayedTotalLevels").TryParseInt(0),
                    TimeChanged = element.GetAttribute("TimeChanged").TryParseInt(0),
                    CompletedLevels = element.GetAttribute("CompletedLevels").TryParseInt(0),
                    TotalRetries = element.GetAttribute("TotalRetries").TryParseInt(0),
                    TotalSpentCoins = element.GetAttribute("TotalSpentCoins").TryParseInt(0),
                });
            }
        }
        // The sort is stable: of two elements with the same id, the one earlier in the document
        // stays first and is the one GetSessionData returns.
        sessionDetails = records.OrderBy(r => r.SessionId).ToList();
    }

    /// <summary>The first record with that session id, or none.</summary>
    public SessionData? GetSessionData(int sessionId) => sessionDetails.FirstOrDefault(s => s.SessionId == sessionId);

    /// <summary>Writes the record into the list and the document; saves when asked.</summary>
    public void SetSessionData(SessionData record, bool save)
    {
        // A known id is overwritten in place; an unknown one is added to list and document, or to
        // neither when the document has no root.
        var index = sessionDetails.FindIndex(s => s.SessionId == record.SessionId);
        if (index >= 0)
        {
            sessionDetails[index] = record;
            var element = xdoc_sessionDetails?.DocumentElement?.GetElementsByTagName("Session").OfType<XmlElement>()
                .FirstOrDefault(e => e.GetAttribute("id").TryParseInt(1) == record.SessionId);
            if (element is not null)
                WriteSession(element, record, includeId: false, includeGems: false);
        }
        else if (xdoc_sessionDetails?.DocumentElement is { } root)
        {
            // Added at the end of the list without sorting, so the order by id holds only while
            // new ids are higher than those present.
            var element = xdoc_sessionDetails.CreateElement("Session");
            WriteSession(element, record, includeId: true, includeGems: false);
            root.AppendChild(element);
            sessionDetails.Add(record);
        }
        if (save)
            CommitSessionDataXML();
    }

    /// <summary>Creates and saves the record of a new session; nothing when the id exists.</summary>
    public void CreateSessionNode(int sessionId, TimeSpan sinceLastSession)
    {
        var record = new SessionData
        {
            SessionId = sessionId,
            StartTime = AppClockNow().ToStoredText(),
            CompTime = "0",
            InterSessionTime = DurationText.Format(sinceLastSession),
            SessionDuration = "00:00:00",
            GameLoadingTime = GameLoadingTime,
            ScreenFlow = "NA",
        };
        // Checked before anything is touched, so a repeated call for one session neither resets
        // its record nor saves.
        if (sessionDetails.Any(s => s.SessionId == sessionId) || xdoc_sessionDetails?.DocumentElement is not { } root)
            return;
        var element = xdoc_sessionDetails.CreateElement("Session");
        // Only creation writes TotalSpentGems; later updates through SetSessionData leave that
        // attribute as it stands.
        WriteSession(element, record, includeId: true, includeGems: true);
        root.AppendChild(element);
        sessionDetails.Add(record);
        CommitSessionDataXML();
    }

    /// <summary>The total (or per-day average) playing time, as a duration text.</summary>
    public string GetTotalSessionDuration(int day, bool average)
    {
        // Sessions marked with TimeChanged 1 are left out, as are those without a usable duration.
        var total = sessionDetails
            .Where(s => !string.IsNullOrEmpty(s.SessionDuration) && s.SessionDuration != "0" && s.TimeChanged != 1)
            .Aggregate(TimeSpan.Zero, (sum, s) => sum + DurationText.Parse(s.SessionDuration));
        var count = SessionManager.InstanceIfExists?.SessionCount ?? Engine.Storage.Prefs.GetInt("SessionCount", 0);
        // A new record starts at 00:00:00, so the running session's time is counted from its start
        // to now; a start time that does not parse adds practically nothing.
        if (GetSessionData(count) is { TimeChanged: not 1 } current)
            total += AppClockNow() - current.StartTime.TryParseDateTime(AppClockNow());
        if (average)
            total = TimeSpan.FromSeconds(Math.Floor(total.TotalSeconds / Math.Max(1, day)));
        return DurationText.Format(total);
    }

    /// <summary>Replaces the session file by its template and reloads the list.</summary>
    public bool DeleteSessionData()
    {
        xdoc_sessionDetails = CreateXMl(null, session_XML_Name, TemplatePath(session_XML_Name));
        bool saved = CommitSessionDataXML();
        // Runs after the document is swapped, and even when the save failed, so the list matches
        // the document in memory; the caller learns of the failure from the result.
        LoadSessionData();
        return saved;
    }

    /// <summary>
    /// Setting an attribute adds or overwrites it, so one method serves new and existing elements.
    /// </summary>
    private static void WriteSession(XmlElement element, SessionData s, bool includeId, bool includeGems)
    {
        // Numbers are written culture-free, so 1.5 is stored as "1.5" and not "1,5" whatever the
        // device's language.
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        if (includeId)
            element.SetAttribute("id", N(s.SessionId));
        element.SetAttribute("StartTime", s.StartTime);
        element.SetAttribute("CompTime", s.CompTime);
        element.SetAttribute("SpentAmount", F(s.SpentAmount));
        element.SetAttribute("TotalPurchase", N(s.TotalPurchase));
        element.SetAttribute("InterSessionTime", s.InterSessionTime);
        element.SetAttribute("SessionDuration", s.SessionDuration);
        element.SetAttribute("PlayedTotalLevels", N(s.PlayedTotalLevels));
        element.SetAttribute("TimeChanged", N(s.TimeChanged));
        element.SetAttribute("CompletedLevels", N(s.CompletedLevels));
        element.SetAttribute("TotalRetries", N(s.TotalRetries));
        element.SetAttribute("TotalSpentCoins", N(s.TotalSpentCoins));
        if (includeGems)
            element.SetAttribute("TotalSpentGems", "0");
        element.SetAttribute("GameLoadingTime", F(s.GameLoadingTime));
        element.SetAttribute("ScreenFlow", s.ScreenFlow);
    }
}
