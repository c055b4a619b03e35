using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Core;

/// <summary>Game-wide switches, defaults and shared run-time flags.</summary>
public static class Constants
{
    /// <summary>Built-in normal levels served from the app resources.</summary>
    public static int TotalInGameLevels = 4920;
    public static bool IsThemeAvailable = false;
    public static bool IsThemeSamePopupShow = false;
    public static bool isLocalizeHandler = false;
    /// <summary>The level-editor switch; off, and nothing switches it on.</summary>
    public static bool withCreator = false;
    public static bool isVideoCapture = false;
    public static bool IsCreatorButtonEnable = false;
    /// <summary>Mode of the level being played: 1 regular, 2 ghost, 3 physics.</summary>
    public static int GAME_MODE = 1;
    public static bool IsLocalAws = false;
    public static int CURRENT_SCREEN = 0;
    /// <summary>Rows between the first active row and the last grid row.</summary>
    public static int ACTIVE_ROW_GAP = 11;
    /// <summary>First active grid row.</summary>
    public static int ACTIVE_ROW = 0;
    public static bool isFromCreator = false;
    public static string level_adder = "";
    public static bool isLevelSequenceEnable = false;
    public static bool isOnfireClickable = true;
    public static string GameName = "Glimmerdew";
    public static string ShortGameName = "GD";
    public static bool LOADRESOURCELEVEL = true;
    public static int CupCakeUnlockLevel = 360;
    public static bool isChristmasThemeEnabled = false;
    public static bool GameHelp = true;
    public static bool isStory = false;
    public const string DefaultServerUserId = "1111111";
    public static int LastXMLVersion = 0;
    /// <summary>Cloud sync; off until consent and age allow it.</summary>
    public static bool AWSSync = false;
    public static bool isFamilyApp = true;
    public static bool isAgeAbove13 = false;
    public const int ChildMaxAge = 16;
    public static bool isFacebookAvaiable = false;
    public static int RepeatTournamentStartTime = 150;
    public static int MinmumRemainTimeForRepeatTournamentStart = 120;
    public static int RepeatTournamentTotalCount = 3;
    public static bool AccurcyTesting = false;
    public static bool AccurcyDataPass = true;
    public static bool isLaunchGamePlay = false;
    public static string _PersistentPath = "";

    /// <summary>The persistent folder, read once from the engine and cached (an empty cache is read again).</summary>
    public static string PersistentPath
    {
        get
        {
            if (string.IsNullOrEmpty(_PersistentPath))
                _PersistentPath = PersistentFolder.Path;
            return _PersistentPath;
        }
    }

    /// <summary>The player accepted the consent popup (stored "isUBUser" is 1).</summary>
    public static bool isUBUser => Prefs.GetInt("isUBUser", 0) == 1;

    public static int CrownTournament_MinLevel => Remote.minlevel_trophy;
    public static int StarTournament_MinLevel => Remote.minlevel_star;
    public static int OnFireTournament_MinLevel => Remote.minlevel_blast;
    public static int GiftTournament_MinLevel => Remote.minlevel_gift;
    public static int LevelTournament_MinLevel => Remote.minlevel_leveltournament;
    public static int ValentineTournament_MinLevel => Remote.minlevel_valentinetournament;
    public static int BubbleCollect_Tournament_MinLevel => Remote.bubblecollect_tournament_minlevel;

    /// <summary>The text read with a point as decimal separator whatever the device's language; throws when it is not a number.</summary>
    public static float FloatParseHandle(string text) => ExtentionMethods.FloatParseHandle(text);

    /// <summary>Sets <see cref="ACTIVE_ROW"/> for a board of the given row count (never below 0).</summary>
    public static void SetActiveRow(int rowCount) => ACTIVE_ROW = Math.Max(0, rowCount - ACTIVE_ROW_GAP);

    // Before the remote settings exist their built-in defaults answer.
    private static RemoteConfig Remote => FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
}
