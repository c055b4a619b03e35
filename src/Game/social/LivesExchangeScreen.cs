/*
 * Lists friends with a switch each and sends app requests to the chosen ones. Enabling the screen
 * subscribes to the manager's friend-list events and then asks for the lists; each answer adds
 * rows to a panel and matching entries to a list, tied together by the number at the end of the
 * row's name. Accepting copies the selected entries into a queue, which SendLifeRequest and
 * OnSuccessfulSent empty in turns, batch by batch. The two subclasses supply the request's title,
 * message and data, and SendLives also asks for invitable friends.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Social;

/// <summary>
/// The lives exchange: a list of friends with a switch each, select-all, two tabs and a send button that sends app
/// requests in batches of at most 50 friends, each batch 0.5 s after the previous one completed.
/// </summary>
public abstract class LivesExchangeScreen : Behaviour
{
    /// <summary>One row: selected (1) or not (0), its number, the friend's id and name.</summary>
    public sealed class FriendsData(int status, int index, string friendUid, string friendName)
    {
        public int Status = status;
        /// <summary>
        /// The same number as the one after the underscore in the row's name; it is how a switch
        /// finds its entry.
        /// </summary>
        public int Index = index;
        public string friendUid = friendUid;
        public string friendName = friendName;
    }

    public const int BatchSize = 50;

    public GameObject? GameFriend, AllFriend, GameFriendPanel, AllfriendPanel;
    public Transform? PlayingFriendsDataPanel, AllFriendsDataPanel, PlayingFriendDataPanelTemplate, AllFriendDataPanelTemplate;

    /// <summary>Each page's notice that it holds no friend, shown while the page has no row.</summary>
    public GameObject? NoPlayingFriends, NoFriends;
    public UIButton? BtnAccept;
    public Toggle? ToggleSelectAll;
    /// <summary>
    /// Guards that keep the row switches and the select-all switch from answering each other's
    /// changes.
    /// </summary>
    public bool isFriendSelectCalled, isSelectAllCalled;
    public Transform? currentActiveTab;
    public List<FriendsData> lstPlayingFriendsData = new();
    public List<FriendsData> lstAllFriendsData = new();
    /// <summary>
    /// The queue of friends still to be sent to; it shrinks by a batch at a time.
    /// </summary>
    public List<FriendsData> lstSendFriendData = new();

    protected abstract string RequestTitle { get; }
    protected abstract string RequestMessage(string firstName);
    protected abstract string RequestData { get; }

    private static FacebookManager Social => FacebookManager.Instance;

    protected override void OnEnable()
    {
        currentActiveTab = PlayingFriendsDataPanel;
        FacebookManager.HookReset();
        // Both handlers are attached before the lists are asked for, so an answer finds them in
        // place.
        FacebookManager.OnInvitableFriendsListReceived += OnInvitableFriendsListReceivedEvent;
        FacebookManager.OnPlayingFriendsListReceived += OnPlayingFriendsListReceivedEvent;
        ShowEmptyPages();
        Invoke(nameof(UpdateFriendsdata), 0f);
    }

    protected override void OnDisable()
    {
        // The events are static and outlive the screen, so a handler left attached would still be
        // called after it closes.
        FacebookManager.OnInvitableFriendsListReceived -= OnInvitableFriendsListReceivedEvent;
        FacebookManager.OnPlayingFriendsListReceived -= OnPlayingFriendsListReceivedEvent;
    }

    public virtual void UpdateFriendsdata() => Social.GetPlayingFriendsList();

    public void OnPlayingFriendsListReceivedEvent(List<PlayingFriendsData> friends)
    {
        if (PlayingFriendsDataPanel is null) return;
        // Counts only rows that are added, so leaving out the player makes no gap: A, the player,
        // B gives 0 and 1.
        int n = 0;
        foreach (var friend in friends)
        {
            if (friend.id == Social.MeId || PlayingFriendDataPanelTemplate is null) continue;
            AddRow(PlayingFriendDataPanelTemplate, PlayingFriendsDataPanel, friend.id, friend.name, n, lstPlayingFriendsData);
            n++;
        }
        ShowEmptyPages();
    }

    public void OnInvitableFriendsListReceivedEvent(List<InvitableFriendsData> friends)
    {
        if (AllFriendsDataPanel is null) return;
        // One count runs through both groups, as the numbers must be unique within
        // lstAllFriendsData: two playing and three invitable friends get 0 to 1 and 2 to 4. The
        // playing friends are read from the manager, so only those it holds at this moment appear.
        int n = 0;
        if (PlayingFriendDataPanelTemplate is not null)
            foreach (var friend in Social.lstPlayingFriendsData.Where(f => f.id != Social.MeId))
                AddRow(PlayingFriendDataPanelTemplate, AllFriendsDataPanel, friend.id, friend.name, n++, lstAllFriendsData);
        if (AllFriendDataPanelTemplate is not null)
            foreach (var friend in friends)
                AddRow(AllFriendDataPanelTemplate, AllFriendsDataPanel, friend.id, friend.name, n++, lstAllFriendsData);
        ShowEmptyPages();
    }

    // A page without a row says so, rather than showing a bare panel.
    private void ShowEmptyPages()
    {
        NoPlayingFriends?.SetActive(!HasRows(PlayingFriendsDataPanel));
        NoFriends?.SetActive(!HasRows(AllFriendsDataPanel));
    }

    /// <summary>Whether a list holds a row that is shown (its templates lie in it switched off).</summary>
    public static bool HasRows(Transform? panel) => panel is not null && panel.Children.Any(c => c.GameObject.ActiveSelf);

    private void AddRow(Transform template, Transform panel, string id, string name, int n, List<FriendsData> entries)
    {
        var row = Instantiate(template.GameObject, panel);
        row.Transform.LocalScale = Vector3.One;
        if (row.Transform.Find("Text-name")?.GameObject.GetComponent<Text>() is { } label) label.Value = name;
        // OnFriendSelectStateChanged reads the number after the first underscore, so the
        // template's own name must not contain one: "Row_3" gives 3, while "My_Row_3" gives no
        // number.
        row.Name = template.GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal) + "_" + n.ToString(CultureInfo.InvariantCulture);
        FacebookImageUpdator.Attach(row.Transform, id);
        row.SetActive(true);
        if (row.GetComponent<Toggle>() is { } choice)
        {
            // Switched on silently to agree with the status 1 entered below; the listener follows,
            // so it hears later changes only.
            choice.SetIsOnWithoutNotify(true);
            choice.OnValueChanged.AddListener(_ => OnFriendSelectStateChanged(choice));
        }
        entries.Add(new FriendsData(1, n, id, name));
    }

    /// <summary>
    /// Falls back to the playing list whenever the active tab is not the all-friends panel.
    /// </summary>
    private List<FriendsData> CurrentList => currentActiveTab == AllFriendsDataPanel ? lstAllFriendsData : lstPlayingFriendsData;

    /// <summary>
    /// Skips inactive children, which leaves out the templates, and drops children that have no
    /// Toggle.
    /// </summary>
    private IEnumerable<Toggle> CurrentSwitches() =>
        currentActiveTab is null ? [] : currentActiveTab.Children
            .Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<Toggle>()).OfType<Toggle>();

    public void OnFriendSelectStateChanged(Toggle toggle)
    {
        if (!InputController.canInput) return;
        if (!isSelectAllCalled) GameUIController.instance?.OnButtonTap(Transform, ButtonType.close_button, true, false);
        isFriendSelectCalled = false;
        string name = toggle.GameObject.Name;
        int cut = name.IndexOf('_', StringComparison.Ordinal);
        // Takes plain digits only. A name without a number, or a number without an entry, changes
        // no status.
        if (cut >= 0 && int.TryParse(name[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int index)
            && CurrentList.Find(e => e.Index == index) is { } entry)
            entry.Status = toggle.IsOn ? 1 : 0;
        // In a select-all run the row's status is all that needs updating; the select-all switch
        // already has its new state.
        if (isSelectAllCalled) return;
        isFriendSelectCalled = true;
        // Switching one row off clears select-all, and switching it on again sets it only if the
        // other shown rows are on too. The silent setter matters: a notification would make
        // select-all overwrite every row.
        if (!toggle.IsOn) ToggleSelectAll?.SetIsOnWithoutNotify(false);
        else if (CurrentSwitches().All(s => s.IsOn)) ToggleSelectAll?.SetIsOnWithoutNotify(true);
        isFriendSelectCalled = false;
    }

    public void OnSelectAllButtonPressed(bool state)
    {
        if (!InputController.canInput || isFriendSelectCalled) return;
        isSelectAllCalled = true;
        GameUIController.instance?.OnButtonTap(Transform, ButtonType.close_button, true, false);
        // Sets the switches and not the entries; the listener of a switch that changes then writes
        // its status. The flag has to stay up for the whole loop.
        foreach (var choice in CurrentSwitches()) choice.IsOn = state;
        isSelectAllCalled = false;
        isFriendSelectCalled = false;
    }

    public void OnGameFriendsButtonPressed(UIButton? button) => ShowTab(true, button);

    public void OnAllFriendsButtonPressed(UIButton? button) => ShowTab(false, button);

    private void ShowTab(bool playing, UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_type_1, true);
        GameFriend?.SetActive(playing);
        AllFriend?.SetActive(!playing);
        GameFriendPanel?.SetActive(playing);
        AllfriendPanel?.SetActive(!playing);
        // Without a button the panels have still changed, but there is no parent in which to swap
        // the tab buttons.
        if (button is null) return;
        // The pressed button gives way to its sibling: choosing the playing friends brings
        // "btn-allfriends" back and hides the one pressed.
        button.Transform.Parent?.Find(playing ? "btn-allfriends" : "btn-playingfriends")?.GameObject.SetActive(true);
        button.GameObject.SetActive(false);
    }

    /// <summary>Starts sending to the selected friends of the current page; offline, nothing.</summary>
    public void OnAcceptButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(Transform, ButtonType.close_button, true, false);
        if (!Connectivity.isInternetAvailable()) return;
        // ToList makes a separate list, so taking batches out of the queue leaves the page's own
        // list whole.
        lstSendFriendData = CurrentList.Where(e => e.Status == 1).ToList();
        if (lstSendFriendData.Count > 0) SendLifeRequest();
    }

    /// <summary>Sends the next batch, or ends the send by switching select-all on.</summary>
    public void SendLifeRequest()
    {
        // The normal end of the chain: 120 friends go out as 50, 50 and 20, and the fourth call
        // arrives here.
        if (lstSendFriendData.Count == 0)
        {
            ToggleSelectAll?.SetIsOnWithoutNotify(true);
            return;
        }
        // Take is lazy, so the batch must be copied before the queue is cut. The cut uses
        // batch.Count because RemoveRange throws when asked for 50 with 20 left.
        var batch = lstSendFriendData.Take(BatchSize).ToList();
        lstSendFriendData.RemoveRange(0, batch.Count);
        Fb_InviteFriend(batch.Select(e => e.friendUid).ToList());
    }

    /// <summary>
    /// Sends the ids as one comma-separated string and passes OnSuccessfulSent as the callback that
    /// carries the chain on.
    /// </summary>
    public void Fb_InviteFriend(List<string> ids) =>
        Social.SendAppRequest(RequestTitle, RequestMessage(FacebookInbox.FirstWord(Social.MeName)), RequestData, string.Join(",", ids), OnSuccessfulSent);

    /// <summary>A failed batch drops the friends still queued; either way the next step comes 0.5 s later.</summary>
    public void OnSuccessfulSent(bool sent, List<object> ids)
    {
        // An emptied queue lets a failure leave by the same exit as a finished send.
        if (!sent) lstSendFriendData.Clear();
        Invoke(nameof(SendLifeRequest), 0.5f);
    }

    public void OnSendLivesButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true);
    }

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_Circle, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        // The screen goes after 0.3 s, while input stays closed for 0.7 s, so a second press
        // cannot start another close.
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    internal const float RowHeight = 96;
}

/// <summary>"Facebook-Lives": asks friends for lives.</summary>
public sealed class FacebookLives : LivesExchangeScreen
{
    protected override string RequestTitle => "Ask Life!";
    protected override string RequestMessage(string firstName) => firstName + " has asked you to send life. True friend always helps!";
    protected override string RequestData => FacebookManager.AskLifeData;
}

/// <summary>"Facebook-SendLives": sends lives to friends.</summary>
public sealed class SendLives : LivesExchangeScreen
{
    protected override string RequestTitle => "Send Life!";
    protected override string RequestMessage(string firstName) => firstName + " Sent You A Life In " + Constants.GameName + "!";
    protected override string RequestData => FacebookManager.SendLifeData;

    public override void UpdateFriendsdata()
    {
        // Playing friends are asked for first because the all-friends page also draws on the
        // manager's playing list when the invitable answer comes.
        base.UpdateFriendsdata();
        FacebookManager.Instance.GetInvitableFriendsList();
    }

    protected override void OnDisable()
    {
        // Still needed in the override, since it detaches the friend-list handlers.
        base.OnDisable();
        if (GameController.instance is { } stack) stack.LastScreen_Object = "";
    }
}
