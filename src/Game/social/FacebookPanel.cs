/*
 * Draws score rows for the current level from the lists FacebookManager holds, and turns taps on
 * them into app requests. Enabling the panel subscribes to the login, friends-list and score
 * events, picks prompt or list in UpdateFacebookData, and lets CheckFriendsData either ask
 * DataBaseManager for scores or go on to FillFriendsData. The events lead back to these steps, so
 * rows are destroyed and rebuilt rather than updated. A tap stores its button, and a delayed
 * method reads a list index out of that button's name and passes the friend's id to
 * SendAppRequest.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Social;

/// <summary>
/// The friends' leaderboard of the current level on the screens around a level ("FaceBook-FriendList"): logged in, the
/// player and the friends who play ranked by their best score there, with a crown on the first and a send-life button
/// for each friend who may receive one; otherwise the connect prompt with the player's own best score.
/// </summary>
public sealed class FacebookPanel : Behaviour
{
    /// <summary>
    /// The limit itself still fits: a six-letter name stays whole, while "Michael" with seven
    /// letters becomes "Michae...".
    /// </summary>
    public const int NameLength = 6;

    public GameObject? FacebookConnectContainer;
    public GameObject? FacebookFriendsListContainer;
    public Transform? FacebookFriendsPanel;
    public Transform? FacebookFriendsPanelTemplate;
    public GameObject? BtnInvite;
    /// <summary>
    /// The send button tapped last, held from the tap until the network confirms the life; a failed
    /// send leaves it set.
    /// </summary>
    public Transform? lifeButton;
    public Transform? inviteButton;
    public Text? txtScore;

    private static FacebookManager Social => FacebookManager.Instance;

    /// <summary>
    /// Title first, then the availability test, then listening and filling. The early return comes
    /// before any subscription, so a panel that hides itself here has registered no handlers.
    /// </summary>
    protected override void OnEnable()
    {
        if (Transform.Find("FriendList-Panel/btn-Invitefnd/txt-PlayWithFnds")?.GameObject.GetComponent<Text>() is { } title)
        {
            // The flag records that a login once succeeded, and Logout does not reset it, so the
            // title depends on a past login and not on the present session.
            var id = Prefs.GetInt("isFacebookLoginSucessfully", 0) == 1 ? "txt_fbprogress" : "txt_FBLeaderboardTitle";
            title.setTextWithID(id);
            // An id without a text leaves the title empty, so an English default fills in.
            if (title.Value.Length == 0) title.Value = id == "txt_fbprogress" ? "Friends' progress" : "Play with friends";
        }
        if (!Constants.isFacebookAvaiable || UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            GameObject.SetActive(false);
            return;
        }
        DestroyRows();
        FacebookManager.HookReset();
        DataBaseManager.HookFriendsReset();
        // Listening starts before CheckFriendsData can ask the cloud, so even an answer raised at
        // once reaches this panel.
        DataBaseManager.OnFriendsLevelScoreCompleted += OnFriendsScoreFetched;
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        FacebookManager.OnPlayingFriendsListReceived += OnPlayingFriendsListReceivedEvent;
        UpdateFacebookData(false);
        if (Social.isUserLoggedIn()) CheckFriendsData(false);
        else if (txtScore is not null) txtScore.Value = OwnBestScore().ToString(CultureInfo.InvariantCulture);
        // FillFriendsData resets the position itself, but it does not run for the connect prompt
        // or while scores are being fetched; this delayed call covers those paths.
        Invoke(nameof(DisplayFacebookPanel), 0.3f);
    }

    protected override void OnDisable()
    {
        DestroyRows();
        if (FacebookFriendsPanel is RectTransform rows) rows.AnchoredPosition = Vector2.Zero;
        // InstanceIfExists is tested because going through Social could create the manager just to
        // stop listening. Removing a handler that was not added does nothing in C#, so a panel
        // hidden for a special theme may pass here too.
        if (FacebookManager.InstanceIfExists is null || !Constants.isFacebookAvaiable) return;
        DataBaseManager.OnFriendsLevelScoreCompleted -= OnFriendsScoreFetched;
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        FacebookManager.OnPlayingFriendsListReceived -= OnPlayingFriendsListReceivedEvent;
    }

    /// <summary>The connect prompt or the list, by login state; the rows are cleared either way.</summary>
    public void UpdateFacebookData(bool doFillData)
    {
        // With true the containers stay as they are and just the rows are cleared.
        if (!doFillData)
        {
            bool list = Social.isInternetAvailable() && Social.isUserLoggedIn();
            FacebookConnectContainer?.SetActive(!list);
            FacebookConnectContainer?.Transform.Parent?.Find("btn-Invitefnd")?.GameObject.SetActive(!list);
            FacebookFriendsListContainer?.SetActive(list);
            BtnInvite?.SetActive(list && Social.isInviteFriendAvaiable);
        }
        DestroyRows();
    }

    /// <summary>Asks the cloud once for the level's friends' scores, or fills the rows from what is held.</summary>
    public void CheckFriendsData(bool doFillData)
    {
        // Cleared before the decision, so the list stays empty while a cloud request is pending.
        DestroyRows();
        var social = Social;
        int level = UserProfile.CurrentLevel;
        // KeepOwnLevelScore files the player's scores under MeId, which is "1" before a social
        // login. Both ids are left out, so own scores alone do not count as friends' scores and
        // cannot hold back the request.
        bool friendsScored = social.lstFriendsLevelData.Any(e => e.FB_Id != social.MeId && e.FB_Id != social.DefaultId && e.LevelNo == level);
        // A request needs all four: the caller did not ask for a plain fill, no friend's score is
        // held, the level is not in lstFetchedLevelNo, and cloud sync is on. Otherwise the held
        // entries are shown.
        if (!doFillData && !friendsScored && !social.lstFetchedLevelNo.Contains(level) && Constants.AWSSync)
        {
            DataBaseManager.Instance.GetUserFriendsLevelsScore(level);
            return;
        }
        FillFriendsData();
    }

    /// <summary>Builds the rows: ranked entries of the level, or the player's own row alone, then any invite rows.</summary>
    public void FillFriendsData()
    {
        // The list container is active when UpdateFacebookData found a logged-in player, so its
        // state decides here whether rows are built. The null tests also guard NewRow, which uses
        // the template unchecked.
        if (FacebookFriendsListContainer is { ActiveSelf: true } && FacebookFriendsPanelTemplate is not null && FacebookFriendsPanel is not null)
        {
            var social = Social;
            // The sort is stable: equal scores keep their order in lstFriendsLevelData and still
            // get different ranks.
            var entries = social.lstFriendsLevelData.Where(e => e.LevelNo == UserProfile.CurrentLevel)
                .OrderByDescending(e => e.LevelScore).ToList();
            if (entries.Count > 1) FillRanked(social, entries);
            else FillAlone(social, entries.FirstOrDefault());
        }
        DisplayFacebookPanel();
    }

    /// <summary>
    /// The rank rises after a row is completed, so entries without a known friend leave no gap:
    /// with 900, 700 (unknown) and 500, the rows show ranks 1 and 2.
    /// </summary>
    private void FillRanked(FacebookManager social, List<FriendsLevelData> entries)
    {
        int rank = 1;
        foreach (var entry in entries)
        {
            var row = NewRow();
            // A friend whose name is empty or a single character counts as not found, and the
            // entry gets no row.
            var friend = social.lstPlayingFriendsData.Find(f => f.id == entry.FB_Id && f.name.Length > 1);
            if (friend is null)
            {
                DestroyImmediate(row.GameObject);
                continue;
            }
            bool me = friend.id == social.MeId;
            SetPicture(row, "Friend-image/Image-Profilepic", friend, me);
            // The profile name wins for the player unless it is missing or still "You"; then the
            // first word of the social name is used, as for friends.
            var name = me && UserProfile.instance?.GetUserName() is { } own && own != "You" ? own : FacebookInbox.FirstWord(friend.name);
            SetText(row, "Text-name", Cut(name));
            if (!me) SetLifeControls(row, friend, social);
            SetText(row, "Text-score", Score(entry.LevelScore));
            row.Find("Image-Crown")?.GameObject.SetActive(rank == 1);
            ShowRank(row, rank);
            rank++;
        }
    }

    /// <summary>
    /// Without an entry, the row shows the player's best score from the profile. A single entry may
    /// belong to a friend, since entries are filtered by level alone, so the id is compared before
    /// the picture is chosen.
    /// </summary>
    private void FillAlone(FacebookManager social, FriendsLevelData? entry)
    {
        var row = NewRow();
        if (entry is null)
        {
            SetText(row, "Text-name", LevelEnd.LevelCompleteFinish.Localised("txtYou", "You"));
            SetText(row, "Text-score", OwnBestScore().ToString(CultureInfo.InvariantCulture));
        }
        else if (social.lstPlayingFriendsData.Find(f => f.id == entry.FB_Id) is { } friend)
        {
            SetPicture(row, "Friend-image/Image-Profilepic", friend, friend.id == social.MeId);
            row.Find("Friend-image/Image-Profilepic")?.GameObject.SetActive(true);
            SetText(row, "Text-name", Cut(FacebookInbox.FirstWord(friend.name)));
            SetText(row, "Text-score", Score(entry.LevelScore));
        }
        row.Find("Image-Life")?.GameObject.SetActive(false);
        row.Find("Image-Life-Disable")?.GameObject.SetActive(false);
        row.Find("Image-Crown")?.GameObject.SetActive(true);
        ShowRank(row, 1);
        if (!social.isInviteFriendAvaiable) return;
        for (int i = 0; i < social.lstInvitableFriendsData.Count; i++) AddInviteRow(social.lstInvitableFriendsData[i], i);
    }

    private void AddInviteRow(InvitableFriendsData friend, int index)
    {
        var row = NewRow();
        SetText(row, "Text-Invite-name", Cut(FacebookInbox.FirstWord(friend.name)));
        row.Find("Text-Invite-name")?.GameObject.SetActive(true);
        row.Find("invite-Friend-image")?.GameObject.SetActive(true);
        if (row.Find("invite-Friend-image/Image-Profilepic")?.GameObject is { } picture)
        {
            if (friend is { isImageDownloaded: true, sprite: { } sprite } && picture.GetComponent<Image>() is { } image) image.Sprite = sprite;
            else (picture.GetComponent<FacebookImageUpdator>() ?? picture.AddComponent<FacebookImageUpdator>()).Show(friend.id);
        }
        if (row.Find("Image-Invite") is { } invite)
        {
            invite.GameObject.SetActive(true);
            // IndexOf later reads the number after "_" as the position in lstInvitableFriendsData,
            // so this name must keep that form.
            invite.GameObject.Name = "Invite_" + index.ToString(CultureInfo.InvariantCulture);
            invite.GameObject.GetComponent<UIButton>()?.OnClick.AddListener(() => OnSmallInviteButtonClick(invite));
        }
        foreach (var part in new[] { "Image-Life", "Image-Life-Disable", "Friend-image", "Text-name", "Text-score", "Image-Pink-icon", "Text-rank", "Image-Crown" })
            row.Find(part)?.GameObject.SetActive(false);
    }

    // A friend who may receive a life gets the live send button "LifeButton_" + index; one who has had a life in the
    // last day gets the greyed icon instead.
    private void SetLifeControls(Transform row, PlayingFriendsData friend, FacebookManager social)
    {
        var life = row.Find("Image-Life");
        var disabled = row.Find("Image-Life-Disable");
        if (friend.canSendLife && life is not null)
        {
            // The friend at position 3 gives "LifeButton_3", which SendMessages turns back into a
            // list position. After the renaming, Find("Image-Life") no longer matches this object,
            // so later code must use the stored reference.
            life.GameObject.Name = "LifeButton_" + social.lstPlayingFriendsData.IndexOf(friend).ToString(CultureInfo.InvariantCulture);
            life.GameObject.GetComponent<UIButton>()?.OnClick.AddListener(() => SendLifeButtonClicked(life));
            life.GameObject.SetActive(true);
            disabled?.GameObject.SetActive(false);
            return;
        }
        life?.GameObject.SetActive(false);
        disabled?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The copy must be active: the template may be hidden, and DestroyRows removes active children
    /// alone.
    /// </summary>
    private Transform NewRow()
    {
        var row = Instantiate(FacebookFriendsPanelTemplate!.GameObject, FacebookFriendsPanel);
        row.Name = FacebookFriendsPanelTemplate.GameObject.Name;
        row.Transform.LocalScale = Vector3.One;
        row.SetActive(true);
        return row.Transform;
    }

    // The player's avatar, replaced by the social picture unless the player chose to keep the avatar.
    private static void SetPicture(Transform row, string path, PlayingFriendsData friend, bool me)
    {
        if (row.Find(path)?.GameObject is not { } picture || picture.GetComponent<Image>() is not { } image) return;
        if (me)
        {
            // The avatar goes on first, so it remains visible when the setting below keeps it or
            // the social picture has not been downloaded yet.
            if (UserProfile.instance?.AvatarDetails.Find(a => a.avatarId == UserProfile.avatarId) is { picture.Length: > 0 } avatar)
                image.Sprite = Sprites.Get(avatar.picture);
            if (Prefs.GetInt("OverwriteUserImage", 0) != 0) return;
        }
        if (friend is { isImageDownloaded: true, sprite: { } sprite }) image.Sprite = sprite;
        else (picture.GetComponent<FacebookImageUpdator>() ?? picture.AddComponent<FacebookImageUpdator>()).Show(friend.id);
    }

    private static void ShowRank(Transform row, int rank)
    {
        row.Find("Text-rank")?.GameObject.SetActive(true);
        SetText(row, "Text-rank", rank.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A first name longer than 6 characters keeps its first 6 followed by "...".</summary>
    public static string Cut(string name) => name.Length > NameLength ? name[..NameLength] + "..." : name;

    private static string Score(int score) => score < 1 ? "0" : score.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives 0 when there is no profile, no record for the level or no score above zero.
    /// </summary>
    private static int OwnBestScore() =>
        UserProfile.instance?.GetLevelData(UserProfile.CurrentLevel, "") is { LevelScore: > 0 } record ? record.LevelScore : 0;

    /// <summary>
    /// A missing child or Text component is passed over silently, so a misspelt path shows up as
    /// unchanged text and not as an error.
    /// </summary>
    private static void SetText(Transform row, string path, string value)
    {
        if (row.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    /// <summary>The rows' container back at its start, as the content of its scroll view.</summary>
    public void DisplayFacebookPanel()
    {
        if (FacebookFriendsPanel is not RectTransform rows) return;
        rows.AnchoredPosition = Vector2.Zero;
        if (FacebookFriendsListContainer?.Transform is RectTransform list) list.AnchoredPosition = new Vector2(0, -2);
        if (rows.Parent?.GameObject.GetComponent<ScrollRect>() is { } scroll) scroll.Content = rows;
    }

    private void DestroyRows()
    {
        if (FacebookFriendsPanel is null) return;
        // Inactive children stay, which spares a hidden template kept under the same parent.
        // ToList takes a copy, because destroying a child changes the collection being walked.
        foreach (var child in FacebookFriendsPanel.Children.ToList())
            if (child.GameObject.ActiveSelf) DestroyImmediate(child.GameObject);
    }

    /// <summary>
    /// Switches prompt and list but builds no rows; those follow with the friends list or the
    /// scores.
    /// </summary>
    public void OnLoginCompleted(bool _) => UpdateFacebookData(false);

    public void OnPlayingFriendsListReceivedEvent(List<PlayingFriendsData> _)
    {
        // Asks for the scores directly, even when the level is already in lstFetchedLevelNo,
        // because the list of friends may have just changed.
        if (Constants.AWSSync) DataBaseManager.Instance.GetUserFriendsLevelsScore(UserProfile.CurrentLevel);
        else CheckFriendsData(false);
    }

    /// <summary>
    /// True fills from the held entries without another request; false goes through the fetch
    /// conditions again.
    /// </summary>
    public void OnFriendsScoreFetched(bool result) => CheckFriendsData(result);

    public void OnConnectButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        // Input is blocked for 0.7 s and the action runs after 0.5 s, so a second tap cannot come
        // in between. The other delayed buttons keep the same margin, which also protects their
        // stored button from being replaced before it is read.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.GameObject.GetComponent<UIButton>(), ButtonType.Blue_Circle, true);
        Invoke(nameof(OnConnectButton), 0.5f);
    }

    public void OnConnectButton()
    {
        if (!Social.isInternetAvailable()) Prefs.SetInt("FBConnectionError", 1);
        OpenConnection();
    }

    public void OnInviteButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Invoke(nameof(OnInviteClick), 0.5f);
    }

    public void OnInviteClick()
    {
        if (Social.isInternetAvailable()) return;
        Prefs.SetInt("FBConnectionError", 1);
        OpenConnection();
    }

    public void OnSmallInviteButtonClick(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        inviteButton = button;
        Invoke(nameof(OnSmallInviteClick), 0.5f);
    }

    public void OnSmallInviteClick()
    {
        if (inviteButton is null) return;
        if (!Social.isInternetAvailable())
        {
            Prefs.SetInt("FBConnectionError", 1);
            OpenConnection();
            return;
        }
        // The list can be emptied by a logout during the half second since the tap, so the index
        // is checked against its present length.
        if (IndexOf(inviteButton) is not { } index || index >= Social.lstInvitableFriendsData.Count) return;
        Social.SendAppRequest("Invite Friends!", FacebookInbox.FirstWord(Social.MeName) + " has invited you to play " + Constants.GameName + "!",
            FacebookManager.InviteData, Social.lstInvitableFriendsData[index].id, OnSuccessfulInvite);
    }

    public void OnSuccessfulInvite(bool sent, List<object> _)
    {
        if (sent) inviteButton = null;
    }

    /// <summary>A row's send-life button: remembered, and the life sent half a second later.</summary>
    public void SendLifeButtonClicked(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        lifeButton = button;
        Invoke(nameof(OnSendLifeClick), 0.5f);
    }

    public void OnSendLifeClick()
    {
        if (Social.isInternetAvailable())
        {
            SendMessages();
            return;
        }
        Prefs.SetInt("FBConnectionError", 1);
        OpenConnection();
    }

    public void SendMessages()
    {
        // The index is a position in the live list, not a friend's id. FacebookManager appends to
        // that list or clears it, so a position stays right until a clear, and the length test
        // catches an emptied list.
        if (lifeButton is null || IndexOf(lifeButton) is not { } index || index >= Social.lstPlayingFriendsData.Count) return;
        Social.SendAppRequest("Send Life!", FacebookInbox.FirstWord(Social.MeName) + " Sent You A Life In " + Constants.GameName + "!",
            FacebookManager.SendLifeData, Social.lstPlayingFriendsData[index].id, OnSuccessfulMessageSent);
    }

    public void OnSuccessfulMessageSent(bool sent, List<object> _)
    {
        // Swaps the live button for the greyed icon in place, without rebuilding the rows. The
        // icon is found through the button's parent, the row.
        if (!sent || lifeButton is null) return;
        lifeButton.GameObject.SetActive(false);
        lifeButton.Parent?.Find("Image-Life-Disable")?.GameObject.SetActive(true);
        lifeButton = null;
    }

    /// <summary>
    /// "LifeButton_12" gives 12; a name with no "_" or with anything but digits after the first one
    /// gives null. NumberStyles.None refuses a sign, so the result is not negative and callers test
    /// the upper bound alone.
    /// </summary>
    private static int? IndexOf(Transform button)
    {
        var name = button.GameObject.Name;
        int cut = name.IndexOf('_', StringComparison.Ordinal);
        return cut >= 0 && int.TryParse(name[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int index) ? index : null;
    }

    private static void OpenConnection() => GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);
}
