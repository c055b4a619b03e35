using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

// What the tutorials leave on the HUD for the rest of the level, and the help lists of the level tournaments.
public sealed partial class GamePlay_UI
{
    /// <summary>A tutorial was closed through its OK button in this level.</summary>
    public static bool isHelpFinished;

    /// <summary>A power's tutorial was skipped: pressing the power then does not go on to its shooting step.</summary>
    public static bool IsHelpSkip;

    /// <summary>The helps of the level-5 tournament's sets, by slot.</summary>
    public HelpLevelManagerLevel5 HelpScriptableObjectLevel5 = new();

    /// <summary>The helps of the level-10 tournament's sets, by slot.</summary>
    public HelpLevelManagerLevel10 HelpScriptableObjectLevel10 = new();
}
