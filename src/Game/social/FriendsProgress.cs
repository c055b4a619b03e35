using System.Globalization;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Social;

/// <summary>
/// "FriendsProgress", the map list of the side panel: one picture per episode with its stars, the player's progress
/// along its path of levels and a frame on the level where the player and each friend who plays stand; tapping an
/// episode moves the map there.
/// </summary>
public sealed class FriendsProgress : Behaviour
{
    public const int PathLevels = 40;

    public Transform? EpisodeContainer;
    public Transform? maplevel;

    /// <summary>The episode whose path <see cref="Evaluate"/> reads.</summary>
    public int currentEpisode = 1;

    private static int EpisodeTotal => UserProfile.EpisodeTotalLevels;

    protected override void OnEnable()
    {
        PrepareRuntimeEpisodeContent();
        BindEpisodeButtons();
        DataBaseManager.HookFriendsReset();
        DataBaseManager.OnFriendsLastUnlockedLevelFetched += HandleOnFriendsLastUnlockedLevelFetched;
        Invoke(nameof(HandleOnFriendsLastUnlockedLevelFetched), 1f);
        if (UserProfile.LevelDetails.Count > 0)
            for (int e = 1; e <= Episodes; e++)
            {
                int from = EpisodeTotal * (e - 1) + 1, to = e * EpisodeTotal;
                int stars = UserProfile.LevelDetails.Where(r => r.LevelNo >= from && r.LevelNo <= to).Sum(r => r.LevelStar);
                if (EpisodeContainer?.Find("Episode_" + Number(e) + "/img-BGCake/img-Bottombanner/txt-No")?.GameObject.GetComponent<Text>() is { } text)
                    text.Value = Number(stars) + "/" + Number(EpisodeTotal * 3);
            }
        SetMapForCurentUser();
        StartCoroutine(ShowPlayersEpisode());
    }

    // The list opens on the player's own episode, not on the newest at its top: once the layout has placed the
    // pictures (the next frame), the scroll brings it into view.
    private System.Collections.IEnumerator ShowPlayersEpisode()
    {
        yield return null;
        int e = Math.Max(1, (int)Math.Ceiling(UserProfile.LastUnlokedLevel / (double)Math.Max(1, EpisodeTotal)));
        if (EpisodeContainer?.Find("Episode_" + Number(e)) is RectTransform episode
            && EpisodeContainer.Parent?.Parent?.GameObject.GetComponent<ScrollRect>() is { } scroll)
            scroll.ScrollTo(episode);
    }

    protected override void OnDisable() => DataBaseManager.OnFriendsLastUnlockedLevelFetched -= HandleOnFriendsLastUnlockedLevelFetched;

    private static int Episodes => EpisodeTotal == 0 ? 0 : UserProfile.TotalLevels / EpisodeTotal;

    /// <summary>Adds copies of the template's pictures for the episodes it has no picture of.</summary>
    public void PrepareRuntimeEpisodeContent()
    {
        if (EpisodeContainer is null) return;
        int children = EpisodeContainer.ChildCount;
        for (int n = children + 1; n <= Episodes; n++) CreateEpisodeContent(n);
    }

    public void CreateEpisodeContent(int n)
    {
        int k = n <= 5 ? 1 : n % 5 == 0 ? 5 : n % 5;
        if (EpisodeContainer?.Find("Episode_" + Number(k)) is not { } source) return;
        var copy = Instantiate(source.GameObject, EpisodeContainer);
        copy.Transform.SetAsFirstSibling();
        copy.Transform.LocalScale = Vector3.One;
        copy.Name = "Episode_" + Number(n);
        if (copy.Transform.Find("text-Level")?.GameObject.GetComponent<Text>() is { } level) level.Value = Number(n * EpisodeTotal);
        copy.Transform.Find("Line (1)")?.GameObject.SetActive(true);
        copy.Transform.Find("Line")?.GameObject.SetActive(false);
    }

