/*
 * Runs the two screens of connecting an account. ConnectToFacebook invites the player and, on a
 * press, opens the connection screen and closes itself; LoginToFacebook then tries the login and
 * shows how it went. They pass state through the "FBConnectionError" preference, which says the
 * device was offline, and through the screen stack's LastScreen_Object, which says who opened the
 * connection screen. The latter decides which of them tells the map that the free-coins popup has
 * closed.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Social;

/// <summary>
/// "FacebookConnection": runs the login and shows a loading, success or failure panel. A login that never reports
/// keeps input closed for 15 s, then shows the close button.
/// </summary>
public sealed class LoginToFacebook : Behaviour
{
    public static LoginToFacebook? instance;

    public GameObject? ConnectionLoading, ConnectionSuccess, ConnectionFail;
    public UIButton? btnClose, btnOK;
    /// <summary>
    /// False when this opening should show the failure panel without trying a login.
    /// </summary>
    public bool isConnectionCalled = true;

    protected override void Awake()
    {
        // A second live copy removes itself, while a destroyed one left in the static field is
        // simply replaced.
        if (instance is { IsDestroyed: false } && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnEnable()
    {
        FacebookManager.HookReset();
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        if (GameController.instance is { } stack) stack.PopUpScreen = "1";
    }

    protected override void Start()
    {
        // Read and then reset, so an offline press spoils one opening only: a stored 1 shows the
        // failure now, and the next opening reads 0 and tries the login. A missing key counts as
        // 0.
        isConnectionCalled = Prefs.GetInt("FBConnectionError", 0) != 1;
        Prefs.SetInt("FBConnectionError", 0);
        MoveOk(70);
        if (!isConnectionCalled)
        {
            ShowFailure();
            return;
        }
        Show(loading: true);
        Invoke(nameof(ConnectingToFacebook), 0.3f);
    }

    public void ConnectingToFacebook()
    {
        // An open session goes straight to success, with no login call and no closed input.
        if (FacebookManager.Instance.isUserLoggedIn())
        {
            ShowSuccess();
            return;
        }
        Show(loading: true);
        Invoke(nameof(LoginCalled), 1f);
        // Input stays closed while the login is pending. An answer reopens it early through
        // OnLoginCompleted; without one, the close button appears as the 15 s run out.
        InputController.Instance.DisableInputForDelay(15f);
        Invoke(nameof(EnableCloseButton), 15f);
    }

    public void LoginCalled() => FacebookManager.Instance.Login();

    public void EnableCloseButton() => btnClose?.GameObject.SetActive(true);

    private void OnLoginCompleted(bool success)
    {
        if (success) ShowSuccess();
        else ShowFailure();
        InputController.Instance.EnableInput();
    }

    private void ShowSuccess()
    {
        // Drops the pending fallback, which would otherwise bring back the close button that
        // Finish hides.
        CancelInvoke(nameof(EnableCloseButton));
        // Show switches both result panels off, so it has to come before the wanted one is
        // switched on.
        Show(loading: false);
        ConnectionSuccess?.SetActive(true);
        Finish();
    }

    private void ShowFailure()
    {
        Show(loading: false);
        ConnectionFail?.SetActive(true);
        Finish();
    }

    private void Finish()
    {
        btnOK?.GameObject.SetActive(true);
        btnClose?.GameObject.SetActive(false);
        MoveOk(40);
    }

    private void Show(bool loading)
    {
        ConnectionLoading?.SetActive(loading);
        ConnectionSuccess?.SetActive(false);
        ConnectionFail?.SetActive(false);
    }

    private void MoveOk(float y)
    {
        // Moves the button's parent, not the button, and does nothing if that parent is no
        // RectTransform.
        if (btnOK?.Transform.Parent is RectTransform holder) holder.AnchoredPosition = new Vector2(0, y);
    }

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_Circle, true);
        GameController.instance?.DespawnUIScreen(true);
    }

    protected override void OnDisable()
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        if (GameController.instance is not { } stack) return;
        stack.PopUpScreen = "";
        var map = EpisodeScreenManager.instance;
        // ConnectToFacebook skips this call when it hands over, so it is made here once the
        // connection screen closes.
        if (stack.LastScreen_Object == "ConnectToFacebook" && map is { IsFreeCoinPopupCall: false }) map.OnFreeCoinsPopupClose();
        // Only with a connection and the episode screen on top is the current level moved: a
        // LastUnlokedLevel of 25 sets 24.
        if (FacebookManager.IsConnected && stack.PeekScreenName() == "EpisodeScreen")
            UserProfile.SetCurrentLevel(UserProfile.LastUnlokedLevel - 1);
    }
}

/// <summary>"ConnectToFacebook": invites the player to connect and hands over to the connection screen.</summary>
public sealed class ConnectToFacebook : Behaviour
{
    /// <summary>
    /// Tells OnDisable whether the screen is handing over or just closing.
    /// </summary>
    public bool IsConnectBtnPressed;

    protected override void OnEnable()
    {
        if (GameController.instance is { } stack) stack.PopUpScreen = "1";
        if (Prefs.GetInt("isFacebookLoginSucessfully", 0) == 1)
        {
            Transform.Find("Main-Content/Text-coinsFree")?.GameObject.SetActive(true);
            Transform.Find("Main-Content/TaxtLine_3")?.GameObject.SetActive(false);
        }
        InputController.Instance.EnableInput();
    }

    public void OnConnectButtonPressed(Transform? button)
    {
        if (!InputController.canInput || FacebookManager.Instance.isUserLoggedIn()) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button ?? Transform, ButtonType.Orange_Circle, true, false);
        // Set before the despawn below, because OnDisable reads it.
        IsConnectBtnPressed = true;
        // Written before the connection screen is requested, as that screen reads it in Start.
        if (!Connectivity.isInternetAvailable()) Prefs.SetInt("FBConnectionError", 1);
        GameController.instance?.SpawnUIScreenWithDealy("FacebookConnection", 1f, 0.2f, false);
        GameController.instance?.DespawnUIScreen(true);
    }

    public void OnCloseButtonPress(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_Circle, true);
        Invoke(nameof(Close), 0.3f);
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);

    protected override void OnDisable()
    {
        if (GameController.instance is not { } stack) return;
        // On a handover PopUpScreen is left as it is and the map is not told yet; LoginToFacebook
        // does both when it closes. A plain close does them below.
        if (IsConnectBtnPressed)
        {
            stack.LastScreen_Object = "ConnectToFacebook";
            return;
        }
        if (EpisodeScreenManager.instance is { IsFreeCoinPopupCall: false } map) map.OnFreeCoinsPopupClose();
        stack.PopUpScreen = "";
    }
}
