using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The back key during play pauses the level instead of leaving it (and closes the combo-power help when shown).
public sealed partial class GamePlay
{
    /// <summary>The back key's decision for the level screen: true when the key may take its default effect.</summary>
    public bool OnBackButton()
    {
        if (instance is not null && ComboPower?.Transform.Parent?.Find("ComboContent") is not null)
        {
            DestroyComboPowerHelp();
            return true;
        }
        if (!IsHelpOpen && (LevelInfo.instance?.MovesCount ?? 0) > 0 && ShotLinks.WindowStackCount() <= 4
            && ShotLinks.TopScreenName() == "GamePlayParent" && Hud.GamePlay_UI.instance is not null && !IsGameplayLevelCompleted)
        {
            ShotLinks.EnableInput();
            ShotLinks.PressPause();
            return false;
        }
        return true;
    }
}
