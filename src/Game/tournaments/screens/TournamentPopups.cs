using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Tournaments;

/// <summary>
/// The greeting of a player who has joined a leaderboard tournament. Closing it goes on with the map's popups, or,
/// for a player without a name of his own, to the avatar and name screen.
/// </summary>
public abstract class TournamentStartScreenBase : Behaviour
{
    public AudioClip? a_IntroSound;

    /// <summary>Clears the controller's start flag.</summary>
    protected abstract void ClearStartFlag();

    public void OnClosePressed(Transform button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        OnClose();
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>A name of the player's own: not the "You" text, the guest name or the short unique id.</summary>
    public static bool HasOwnName()
    {
        var name = UserProfile.instance?.GetUserName() ?? "";
        var you = LocalizationExtention.GetTextFromID("txtYou");
        return name.Length > 0 && name != you && name != "Guest User" && name != UserProfile.GetShortUniqueId();
    }

    protected override void Start()
    {
        ClearStartFlag();
        InputController.Instance.DisableInputForDelay(1f);
        GameUIController.instance?.OnPlayAudioOneShot(a_IntroSound ?? Audio.SoundBank.Get(Audio.SoundBank.WinFanfare));
    }

    protected override void OnDisable()
    {
        if (HasOwnName()) EpisodeScreenManager.instance?.CheckForTournamentPopup();
        else GameController.instance?.SpawnUIScreen("UserAvatarSelection", false, 1.75f);
    }
}

/// <summary>The star tournament's start screen, "TournamentStartScreen".</summary>
public sealed class TournamentStartScreen : TournamentStartScreenBase
{
    public const string ScreenName = "TournamentStartScreen";

    protected override void ClearStartFlag()
    {
        if (TournamentController.InstanceIfExists is { } star) star.doShowStartScreen = false;
    }
}

/// <summary>The on-fire tournament's start screen, "OnFireTournamentStartScreen".</summary>
public sealed class OnFireTournamentStartScreen : TournamentStartScreenBase
{
    public const string ScreenName = "OnFireTournamentStartScreen";

    protected override void ClearStartFlag()
    {
        if (OnfireTournamentController.InstanceIfExists is { } onFire) onFire.DoShowStartScreen = false;
    }
}

/// <summary>The seasonal tournament's start screen, "ValentineTournamentStartScreen", the same greeting for its controller.</summary>
public sealed class ValentineTournamentStartScreen : TournamentStartScreenBase
{
    public const string ScreenName = "ValentineTournamentStartScreen";

    protected override void ClearStartFlag()
    {
        if (ValentineTournamentController.InstanceIfExists is { } seasonal) seasonal.DoShowStartScreen = false;
    }
}

/// <summary>
/// The tournament name dialog: send is enabled for a name of at least two letters (spaces around it not counted),
/// and stores the name as typed for both tournaments.
/// </summary>
public class TournamentSetName : Behaviour
{
    public InputField? MessageText;
    public Button? SendButton;

    /// <summary>Whether a typed name may be sent.</summary>
    public static bool IsSendable(string text) => text.Trim().Length >= 2;

    public void OnValueChange() => SetSend(MessageText is not null && IsSendable(MessageText.Text));

    public void OnSendPressed(Transform button)
    {
        if (!InputController.canInput || MessageText is null || !IsSendable(MessageText.Text)) return;
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_Circle, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        string name = MessageText.Text;
        Prefs.SetString("GameUserName", name);
        if (TournamentController.InstanceIfExists is { } star) star.UserName = name;
        if (OnfireTournamentController.InstanceIfExists is { } onFire) onFire.UserName = name;
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnClosePressed(Transform button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button, ButtonType.None, true, false);
        InputController.Instance.DisableInputForDelay(0.7f);
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    protected override void Start() => SetSend(false);

    protected override void OnDisable() => EpisodeScreenManager.instance?.CheckForTournamentPopup();

    private void SetSend(bool on)
    {
        if (SendButton is null) return;
        SendButton.Interactable = on;
        if (SendButton.GameObject.GetComponent<Image>() is { } image) image.Color = new Color(1, 1, 1, on ? 1f : 0.6f);
    }
}

/// <summary>The on-fire twin of the name dialog (the same rule and store).</summary>
public sealed class OnFireTournamentSetName : TournamentSetName;

/// <summary>
/// The star tournament's help on the booster screen of a level that already has stars: only the stars not yet won on
/// it count, so the won ones show and the others animate in.
/// </summary>
public sealed class Tournament_Help : Behaviour
{
    public const string ScreenName = "Tournament_Help";

    public Transform? StarContent;
    public Text? txtHelp;
    public Cloud.LevelData? thisLevelData;
    public readonly List<GameObject> lstRemainingStars = new();

    public void OnCloseButtonClicked(Transform button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    protected override void Start()
    {
        thisLevelData ??= UserProfile.instance?.GetLevelData(UserProfile.CurrentLevel, UserProfile.GetCurrentRunningSpecialTheme());
        int stars = thisLevelData?.LevelStar ?? 0;
        txtHelp?.setTextWithID(stars >= 3 ? "txt_STR_Tournament_Help1" : stars == 2 ? "txt_STR_Tournament_Help2" : "txt_STR_Tournament_Help3");
        for (int i = 1; i <= 3; i++)
        {
            if (StarContent?.Find("Star_" + i)?.GameObject is not { } star) continue;
            if (i <= stars) star.SetActive(true);
            else lstRemainingStars.Add(star);
        }
        StartCoroutine(nameof(AnimateRemaining));
    }

    public IEnumerator AnimateRemaining()
    {
        foreach (var star in lstRemainingStars)
        {
            star.SetActive(true);
            star.Transform.LocalScale = new System.Numerics.Vector3(0.3f);
            star.Transform.TweenScale(1.2f, 0.2f).SetId("0").OnComplete(() => star.Transform.TweenScale(1f, 0.15f));
            yield return new WaitForSeconds(0.25f);
        }
    }
}
