/*
 * Carries one play session's figures in plain fields without any logic; times, dates and durations
 * are texts that start empty, not null, so the code filling them decides their format, and
 * ScreenFlow starts as "NA".
 */
namespace Glimmerdew.Profile;

/// <summary>One play session's record.</summary>
public sealed class SessionData
{
    public string UniqueId = "";
    public int SessionId;
    public string StartTime = "";
    public string CompTime = "";
    public float SpentAmount;
    public int TotalPurchase;
    public string InterSessionTime = "";
    public string SessionDuration = "";
    public int PlayedTotalLevels;
    public int TimeChanged;
    public int CompletedLevels;
    public int TotalRetries;
    public int TotalSpentCoins;
    public string UpdatedDate = "";
    public string UpdatedDateTime = "";
    public float GameLoadingTime;
    public string ScreenFlow = "NA";
}
