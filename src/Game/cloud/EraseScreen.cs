using System.Collections;
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Cloud;

/// <summary>
/// What the erase screens share: a request or a cancellation goes by the server's time and writes the profile row and
/// the erase list in turn. An unreadable server time or no answer within the time-out shows "GDPRConnectionError".
/// </summary>
public abstract class EraseScreen : Behaviour
{
    /// <summary>How long a request or cancellation may take, in game seconds.</summary>
    public const float AnswerTimeout = 45f;

    /// <summary>Shows the erase deadline, where the screen has one.</summary>
    public Text? txtDeadline;

    /// <summary>True while a request or cancellation waits for its answers.</summary>
    public bool isBusy { get; private set; }

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput || isBusy) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(CloseTop), 0.3f);
    }

    public void CloseTop() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>The time the request is stamped with and the deadline it gets: seven days on, at 23:59:00.</summary>
    protected void RequestErase()
    {
        if (!Begin()) return;
        GDPRController.GetServerTime(now =>
        {
            if (!isBusy) return;
            if (now is not { } serverNow)
            {
                Fail();
                return;
            }
            string deadline = GDPRController.GetDataErasureTimestampServer(serverNow);
            string requested = GDPRController.GetCurrentTimestampServer(serverNow);
            var cloud = DataBaseManager.Instance;
            cloud.UpdateDeleteReqData_Userprofile(true, deadline, requested, status =>
            {
                if (!Written(status)) return;
                string deleteTime = GDPRController.UnixTimeStampToDateTime(deadline).ToString(GDPRController.DeleteTimeFormat, CultureInfo.InvariantCulture);
                cloud.UpdateDeleteReqData_DeleteTable(true, deleteTime, listed =>
                {
                    if (!Written(listed)) return;
                    GDPRController.UserGDPR_Data.DeleteReqCurretTimeStamp = requested;
                    GDPRController.Instance?.SetDeleteReqTime(deadline);
                    GDPRController.SetGDPR_Data();
                    Done();
                    AfterRequest();
                });
            });
        });
    }

    /// <summary>Withdraws the pending erase on the row and the erase list, then on the device.</summary>
    protected void CancelErase()
    {
        if (!Begin()) return;
        GDPRController.GetServerTime(now =>
        {
            if (!isBusy) return;
            if (now is not { } serverNow)
            {
                Fail();
                return;
            }
            string cancelled = GDPRController.GetCurrentTimestampServer(serverNow);
            var cloud = DataBaseManager.Instance;
            cloud.UpdateDeleteReqData_Userprofile(false, GDPRData.Unset, cancelled, status =>
            {
                if (!Written(status)) return;
                cloud.DeleteRecordFrom_DeleteReqTable(removed =>
                {
                    if (!Written(removed)) return;
                    var record = GDPRController.UserGDPR_Data;
                    record.DeleteReqStatus = false;
                    record.DeleteReqTime = GDPRData.Unset;
                    record.DeleteReqCurretTimeStamp = cancelled;
                    Prefs.SetInt("DeleteReqStatus", 0);
                    GDPRController.Instance?.CancelDataDeleteReq();
                    GDPRController.SetGDPR_Data();
                    Done();
                    AfterCancel();
                });
            });
        });
    }

    /// <summary>After a request was written: the screen's next step.</summary>
    protected virtual void AfterRequest() => CloseTop();

    /// <summary>After a cancellation was written: the screen's next step.</summary>
    protected virtual void AfterCancel() => CloseTop();

    protected void ShowDeadline()
    {
        if (txtDeadline is null) return;
        string stored = Prefs.GetString("DataEraseEndDate", GDPRData.Unset);
        txtDeadline.Value = stored == GDPRData.Unset ? "" : GDPRController.UnixTimeStampToDateTime(stored).ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture) + " UTC";
    }

    /// <summary>A routine: the request counts as failed once the time-out has passed without every answer.</summary>
    public IEnumerator GiveUp()
    {
        yield return new WaitForSeconds(AnswerTimeout);
        if (isBusy) Fail();
    }

    private bool Begin()
    {
        if (!InputController.canInput || isBusy) return false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(null, ButtonType.Blue_type_1, true, true);
        isBusy = true;
        DataBaseManager.Instance.EnableCommonSyncWithLayer(true, AnswerTimeout);
        StartCoroutine(nameof(GiveUp));
        return true;
    }

    private bool Written(DataBaseManager.RequestStatus status)
    {
        if (!isBusy) return false;
        if (status == DataBaseManager.RequestStatus.Success) return true;
        Fail();
        return false;
    }

    private void Done()
    {
        isBusy = false;
        StopCoroutine(nameof(GiveUp));
        DataBaseManager.Instance.DisableCommonSync(true);
    }

    private void Fail()
    {
        Done();
        GameController.instance?.SpawnUIScreen("GDPRConnectionError", false, 1.75f);
    }
}

/// <summary>The erase request: what an erase means, and the button that asks for it.</summary>
public sealed class PersonalizeDataDeleteRequest : EraseScreen
{
    public void OnRequestButtonPressed() => RequestErase();

    protected override void AfterRequest()
    {
        CloseTop();
        GameController.instance?.SpawnUIScreenWithDealy("PersonalizeDataDeleteInfo", 1f, 0.35f, false);
    }
}

/// <summary>The pending erase: its deadline and the button that withdraws it.</summary>
public sealed class PersonalizeDataDeleteInfo : EraseScreen, IBackButtonHook
{
    protected override void OnEnable() => ShowDeadline();

    public void CancelDataReq() => CancelErase();

    /// <summary>True while a cancellation runs; otherwise the back key takes the player back to the map at once.</summary>
    public bool OnBackButton()
    {
        if (isBusy) return true;
        if (GameController.instance is { } shell)
        {
            while (shell.PeekScreen() is { } top && top.Name != "EpisodeScreen" && shell.PopScreeen() is { } popped)
                shell.SettingDestroy(popped);
            shell.ClearPostSpwanList();
        }
        return false;
    }
}

/// <summary>The map's notice that an erase is pending: withdraw it, or leave the game.</summary>
public sealed class PersonalizeDeleteNotice : EraseScreen, IBackButtonHook
{
    protected override void OnEnable() => ShowDeadline();

    public void OnCancelErase() => CancelErase();

    public bool OnBackButton()
    {
        if (isBusy) return true;
        GameController.instance?.SpawnUIScreen("QuitGame", false, 1.75f);
        return false;
    }
}

/// <summary>The erase screens' error: the server could not be reached in time.</summary>
public sealed class GDPRConnectionError : Behaviour
{
    protected override void OnEnable()
    {
        if (GameController.instance is { } shell) shell.PopUpScreen = "1";
    }

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_Circle, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);
}