    // Each picture's button, copies included, reports its own picture.
    private void BindEpisodeButtons()
    {
        if (EpisodeContainer is null) return;
        foreach (var episode in EpisodeContainer.Children)
            if (episode.Find("btn-Episode") is { } button && button.GameObject.GetComponent<Button>() is { } b)
            {
                b.OnClick.RemoveAllListeners();
                b.OnClick.AddListener(() => OnEpisodeButtonPressed(button));
            }
    }

    /// <summary>The player's path: the episodes before the player's full, the player's own filled up to the player's level.</summary>
    public void SetMapForCurentUser()
    {
        int last = UserProfile.LastUnlokedLevel;
        int e = (int)Math.Ceiling(last / (double)PathLevels);
        if (Fill(e) is { } fill) fill.FillAmount = (last - EpisodeTotal * (e - 1)) * 100f / PathLevels / 100f;
        for (int i = 1; i < e; i++)
            if (Fill(i) is { } full) full.FillAmount = 1;
    }

    private Image? Fill(int episode) =>
        EpisodeContainer?.Find("Episode_" + Number(episode))?.Find("Path") is { } path && path.GameObject.GetComponent<BezierPath>() is not null
            ? path.Find("Image")?.GameObject.GetComponent<Image>()
            : null;

    /// <summary>A frame on level <paramref name="level"/>'s point of its episode's path, mirrored past the middle; none without a path.</summary>
    public GameObject? SetMapForLevel(int level)
    {
        int e = (int)Math.Ceiling(level / (double)PathLevels);
        if (maplevel is null || EpisodeContainer?.Find("Episode_" + Number(e)) is not { } episode || episode.Find("Path") is not { } path
            || path.GameObject.GetComponent<BezierPath>() is not { } curve)
            return null;
        float t = (level - PathLevels * e + PathLevels) * 100f / PathLevels / 100f;
        var frame = Instantiate(maplevel.GameObject, episode);
        frame.Transform.SetAsLastSibling();
        frame.Transform.LocalScale = Vector3.One;
        frame.Transform.LocalRotation = 0;
        frame.SetActive(true);
        var point = (path is RectTransform p ? new Vector3(p.AnchoredPosition, 0) : path.LocalPosition) + curve.Evaluate(t);
        if (frame.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(point.X, point.Y);
        else frame.Transform.LocalPosition = point;
        if (t > 0.5f)
        {
            var mirrored = new Vector3(-1, 1, 1);
            frame.Transform.LocalScale = mirrored;
            if (frame.Transform.Find("fbFrame") is { } fb) fb.LocalScale = mirrored;
            if (frame.Transform.Find("image") is { } image) image.LocalScale = mirrored;
        }
        return frame;
    }

    /// <summary>Places the frames: the player's alone when logged out, else one per level where players stand.</summary>
    public void HandleOnFriendsLastUnlockedLevelFetched()
    {
        var social = FacebookManager.Instance;
        int last = UserProfile.LastUnlokedLevel;
        if (!social.isUserLoggedIn() || social.lstPlayingFriendsData.Count == 0)
        {
            SetMapForLevel(last)?.SetActive(true);
            return;
        }
        if (social.lstPlayingFriendsData.Find(f => f.id == social.MeId) is { } own) own.LastUnlockedLevel = last;
        var copies = social.lstPlayingFriendsData.Where(f => f.LastUnlockedLevel <= UserProfile.TotalLevels)
            .Select(f => new PlayingFriendsData(f.id, f.name, f.LastUnlockedLevel)).OrderBy(f => f.LastUnlockedLevel).ToList();
        int previous = 0;
        foreach (var copy in copies)
        {
            int level = copy.LastUnlockedLevel;
            if (level == previous) continue;
            previous = level;
            var group = copies.Where(c => c.LastUnlockedLevel == level).ToList();
            int count = group.Count;
            if (SetMapForLevel(level) is not { } frame) continue;
            frame.SetActive(false);
            bool withMe = group.Exists(c => c.id == social.MeId);
            if (!withMe || count == 1) Picture(frame, group[0].id);
            else if (Prefs.GetInt("OverwriteUserImage", 0) != 0) Picture(frame, social.MeId);
            else if (UserProfile.instance?.AvatarDetails.Find(a => a.avatarId == UserProfile.avatarId) is { picture.Length: > 0 } avatar
                     && frame.Transform.Find("image")?.GameObject.GetComponent<Image>() is { } image)
                image.Sprite = Sprites.Get(avatar.picture);
            frame.Transform.Find("frame")?.GameObject.SetActive(count == 1);
            frame.Transform.Find("Multi-frame")?.GameObject.SetActive(count > 1);
            frame.Name = "FBLevelFRImg_" + Number(count) + "_" + Number(level);
            frame.SetActive(true);
        }
    }

    private static void Picture(GameObject frame, string id)
    {
        if (frame.Transform.Find("image")?.GameObject is not { } image) return;
        var updater = image.GetComponent<FacebookImageUpdator>() ?? image.AddComponent<FacebookImageUpdator>();
        updater.isMapProgress = true;
        updater.Show(id);
    }

    /// <summary>An episode's button: the panel closes and the map moves to that episode.</summary>
    public void OnEpisodeButtonPressed(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        if (AudioManager.SoundStatus) GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_type_1, true, false);
        var name = button.Parent?.GameObject.Name ?? "";
        int cut = name.IndexOf('_', StringComparison.Ordinal);
        int id = cut >= 0 && int.TryParse(name[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        GetComponentInParent<RightSide_Panel>()?.onChangeMap(id);
    }

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_type_1, true, false);
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose() => GetComponentInParent<RightSide_Panel>()?.onClosePresses(false);

    /// <summary>The point of the current episode's path at <paramref name="t"/> (clamped to 0..1); the origin without a path.</summary>
    public Vector3 Evaluate(float t) =>
        EpisodeContainer?.Find("Episode_" + Number(currentEpisode) + "/Path")?.GameObject.GetComponent<BezierPath>() is { } curve
            ? curve.Evaluate(Math.Clamp(t, 0, 1))
            : Vector3.Zero;

    /// <summary>The path parameter nearest to <paramref name="p"/>: a coarse pass, then four finer ones around the best.</summary>
    public float ClosestTimeOnBezier(Vector3 p)
    {
        float r = Pass(p, 0, 1, 10);
        float w = 0.1f;
        for (int i = 0; i < 4; i++)
        {
            r = Pass(p, r - w, r + w, 10);
            w /= 9;
        }
        return r;
    }

    private float Pass(Vector3 p, float a, float b, int samples)
    {
        a = Math.Clamp(a, 0, 1);
        b = Math.Clamp(b, 0, 1);
        float best = 0, distance = float.MaxValue;
        for (int i = 0; i < samples; i++)
        {
            float t = a + (b - a) / samples * i;
            float d = Vector3.DistanceSquared(Evaluate(t), p);
            if (d < distance)
            {
                distance = d;
                best = t;
            }
        }
        return best;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A cubic Bézier path in its object's own space: the point at t from 0 to 1.</summary>
public sealed class BezierPath : Behaviour
{
    public Vector3 P0, P1, P2, P3;

    public Vector3 Evaluate(float t)
    {
        float u = 1 - t;
        return u * u * u * P0 + 3 * u * u * t * P1 + 3 * u * t * t * P2 + t * t * t * P3;
    }
}

/// <summary>Keeps the map clear of friends' frames: they go whenever the map is shown or hidden and at logout.</summary>
public sealed class FacebookEpisodeFriendsData : Behaviour
{
    public GameObject? SingleFriendFrame, MultipleFriendsFrame;
    public List<GameObject> fb_Display = new();

    protected override void OnEnable()
    {
        DestroyAllObjects();
        FacebookManager.HookReset();
        FacebookManager.OnLogoutCompleted += OnLogoutCompleted;
    }

    protected override void OnDisable()
    {
        DestroyAllObjects();
        FacebookManager.OnLogoutCompleted -= OnLogoutCompleted;
    }

    public void OnLogoutCompleted(bool _) => DestroyAllObjects();

    public void DestroyAllObjects()
    {
        foreach (var frame in fb_Display)
            if (frame) Destroy(frame);
    }

    /// <summary>The map asks after its level progress changed; friends are shown on the map list, not on the map.</summary>
    public void ShowFriendsData()
    {
    }
}
