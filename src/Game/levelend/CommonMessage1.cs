using Glimmerdew.Core;

namespace Glimmerdew.LevelEnd;

/// <summary>The restore result "CommonMessage1": congratulations when the restore found purchases, else a note that there was nothing.</summary>
public sealed class CommonMessage1 : MessagePopup
{
    public const string ScreenName = "CommonMessage1";

    protected override void OnEnable()
    {
        var shell = GameController.instance;
        var found = shell?.IsRestoreInApp == true;
        SetId(msgTitle, found ? "txt_congratulations" : "txt_note", found ? "Congratulations!" : "Note");
        SetId(msg, found ? "txt_restoreSucess" : "txt_noInappToRestore", found ? "Your purchases were restored." : "There are no purchases to restore.");
        if (shell is not null) shell.IsRestoreInApp = false;
    }
}
