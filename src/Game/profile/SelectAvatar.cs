/*
 * Lets the player pick an avatar and type a name, and holds both as pending choices until a save.
 * OnEnable builds the cells, then Start loads the stored avatar and name into the screen. A tap
 * runs through OnAvatarButtonClicked to AssingnAvatar, which moves the badge and leaves the choice
 * in oldSelectedAvatarId; SaveDetails then writes it to UserProfile. The close and save buttons
 * block input and act after a short delay, and a completed save raises OnDataChanged before the
 * screen is despawned.
 */
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Social;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Profile;

/// <summary>
/// The avatar screen "UserAvatarSelection": one cell per avatar with a badge on the chosen one, a preview, and the
/// player's name, which must have 3 or more letters. Saving stores both, hands the name to the tournaments and the
/// cloud, and tells every view of the player's picture and name.
/// </summary>
public sealed class SelectAvatar : Behaviour, IBackButtonHook
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 16;

    private static Action? dataChanged;

    public List<AvatarDetails> useravtarData = new();
    public GameObject? frameContainer;
    public GameObject? ScrollContent;
    public InputField? nameField;
    /// <summary>
    /// Set by a tap just before AssingnAvatar reads it, and back to 0 once that has run.
    /// </summary>
    public int CurrentSelectedAvatarId;
    /// <summary>
    /// The avatar badged now, saved or not: this is the id SaveDetails stores, not
    /// CurrentSelectedAvatarId.
    /// </summary>
    public int oldSelectedAvatarId;
    public Image? selectedAvatarSprite;
    public string NameBefore = "";
    public UIButton? CloseBtn;
    public UIButton? saveButton;
    public GameObject? mainCloseBtn;
    /// <summary>
    /// 1 lets the back key close the screen; Start sets 0 while no name is stored, and SaveDetails
    /// sets 1 again once a name passes the length check.
    /// </summary>
    public int CloseBtnShow = 1;
    public GameObject? txt_validation;

    /// <summary>Raised after a save; the views of the player's picture and name listen while enabled.</summary>
    public static event Action? OnDataChanged
    {
        add
        {
            // An empty list means this is the first listener, so the reset is registered here,
            // before it is added; later listeners find the list filled and add no second one.
            if (dataChanged is null) StaticRegistrations.OnReset(static () => dataChanged = null);
            dataChanged += value;
        }
        remove => dataChanged -= value;
    }

    /// <summary>The back key closes the screen only once a name has been saved.</summary>
    public bool OnBackButton() => CloseBtnShow == 1;

    /// <summary>The avatar of that id, or the first of the list (logged) when the list lacks it.</summary>
    public static AvatarDetails? AvatarOrFirst(List<AvatarDetails> avatars, int id)
    {
        if (avatars.Find(a => a.avatarId == id) is { } found) return found;
        // Null comes back for an empty list alone, so callers need a fallback id for that case.
        if (avatars.Count == 0) return null;
        Log.Warning($"Avatar {id} is not in the avatar list; the first avatar is shown");
        return avatars[0];
    }

    /// <summary>The name as it may be kept: without control characters.</summary>
    public static string CleanName(string? name) => new((name ?? "").Where(c => !char.IsControl(c)).ToArray());

    protected override void OnEnable()
    {
        // A list filled beforehand is kept; the profile's is taken just when there is none, and it
        // must be there before the cells are built.
        if (useravtarData.Count == 0 && UserProfile.instance is { } profile) useravtarData = profile.AvatarDetails;
        InitiateFrames();
    }

    protected override void Start()
    {
        var current = AvatarOrFirst(useravtarData, UserProfile.avatarId);
        // With a stored id the list lacks, say 9 in a list starting at 1, this becomes 1; it then
        // differs from the stored 9, so a save stores 1 even without a tap. An empty list keeps
        // the stored id.
        oldSelectedAvatarId = current?.avatarId ?? UserProfile.avatarId;
        if (current is not null && selectedAvatarSprite is not null) selectedAvatarSprite.Sprite = Sprites.Get(current.picture);
        // Read before the stored name goes into the field, so it holds the text the field came
        // with.
        NameBefore = nameField?.Text ?? "";
        if (UserProfile.UserName.Length == 0)
        {
            CloseBtnShow = 0;
            mainCloseBtn?.SetActive(false);
        }
        else
        {
            // Filled without notifying, and the listener is added last, so loading the name does
            // not run OnValueChange.
            nameField?.SetTextWithoutNotify(UserProfile.UserName);
            if (CloseBtnShow != 1) mainCloseBtn?.SetActive(false);
        }
        nameField?.OnValueChanged.AddListener(OnValueChange);
    }

    protected override void OnDisable()
    {
        nameField?.OnValueChanged.RemoveListener(OnValueChange);
        EpisodeScreenManager.instance?.CheckForTournamentPopup();
    }

    /// <summary>One cell per avatar under the scroll content, the chosen one badged.</summary>
    public void InitiateFrames()
    {
        if (frameContainer is null || ScrollContent is null) return;
        int chosen = AvatarOrFirst(useravtarData, UserProfile.avatarId)?.avatarId ?? 0;
        foreach (var avatar in useravtarData)
        {
            var cell = Instantiate(frameContainer, ScrollContent.Transform);
            cell.Transform.LocalScale = Vector3.One;
            // Cell finds the cells again by this name, "avatar_7" for id 7, so both must build it
            // the same way.
            cell.Name = "avatar_" + avatar.avatarId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (cell.GetComponent<Image>() is { } picture) picture.Sprite = Sprites.Get(avatar.picture);
            cell.SetActive(true);
            cell.Transform.Find("badge")?.GameObject.SetActive(avatar.avatarId == chosen);
            int id = avatar.avatarId;
            if (cell.GetComponent<UIButton>() is { } button)
            {
                // Listeners already on the button are dropped, so a tap runs this cell's handler
                // alone.
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => OnAvatarButtonClicked(id));
            }
        }
    }

    public void OnAvatarButtonClicked(int Id)
    {
        if (!InputController.canInput) return;
        CurrentSelectedAvatarId = Id;
        GameUIController.instance?.OnButtonTap((UIButton?)null, ButtonType.Blue_type_1, true);
        AssingnAvatar();
    }

    /// <summary>
    /// Moves the badge to the tapped avatar and shows its picture in the preview. With 3 badged and
    /// 5 tapped, 5 gets the badge, 3 loses it, and oldSelectedAvatarId becomes 5.
    /// </summary>
    public void AssingnAvatar()
    {
        var cell = Cell(CurrentSelectedAvatarId);
        if (useravtarData.Find(a => a.avatarId == CurrentSelectedAvatarId) is { } entry)
        {
            var sprite = Sprites.Get(entry.picture);
            if (cell?.GetComponent<Image>() is { } picture) picture.Sprite = sprite;
            if (selectedAvatarSprite is not null) selectedAvatarSprite.Sprite = sprite;
            cell?.Transform.Find("badge")?.GameObject.SetActive(true);
        }
        // Tapping the badged avatar again must skip this, or the badge just turned on would go
        // off.
        if (oldSelectedAvatarId != CurrentSelectedAvatarId) Cell(oldSelectedAvatarId)?.Transform.Find("badge")?.GameObject.SetActive(false);
        oldSelectedAvatarId = CurrentSelectedAvatarId;
        CurrentSelectedAvatarId = 0;
    }

    /// <summary>The name field's change: usable buttons from 3 letters; control characters out, then at most 16 kept.</summary>
    public void OnValueChange(string s)
    {
        string name = CleanName(s);
        if (name.Length >= MinNameLength)
        {
            txt_validation?.SetActive(false);
            if (CloseBtn is not null) CloseBtn.Interactable = true;
            if (saveButton is not null)
            {
                saveButton.Interactable = true;
                if (saveButton.GetComponent<Image>() is { } picture) picture.Color = Color.White;
                if (saveButton.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label) label.Color = Color.White;
            }
        }
        // The cut follows the cleaning, so control characters do not use up the 16: 18 characters
        // with 2 of them control keep all 16 others.
        if (name.Length >= MaxNameLength) name = name[..MaxNameLength];
        // Written back only when it changed, and without notifying, so this handler does not call
        // itself.
        if (name != s) nameField?.SetTextWithoutNotify(name);
    }

    public void ClearName() => nameField?.SetTextWithoutNotify("");

    public void OnCloseButtonPressed(UIButton? clickedButton)
    {
        if (!InputController.canInput) return;
        // The 0.7 second block outlasts the 0.2 second wait below, so a second tap cannot queue
        // another close meanwhile.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(clickedButton, ButtonType.close_button, true);
        Invoke(nameof(onclose), 0.2f);
    }

    public void OnSaveButtonPressed(UIButton? clickedButton)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(clickedButton, ButtonType.Blue_type_1, true);
        Invoke(nameof(SaveDetails), 0.2f);
    }

    /// <summary>
    /// Closes without storing anything; an avatar tapped but not saved is left out of UserProfile.
    /// </summary>
    public void onclose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>
    /// Stores the pending avatar and name. A name under 3 characters shows the validation text and
    /// returns before anything is written, so the screen stays open.
    /// </summary>
    public void SaveDetails()
    {
        string name = CleanName(nameField?.Text);
        if (name.Length < MinNameLength)
        {
            if (txt_validation is not null)
            {
                txt_validation.SetActive(true);
                txt_validation.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.3f), 0.5f, 2, 1f);
            }
            return;
        }
        CloseBtnShow = 1;
        bool online = Connectivity.isInternetAvailable(), loggedIn = FacebookManager.IsConnected;
        bool avatarChanged = false, nameChanged = false;
        // An online player connected to Facebook gets the avatar written even when it is
        // unchanged, so that OverwriteUserImage is set too.
        if (oldSelectedAvatarId != UserProfile.avatarId || (online && loggedIn))
        {
            UserProfile.avatarId = oldSelectedAvatarId;
            if (online && loggedIn) Prefs.SetInt("OverwriteUserImage", 1);
            Prefs.SetInt("AvatarID", UserProfile.avatarId);
            avatarChanged = true;
        }
        // Three spaces pass the length check but are not stored here; the avatar is still saved
        // and the screen closes.
        if (name != NameBefore && name.Trim().Length > 0)
        {
            UserProfile.SetUserName(name);
            if (TournamentController.InstanceIfExists is { } star) star.UserName = name;
            if (OnfireTournamentController.InstanceIfExists is { } onFire)
            {
                onFire.UserName = name;
                if (onFire.IsOnFireTournamentRunning) DataBaseManager.InstanceIfExists?.UpdateOnFireTournamentSlotUserName(name, onFire.OnfireTournamentId);
            }
            if (TournamentController.InstanceIfExists is { isTournamentStarted: true } started) started.IncreamentTournamentScore(0);
            if (ValentineTournamentController.InstanceIfExists is { } seasonal)
            {
                seasonal.UserName = name;
                seasonal.UpdateValentineUserName();
            }
            nameChanged = true;
        }
        // Either change alone sets the mark and sends the avatar id, so a new name with the old
        // avatar does so too.
        if (avatarChanged || nameChanged)
        {
            Prefs.SetInt("setAvatarByUser", 1);
            DataBaseManager.InstanceIfExists?.SetPlayersAvatarId(UserProfile.uniqueId, UserProfile.avatarId);
        }
        // Raised after the profile holds the new values, so listeners read those, and also when
        // nothing changed.
        dataChanged?.Invoke();
        GameController.instance?.DespawnUIScreen(true);
    }

    /// <summary>
    /// Null when there is no scroll content or no cell of that id; callers then skip the badge and
    /// picture.
    /// </summary>
    private GameObject? Cell(int id) =>
        ScrollContent?.Transform.Find("avatar_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GameObject;
}
