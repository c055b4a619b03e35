/*
 * Lists friends and sends invitations to the selected ones in batches. Friend lists arrive through
 * static FacebookManager events: invitable friends become numbered rows with an entry in
 * lstAllFriendsData, while friends who already play become rows for display only. Toggles write
 * their state into the entry's Status, and accepting copies the selected entries into
 * lstSendFriendData. SendInvitation then takes one batch from that queue, and the callback of each
 * send schedules the next until the queue is empty.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Social;

/// <summary>
/// "InviteFriends": invitable friends to select and invite in batches of at most 50, and the friends who already
/// play, by name and picture. The network offers no invitable friends, so that list fills only when a source raises it;
/// the friends who play are asked for as the screen opens.
/// </summary>
public sealed class FacebookInviteFriends : Behaviour
{
    public Transform? FriendsDataPanel, FriendDataPanelTemplate;
    public UIButton? BtnAccept;
    public Toggle? ToggleSelectAll;

    /// <summary>The notice that there is nobody to list, shown while the list has no row.</summary>
    public GameObject? NoFriends;

    public bool isFriendSelectCalled;
    /// <summary>
    /// One entry per invitable friend, found from a row through the number at the end of the row's
    /// name.
    /// </summary>
    public List<LivesExchangeScreen.FriendsData> lstAllFriendsData = new();
    /// <summary>
    /// The queue of invitations still to send; it shrinks with each batch and is filled anew on
    /// each accept.
    /// </summary>
    public List<LivesExchangeScreen.FriendsData> lstSendFriendData = new();

    protected override void OnEnable()
    {
        FacebookManager.HookReset();
        FacebookManager.OnInvitableFriendsListReceived += OnInvitableFriendsListReceivedEvent;
        FacebookManager.OnPlayingFriendsListReceived += OnPlayingFriendsListReceivedEvent;
        // Shown before any reply, so the notice stands while the list is empty and goes when a
        // handler below has added a row.
        ShowIfEmpty();
        // Invoke with zero delay takes the request out of the enabling call itself; the handlers
        // are already attached when the reply comes.
        Invoke(nameof(UpdateFrindsdata), 0f);
    }

    protected override void OnDisable()
    {
        FacebookManager.OnInvitableFriendsListReceived -= OnInvitableFriendsListReceivedEvent;
        FacebookManager.OnPlayingFriendsListReceived -= OnPlayingFriendsListReceivedEvent;
    }

    /// <summary>Asks for the friends who play, who are listed once they come.</summary>
    public void UpdateFrindsdata() => FacebookManager.Instance.GetPlayingFriendsList();

    public void OnInvitableFriendsListReceivedEvent(List<InvitableFriendsData> friends)
    {
        int n = 0;
        foreach (var friend in friends)
        {
            // Row gives null only when the template or the panel is missing, which would hold for
            // the remaining friends too, so the whole pass ends.
            if (Row(friend.name) is not { } row) return;
            // The same n goes into the row's name and into the entry added below; that pairing is
            // what EntryOf relies on. The template's name must have no underscore of its own,
            // since the number is read after the first one.
            row.Name = FriendDataPanelTemplate!.GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal) + "_" + n.ToString(CultureInfo.InvariantCulture);
            // A picture is set only if the manager has already downloaded it; otherwise the row
            // keeps the template's.
            if (FacebookManager.Instance.lstInvitableFriendsData.Find(f => f.id == friend.id) is { isImageDownloaded: true, sprite: { } sprite }
                && row.Transform.Find("Friend-image/Image-Profilepic")?.GameObject.GetComponent<Image>() is { } avatar)
                avatar.Sprite = sprite;
            if (row.GetComponent<Toggle>() is { } choice) choice.OnValueChanged.AddListener(_ => OnFriendSelectStateChanged(choice));
            lstAllFriendsData.Add(new LivesExchangeScreen.FriendsData(1, n, friend.id, friend.name));
            n++;
        }
        ShowIfEmpty();
    }

    /// <summary>A row per friend who plays, the player's own entry left out: nobody invites themselves.</summary>
    public void OnPlayingFriendsListReceivedEvent(List<PlayingFriendsData> friends)
    {
        // These rows get neither a number nor an entry in lstAllFriendsData, so they are not part
        // of what accepting sends.
        foreach (var friend in friends)
            if (friend.id != FacebookManager.Instance.MeId && Row(friend.name) is { } row)
                FacebookImageUpdator.Attach(row.Transform, friend.id);
        ShowIfEmpty();
    }

    private void ShowIfEmpty() => NoFriends?.SetActive(!LivesExchangeScreen.HasRows(FriendsDataPanel));

    private GameObject? Row(string name)
    {
        if (FriendDataPanelTemplate is null || FriendsDataPanel is null) return null;
        var row = Instantiate(FriendDataPanelTemplate.GameObject, FriendsDataPanel);
        row.Transform.LocalScale = Vector3.One;
        if (row.Transform.Find("Text-name")?.GameObject.GetComponent<Text>() is { } label) label.Value = name;
        // A copy takes over the template's active state, so the row is switched on explicitly in
        // case the template is kept hidden.
        row.SetActive(true);
        return row;
    }

    /// <summary>
    /// Covers active children that carry a Toggle; OfType drops the nulls from those without one.
    /// </summary>
    private IEnumerable<Toggle> Switches() =>
        FriendsDataPanel is null ? [] : FriendsDataPanel.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<Toggle>()).OfType<Toggle>();

    /// <summary>
    /// Reads the number after the first underscore: "Friend_7" finds the entry with Index 7. A name
    /// without a number gives null, and callers then leave Status alone.
    /// </summary>
    private LivesExchangeScreen.FriendsData? EntryOf(Toggle toggle)
    {
        string name = toggle.GameObject.Name;
        int cut = name.IndexOf('_', StringComparison.Ordinal);
        return cut >= 0 && int.TryParse(name[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? lstAllFriendsData.Find(e => e.Index == n)
            : null;
    }

    public void OnFriendSelectStateChanged(Toggle toggle)
    {
        if (!InputController.canInput) return;
        isFriendSelectCalled = false;
        if (EntryOf(toggle) is { } entry) entry.Status = toggle.IsOn ? 1 : 0;
        isFriendSelectCalled = true;
        // One row switched off is enough to clear select-all, but it comes back on only when the
        // last unselected row is switched on.
        if (!toggle.IsOn) ToggleSelectAll?.SetIsOnWithoutNotify(false);
        else if (Switches().All(s => s.IsOn)) ToggleSelectAll?.SetIsOnWithoutNotify(true);
        isFriendSelectCalled = false;
    }

    public void OnSelectAllButtonPressed(bool state)
    {
        if (!InputController.canInput || isFriendSelectCalled) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        foreach (var choice in Switches())
        {
            // Setting the toggle silently skips OnFriendSelectStateChanged, which would otherwise
            // update Status, so the entry is written here as well.
            choice.SetIsOnWithoutNotify(state);
            if (EntryOf(choice) is { } entry) entry.Status = state ? 1 : 0;
        }
        isFriendSelectCalled = false;
    }

    public void OnAcceptButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_Circle, true);
        Invoke(nameof(OnAcceptButtonClick), 0.5f);
    }

    public void OnAcceptButtonClick()
    {
        if (!Connectivity.isInternetAvailable())
        {
            Prefs.SetInt("FBConnectionError", 1);
            GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);
            return;
        }
        // The selection is copied into a new list, so taking batches from the queue leaves
        // lstAllFriendsData and its selections untouched.
        lstSendFriendData = lstAllFriendsData.Where(e => e.Status == 1).ToList();
        if (lstSendFriendData.Count > 0) SendInvitation();
    }

    /// <summary>Sends the next batch of at most 50 invitations.</summary>
    public void SendInvitation()
    {
        // This ends the chain: the callback schedules this method after the last batch too, and
        // the empty queue stops it.
        if (lstSendFriendData.Count == 0) return;
        var batch = lstSendFriendData.Take(LivesExchangeScreen.BatchSize).ToList();
        // The batch leaves the queue before it is sent, so the callback finds only what remains.
        // With 120 selected, the sends carry 50, 50 and 20 ids.
        lstSendFriendData.RemoveRange(0, batch.Count);
        Fb_InviteFriend(batch.Select(e => e.friendUid).ToList());
    }

    public void Fb_InviteFriend(List<string> ids) =>
        FacebookManager.Instance.SendAppRequest("Invite Friends!", FacebookInbox.FirstWord(FacebookManager.Instance.MeName) + " has invited you to play Brindlecove!",
            FacebookManager.InviteData, string.Join(",", ids), OnSuccessfulSent);

    public void OnSuccessfulSent(bool sent, List<object> ids)
    {
        // Emptying the queue after a failure stops the remaining batches, because the call
        // scheduled below then finds nothing to send.
        if (!sent) lstSendFriendData.Clear();
        Invoke(nameof(SendInvitation), 0.5f);
    }

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_Circle, true);
        // Unlike accepting, closing does not wait for the tap animation; the screen is popped at
        // once while input stays blocked.
        OnClose();
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);
}
