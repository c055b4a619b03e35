/*
 * Runs the inbox of life requests: it fetches them, lists them as selectable rows and settles the
 * selected ones. Replies arrive through static FacebookManager events, are merged into
 * lstAppRequestData and end in CreateMessageContainer, which rebuilds the rows. Each row carries a
 * position in that list in its name, so the rows must be rebuilt whenever the list changes.
 * AcceptButton maps selected rows back to requests, grants lives, and leaves the answers to askers
 * to SendMessages, whose callback rebuilds the list. Button handlers share the global input block
 * and run their action by name after a short delay.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Social;

/// <summary>
/// The request inbox: lives friends sent and friends asking for a life. Accepting adds a life for each life received
/// and answers every request for a life with one life sent back. Only a request from a friend whose data is exactly
/// "send_life" or "ask_life" grants anything; any other selected request is deleted and logged.
/// </summary>
public sealed class FacebookInbox : Behaviour
{
    public GameObject? LoginDialog, InboxDialog, SendLivesDialog;
    /// <summary>
    /// Rows are copies of the template placed in the panel. If either is null no row is built, and
    /// without the template incoming requests are not taken into the list either.
    /// </summary>
    public Transform? MessagesPanel, MessagesDataPanelTemplate;
    public UIButton? BtnAccept;
    public Toggle? ToggleSelectAll;
    /// <summary>
    /// These guard the row toggles and the select-all toggle against reacting to each other while
    /// one of them is being handled.
    /// </summary>
    public bool isFriendSelectCalled, isSelectAllCalled;
    public Sprite? image_life;
    public GameObject? btnInvite, btnSendLives;
    /// <summary>
    /// Set once a request has been settled or deleted; OnDisable then fetches the lists again.
    /// </summary>
    public bool isInboxChanges;
    /// <summary>
    /// The inbox's own list, separate from the one FacebookManager holds. Positions in it are what
    /// the row names refer to, so removing an entry makes the names of later rows stale until the
    /// next rebuild.
    /// </summary>
    public List<AppRequestsData> lstAppRequestData = new();
    /// <summary>
    /// True while all rows count as selected; the next press of select-all applies the opposite.
    /// </summary>
    public bool isAllSelectCheck = true;

    private static FacebookManager Social => FacebookManager.Instance;

    protected override void Start()
    {
        // Three outcomes: offline or logged out shows the login page, online with no requests
        // shows the empty page, and online with requests shows the inbox.
        bool online = Connectivity.isInternetAvailable() && Social.isUserLoggedIn();
        LoginDialog?.SetActive(!online);
        if (online && Social.lstAppRequestsData.Count == 0) ShowEmptyPage();
        else
        {
            InboxDialog?.SetActive(online);
            SendLivesDialog?.SetActive(false);
        }
        if (LoginDialog is { ActiveSelf: true }) ShowLoginTexts(LoginDialog.Transform);
    }

    // The login page offers the free coins until the player has once logged in, then only play with friends; outside
    // English the coin offer is a text of its own with the amount set off in red.
    private static void ShowLoginTexts(Transform page)
    {
        var english = LocaleManager.Instance?.GetCurrentLocale()?.languageLocale == "EN";
        var loggedInBefore = Prefs.GetInt("isFacebookLoginSucessfully", 0) == 1;
        Show(page, "MainContent/Text-playwithfrined", loggedInBefore);
        Show(page, "MainContent/free-coins", english && !loggedInBefore);
        Show(page, "MainContent/Text-coinsFree-other", !english && !loggedInBefore);
        // Each "15" in the translated text becomes a larger red "+15"; a translation without that
        // number stays as it is. The result still contains "15", so running this twice on one text
        // would wrap it again; calling it from Start keeps it to one run.
        if (!english && !loggedInBefore && page.Find("MainContent/Text-coinsFree-other")?.GameObject.GetComponent<Text>() is { } other)
            other.Value = other.Value.Replace("15", "<color=#FF0505FF><size=50>+15</size></color>", StringComparison.Ordinal);
    }

    private static void Show(Transform page, string path, bool on) => page.Find(path)?.GameObject.SetActive(on);

    protected override void OnEnable()
    {
        FacebookManager.HookReset();
        // Both handlers are attached before the fetch below, so even a reply given during the call
        // is received.
        FacebookManager.OnApprequestListReceived += OnApprequestListReceivedEvent;
        FacebookManager.OnPlayingFriendsListReceived += OnFriendsReceived;
        UpdateFriendsdata();
    }

    protected override void OnDisable()
    {
        // The handlers come off right after this fetch, so a reply that arrives later no longer
        // reaches this inbox.
        if (isInboxChanges) UpdateFriendsdata();
        FacebookManager.OnApprequestListReceived -= OnApprequestListReceivedEvent;
        FacebookManager.OnPlayingFriendsListReceived -= OnFriendsReceived;
    }

    /// <summary>Fetches the inbox, and the friends it is checked against.</summary>
    public void UpdateFriendsdata()
    {
        if (!Connectivity.isInternetAvailable() || !Social.isUserLoggedIn()) return;
        Social.GetPlayingFriendsList();
        Social.GetAppRequestData();
    }

    /// <summary>
    /// A row's picture depends on the sender being in the friends list, so rows built before that
    /// list came are made again. This also selects all rows anew.
    /// </summary>
    private void OnFriendsReceived(List<PlayingFriendsData> friends) => CreateMessageContainer(false);

    public void OnApprequestListReceivedEvent(List<AppRequestsData> requests)
    {
        // An empty reply leaves the pages alone here; CreateMessageContainer switches to the empty
        // page if the inbox's own list is empty too.
        if (requests.Count > 0)
        {
            LoginDialog?.SetActive(false);
            InboxDialog?.SetActive(true);
            SendLivesDialog?.SetActive(false);
        }
        // Merging goes by request_id and only adds, so fetching again does not double a request,
        // and one missing from the new reply stays until Forget or a sent answer removes it.
        if (MessagesDataPanelTemplate is not null)
            foreach (var request in requests)
                if (!lstAppRequestData.Exists(r => r.request_id == request.request_id)) lstAppRequestData.Add(request);
        CreateMessageContainer(true);
    }

    /// <summary>Rebuilds one row per request, all selected.</summary>
    public void CreateMessageContainer(bool rebuilt)
    {
        if (MessagesPanel is null || MessagesDataPanelTemplate is null) return;
        // Hidden at once: the objects go at the frame's end, and nothing may read them as rows until then.
        foreach (var row in Rows().ToList())
        {
            // Rows() is a lazy query over active children, and hiding a row changes its result, so
            // the loop walks a ToList copy.
            row.GameObject.SetActive(false);
            Destroy(row.GameObject);
        }
        if (lstAppRequestData.Count == 0)
        {
            ShowEmptyPage();
            return;
        }
        for (int i = 0; i < lstAppRequestData.Count; i++)
        {
            var request = lstAppRequestData[i];
            var row = Instantiate(MessagesDataPanelTemplate.GameObject, MessagesPanel);
            row.Transform.LocalScale = Vector3.One;
            // Rows are stacked downwards by position: with a height of 96, the third row (i = 2)
            // sits at y = -192.
            if (row.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(0, -i * RowHeight);
            var message = row.Transform.Find("Text-messgae")?.GameObject.GetComponent<Text>();
            // This looser match only picks the text and picture; whether a request grants anything
            // is decided by the exact comparison in Refusal.
            if (request.data.Contains("send", StringComparison.Ordinal))
            {
                if (row.Transform.Find("Image-message")?.GameObject.GetComponent<Image>() is { } picture && image_life is not null)
                    picture.Sprite = image_life;
                message?.setFormattedTextWithID("txt_fbmsglifeaccept", new TextFormation("###", request.senderName));
            }
            else if (request.data.Contains("ask", StringComparison.Ordinal))
                message?.setFormattedTextWithID("txt_fbmsglifesend", new TextFormation("###", request.senderName));
            if (Social.lstPlayingFriendsData.Exists(f => f.id == request.sender_uid)) FacebookImageUpdator.Attach(row.Transform, request.sender_uid);
            // Takes the first position with the same sender and data, not i. If entries 0 and 1
            // are both lives from one friend, both rows are numbered 0, accepting them settles
            // entry 0 once, and entry 1 is listed again after the rebuild.
            int n = lstAppRequestData.FindIndex(r => r.sender_uid == request.sender_uid && r.data == request.data);
            // SelectedRequests cuts the name at its first underscore, so the template's name must
            // not contain one: "Row_3" gives 3, while "My_Row_3" leaves "Row_3", which does not
            // parse, and the row is skipped.
            row.Name = MessagesDataPanelTemplate.GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal) + "_" + n.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            if (row.GetComponent<Toggle>() is { } choice)
            {
                // The toggle is set silently and before the listener is added, so building the
                // list does not count as the player selecting rows.
                choice.SetIsOnWithoutNotify(true);
                choice.OnValueChanged.AddListener(_ => OnFriendSelectStateChanged(choice));
            }
        }
        ToggleSelectAll?.SetIsOnWithoutNotify(true);
        isAllSelectCheck = true;
    }

    public void OnFriendSelectStateChanged(Toggle toggle)
    {
        if (!InputController.canInput) return;
        isFriendSelectCalled = false;
        if (!isSelectAllCalled) GameUIController.instance?.OnButtonTap(Transform, ButtonType.close_button, true, false);
        if (isSelectAllCalled) return;
        isFriendSelectCalled = true;
        if (toggle.IsOn)
        {
            // The toggle already has its new value here. With three rows, switching the last
            // unselected one on makes this true and select-all follows silently; switching one off
            // clears select-all without looking at the others.
            isAllSelectCheck = Rows().All(r => r.GameObject.GetComponent<Toggle>()?.IsOn == true);
            if (isAllSelectCheck) ToggleSelectAll?.SetIsOnWithoutNotify(true);
        }
        else
        {
            isAllSelectCheck = false;
            ToggleSelectAll?.SetIsOnWithoutNotify(false);
        }
        isFriendSelectCalled = false;
    }

    public void OnSelectAllButtonPressed(bool state)
    {
        if (!InputController.canInput || isFriendSelectCalled) return;
        isSelectAllCalled = true;
        GameUIController.instance?.OnButtonTap(Transform, ButtonType.close_button, true, false);
        // The target comes from isAllSelectCheck, not from the argument. With one of three rows
        // off the flag is false, so all go on and the flag turns true; the next press turns all
        // off. Setting them silently keeps the per-row handler out.
        foreach (var row in Rows()) row.GameObject.GetComponent<Toggle>()?.SetIsOnWithoutNotify(!isAllSelectCheck);
        isAllSelectCheck = !isAllSelectCheck;
        isSelectAllCalled = false;
        isFriendSelectCalled = false;
    }

    public void OnAcceptButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(Transform, ButtonType.close_button, true, false);
        // Acceptance runs after 0.5 seconds, inside the 0.7 second block, so a double tap cannot
        // accept the same rows twice.
        Invoke(nameof(AcceptButton), 0.5f);
    }

    /// <summary>Accepts the selected rows: lives first, then one life sent back to every friend who asked.</summary>
    public void AcceptButton()
    {
        if (lstAppRequestData.Count == 0)
        {
            ShowEmptyPage();
            return;
        }
        // Nothing is granted or deleted offline: the requests stay listed, and the player is sent
        // to the connection screen with the error flag stored first.
        if (!Connectivity.isInternetAvailable())
        {
            OnClose();
            Prefs.SetInt("FBConnectionError", 1);
            GameController.instance?.SpawnUIScreenWithDealy("FacebookConnection", 1f, 0.2f, false);
            return;
        }
        var accepted = new List<AppRequestsData>();
        var askers = new List<string>();
        // The rows name their requests by position, so every selection is read before any request leaves the list.
        foreach (var request in SelectedRequests().Distinct().ToList())
        {
            // Refusal has three answers: null means the request counts, a text means it is deleted
            // with that reason, and an empty text means it cannot be judged yet, so it stays in
            // the list for a later attempt.
            if (Refusal(request) is { } reason)
            {
                if (reason.Length == 0) continue;
                Log.Warning($"Social: request {request.request_id} from {request.sender_uid} refused: {reason}; deleted");
                Social.DeleteAppRequests(request.request_id);
                Forget(request);
                isInboxChanges = true;
            }
            else if (request.data == FacebookManager.SendLifeData) accepted.Add(request);
            else askers.Add(request.sender_uid);
        }
        foreach (var life in accepted)
        {
            isInboxChanges = true;
            // Each accepted request is worth one life, so three selected lives add three. The
            // request is deleted and forgotten in the same step so that the rebuilt list does not
            // offer it again.
            LifeController.Instance.AddLife(1, false);
            LifeController.Instance.RefreshTimerData();
            Social.DeleteAppRequests(life.request_id);
            Forget(life);
        }
        // With askers, the rebuild is left to OnSuccessfulMessageSent, which does it whether or
        // not the sending worked.
        if (askers.Count == 0) CreateMessageContainer(false);
        else SendMessages(askers);
    }

    private IEnumerable<AppRequestsData> SelectedRequests()
    {
        foreach (var row in Rows())
        {
            if (row.GameObject.GetComponent<Toggle>() is not { IsOn: true }) continue;
            string name = row.GameObject.Name;
            int cut = name.IndexOf('_', StringComparison.Ordinal);
            // NumberStyles.None admits digits only, so a sign or space fails to parse and n cannot
            // be negative; the upper bound guards against a name older than the list.
            if (cut >= 0 && int.TryParse(name[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < lstAppRequestData.Count)
                yield return lstAppRequestData[n];
        }
    }

    // Why a request grants nothing: not from a known friend, or not exactly a life or a request for one. Empty while the
    // friends list has not come yet, so that nothing is thrown away unchecked.
    private static string? Refusal(AppRequestsData request)
    {
        // Data is checked first because that needs no friends list: unknown data is refused even
        // before the friends have come.
        if (request.data is not (FacebookManager.SendLifeData or FacebookManager.AskLifeData)) return $"unknown data \"{request.data}\"";
        var social = Social;
        // The player's own id does not pass as a friend, so a request from oneself is refused once
        // the list is there.
        if (request.sender_uid != social.MeId && social.lstPlayingFriendsData.Exists(f => f.id == request.sender_uid)) return null;
        return social.FriendsListReceived ? "the sender is not a friend" : "";
    }

    private void Forget(AppRequestsData request)
    {
        Social.lstAppRequestsData.Remove(request);
        // The manager may hold a different object for the same request, for example after another
        // fetch, so removal by object is followed by a search by id.
        if (Social.lstAppRequestsData.Find(r => r.request_id == request.request_id) is { } held) Social.lstAppRequestsData.Remove(held);
        lstAppRequestData.RemoveAll(r => r.request_id == request.request_id);
    }

    /// <summary>Answers the askers with one life in one request; it leaves no send-life stamp.</summary>
    public void SendMessages(List<string> ids)
    {
        Prefs.SetInt("LifeSentFromMessage", 1);
        // The ids travel as one comma-separated string: "12" and "34" become "12,34", one request
        // for both.
        Social.SendAppRequest("Send Life!", FirstWord(Social.MeName) + " Sent You A Life In " + Constants.GameName + "!",
            FacebookManager.SendLifeData, string.Join(",", ids), OnSuccessfulMessageSent);
    }

    public void OnSuccessfulMessageSent(bool sent, List<object> ids)
    {
        // Only ids reported as sent have their request for a life removed, from the network and
        // both lists. After a failure the requests stay and are shown again by the rebuild.
        if (sent)
            foreach (var id in ids.OfType<string>())
            {
                isInboxChanges = true;
                if (Social.lstAppRequestsData.Find(r => r.sender_uid == id && r.data == FacebookManager.AskLifeData) is { } request)
                {
                    Social.DeleteAppRequests(request.request_id);
                    Social.lstAppRequestsData.Remove(request);
                }
                if (lstAppRequestData.Find(r => r.sender_uid == id && r.data == FacebookManager.AskLifeData) is { } shown) lstAppRequestData.Remove(shown);
            }
        CreateMessageContainer(false);
    }

    public void OnCloseButtonPressed(Transform? button) => Press(button, nameof(OnClose), 0.3f, 0.7f);

    /// <summary>Closes the side panel that holds the inbox; an inbox opened on its own goes at once and is made again next time.</summary>
    public void OnClose()
    {
        if (GetComponentInParent<Map.RightSide_Panel>() is { } panel)
        {
            panel.onClosePresses(false);
            return;
        }
        // The stack leaves a screen that hides itself in sight when it pops it: it goes once the stack has let it go.
        GameController.instance?.DespawnUIScreen(true);
        Destroy(Transform.Parent?.GameObject ?? GameObject, 0.1f);
    }

    public void OnInviteButtonPressed(Transform? button) => Press(button, nameof(OnInviteClick), 0.5f, 0.7f);

    public void OnInviteClick() => OpenOnline("InviteFriends", null);

    public void OnSendLivesButtonPressed(Transform? button) => Press(button, nameof(OnSendLives), 0.3f, 1f);

    public void OnSendLives() => OpenOnline("Facebook-SendLives", "1");

    public void OnLoginButtonPressed(Transform? button) => Press(button, nameof(LoginButton), 0.3f, 1f);

    public void LoginButton()
    {
        // The inbox is closed before the next screen is requested, because closing pops the stack
        // and must not hit the new screen. OpenOnline keeps the same order.
        OnClose();
        if (!Connectivity.isInternetAvailable()) Prefs.SetInt("FBConnectionError", 1);
        GameController.instance?.SpawnUIScreenWithDealy("FacebookConnection", 1f, 0.2f, false);
    }

    private void OpenOnline(string screen, string? lastScreen)
    {
        OnClose();
        if (!Connectivity.isInternetAvailable())
        {
            Prefs.SetInt("FBConnectionError", 1);
            GameController.instance?.SpawnUIScreenWithDealy("FacebookConnection", 1f, 0.2f, false);
            return;
        }
        if (lastScreen is not null && GameController.instance is { } stack) stack.LastScreen_Object = lastScreen;
        GameController.instance?.SpawnUIScreenWithDealy(screen, 1f, lastScreen is null ? 0.2f : 0.1f, false);
    }

    /// <summary>
    /// The action is a method name for Invoke. Callers pass a block longer than the delay, such as
    /// 0.7 against 0.3, so the action has run before another press is taken.
    /// </summary>
    private void Press(Transform? button, string action, float delay, float block)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(block);
        GameUIController.instance?.OnButtonTap(button ?? Transform, ButtonType.close_button, true, false);
        Invoke(action, delay);
    }

    private void ShowEmptyPage()
    {
        LoginDialog?.SetActive(false);
        InboxDialog?.SetActive(false);
        SendLivesDialog?.SetActive(true);
        // Exactly one of the two buttons is offered: invite when friends can be invited, otherwise
        // send lives.
        btnSendLives?.SetActive(!Social.isInviteFriendAvaiable);
        btnInvite?.SetActive(Social.isInviteFriendAvaiable);
    }

    /// <summary>
    /// The template is left out so that a rebuild does not destroy it, and inactive children are
    /// left out because they include rows already on their way to being destroyed.
    /// </summary>
    private IEnumerable<Transform> Rows() =>
        MessagesPanel is null ? [] : MessagesPanel.Children.Where(c => c.GameObject.ActiveSelf && c != MessagesDataPanelTemplate);

    internal const float RowHeight = 96;

    /// <summary>
    /// Split returns at least one element, so an empty name gives an empty word rather than
    /// failing; "Sunny Day" gives "Sunny".
    /// </summary>
    internal static string FirstWord(string name) => name.Split(' ')[0];
}
