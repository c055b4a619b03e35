using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Social;

/// <summary>The player's picture and name on an avatar widget: the social picture when logged in, else the chosen avatar.</summary>
public sealed class SetUserImage : Behaviour
{
    public const int WrapLength = 7;

    public Image? imgUser;
    public Text? txtUserName;
    public bool doWrapName;

    protected override void Awake() => imgUser ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        FacebookManager.HookReset();
        FacebookManager.OnImageDownloadCompleted += OnImageDownloaded;
        FacebookManager.OnLogoutCompleted += OnLogout;
        SelectAvatar.OnDataChanged += Draw;
        Draw();
    }

    protected override void OnDisable()
    {
        FacebookManager.OnImageDownloadCompleted -= OnImageDownloaded;
        FacebookManager.OnLogoutCompleted -= OnLogout;
        SelectAvatar.OnDataChanged -= Draw;
    }

    private void OnImageDownloaded(string id)
    {
        if (id == FacebookManager.CurrentMeId) Draw();
    }

    private void OnLogout(bool _) => Invoke(nameof(Draw), 1f);

    public void Draw()
    {
        DrawPicture();
        if (txtUserName is not null && UserProfile.instance is { } profile) txtUserName.Value = Wrap(profile.GetUserName(), doWrapName);
    }

    /// <summary>A name longer than 7 characters, when wrapped, keeps its first 7 followed by "..".</summary>
    public static string Wrap(string name, bool wrap) => wrap && name.Length > WrapLength ? name[..WrapLength] + ".." : name;

    private void DrawPicture()
    {
        if (imgUser is null) return;
        var social = FacebookManager.InstanceIfExists;
        if (social is null || !social.isUserLoggedIn() || social.lstPlayingFriendsData.Count == 0)
        {
            if (UserProfile.instance is { } profile && SelectAvatar.AvatarOrFirst(profile.AvatarDetails, UserProfile.avatarId) is { picture.Length: > 0 } avatar)
                imgUser.Sprite = Sprites.Get(avatar.picture);
            return;
        }
        if (social.lstPlayingFriendsData.Find(f => f.id == social.MeId) is not { } me) return;
        if (me.isImageDownloaded) imgUser.Sprite = me.sprite;
        else
        {
            var updater = imgUser.GameObject.GetComponent<FacebookImageUpdator>() ?? imgUser.GameObject.AddComponent<FacebookImageUpdator>();
            updater.isMapProgress = false;
            updater.Show(social.MeId);
        }
    }
}

/// <summary>Puts a friend's (or the player's) picture on this image as soon as it has been downloaded.</summary>
public sealed class FacebookImageUpdator : Behaviour
{
    public string Fb_Id = "";
    public bool isMapProgress;

    protected override void OnEnable()
    {
        FacebookManager.HookReset();
        FacebookManager.OnImageDownloadCompleted += OnImageDownloadCompleted;
        if (Fb_Id.Length > 0) OnImageDownloadCompleted(Fb_Id);
    }

    protected override void OnDisable() => FacebookManager.OnImageDownloadCompleted -= OnImageDownloadCompleted;

    /// <summary>A row's picture: the friend's own when downloaded, else an updater that shows it when it arrives.</summary>
    public static void Attach(Transform row, string id)
    {
        if (row.Find("Friend-image/Image-Profilepic")?.GameObject is not { } picture) return;
        var updater = picture.GetComponent<FacebookImageUpdator>() ?? picture.AddComponent<FacebookImageUpdator>();
        updater.Show(id);
    }

    /// <summary>Shows that id's picture now when it is there, else when it arrives.</summary>
    public void Show(string id)
    {
        Fb_Id = id;
        OnImageDownloadCompleted(id);
    }

    private void OnImageDownloadCompleted(string id)
    {
        if (id != Fb_Id || FacebookManager.InstanceIfExists?.lstPlayingFriendsData.Find(f => f.id == id) is not { isImageDownloaded: true, sprite: { } sprite })
            return;
        if (GetComponent<Image>() is { } image) image.Sprite = sprite;
        if (!isMapProgress || Transform.Parent is not { } parent) return;
        parent.Find("fbFrame")?.GameObject.SetActive(false);
        parent.Find("Multi-frame/image")?.GameObject.SetActive(false);
    }
}
