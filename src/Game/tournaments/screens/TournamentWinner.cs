using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Glimmerdew.Social;
using Moxbury.Controllers;

namespace Glimmerdew.Tournaments;

/// <summary>
/// A tournament's reward screen: it claims the reward from the tournament's row at once (recorded first, so that a
/// game ended before the answer finishes the claim at its next start) and, once the row confirms, grants the rank's
/// rewards and shows them flying out of the medal or badge into their slots, then the final score. A run's rewards are
/// granted once, whatever the number of confirmations; the claim button goes once the claim has succeeded and stays
/// to try again after a failure. One design for the three tournaments.
/// </summary>
public abstract class TournamentWinner : Behaviour
{
    public int CurrentRank, blastCount;
    public Transform? ObjectsContainer, Content;
    public GameObject? loadingBar, FB_Share, ClaimButton;
    public bool isLoginClick;

    // The run the screen opened for: the claim resets the controller, the grant must still name the ended run.
    private string claimedRun = "";

    protected abstract TournamentBoard Board { get; }

    /// <summary>The rank's rewards (the seasonal tournament asks its controller).</summary>
    protected virtual TournamentRewardDetails? RewardsOf(int rank) => TournamentRewardRule.Tournament_Reward.FirstOrDefault(r => r.Rank == rank);

    protected virtual float StartInputBlock => 4f;

    /// <summary>The text id of the share's message.</summary>
    protected abstract string ShareMessageId { get; }
    protected virtual bool Seasonal => false;

    protected override void Start()
    {
        InputController.Instance.DisableInputForDelay(StartInputBlock);
        CurrentRank = Board.UserRank;
        blastCount = Board.TotalScore;
        claimedRun = Board.TournamentId;
        Prepare();
        OnClaim();
    }

    public void OnClaimPressed(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClaim), 0.5f);
    }

    public void OnClaim()
    {
        if (!Connectivity.isInternetAvailable() || Board.RewardRow is null)
        {
            InputController.Instance.EnableInput();
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
            return;
        }
        ShowLoading();
        Grant(OnClaimAnswered);
    }

    public void ShowLoading()
    {
        if (loadingBar is null) return;
        Invoke(nameof(FinishLoading), 15f);
        loadingBar.SetActive(true);
    }

    public void FinishLoading()
    {
        if (loadingBar is null) return;
        loadingBar.SetActive(false);
        CancelInvoke(nameof(FinishLoading));
    }

    /// <summary>Claims the rank's rewards for the run from its row and grants them once, whatever the number of confirmations.</summary>
    public void Grant(Action<ClaimOutcome>? answered = null)
    {
        if (Board.RewardRow is not { } row || claimedRun.Length == 0)
        {
            answered?.Invoke(ClaimOutcome.Waiting);
            return;
        }
        RewardClaims.Take(Board.Kind, claimedRun, Rewards(), row, answered);
    }

    /// <summary>The rank's rewards as the claim records and pays them.</summary>
    public IReadOnlyList<RewardItem> Rewards()
    {
        if (CurrentRank == 0 || RewardsOf(CurrentRank) is not { } entry) return [];
        return entry.RewardList.Select(reward => reward.PowerId switch
        {
            TournamentRewardRule.InfiniteLives => RewardItem.LifeSeconds(TournamentRewardRule.LifeSeconds(CurrentRank, reward.Count, Seasonal)),
            TournamentRewardRule.Coins => RewardItem.FreeCoins(reward.Count),
            _ => RewardItem.Power(reward.PowerId, reward.Count),
        }).ToList();
    }

    /// <summary>The reward show: badge, icons flying into their slots, then the score.</summary>
    public IEnumerator RewardScreenOpen()
    {
        InputController.Instance.DisableInput();
        yield return null;
        if (CurrentRank == 0)
        {
            yield return new WaitForSeconds(0.9f);
            InputController.Instance.EnableInput();
            yield break;
        }
        if (RewardsOf(CurrentRank) is { } entry && Content is not null && ObjectsContainer is not null)
        {
            var medal = Content.Find("img-banner/badge");
            var plain = Content.Find("img-banner/badge-4");
            bool top = CurrentRank <= 3;
            if (top && medal is not null)
            {
                medal.GameObject.SetActive(true);
                if (medal.Find("medal")?.GameObject.GetComponent<Image>() is { } image)
                    image.Sprite = Sprites.Get(CurrentRank == 1 ? "medal_gold" : CurrentRank == 2 ? "medal_silver" : "medal_bronze");
                TournamentRowView.SetText(medal.Find("Text"), CurrentRank is 1 or 2 ? CurrentRank.ToString(CultureInfo.InvariantCulture) : "3");
            }
            else plain?.GameObject.SetActive(true);
            if (CurrentRank <= 2) ObjectsContainer.LocalScale = new Vector3(CurrentRank == 1 ? 0.7f : 0.8f);
            foreach (var reward in entry.RewardList) ObjectsContainer.Find("Reward-" + reward.PowerId)?.GameObject.SetActive(true);
            if (top)
            {
                PlayAudio(Audio.SoundBank.Star3, 0);
                yield return new WaitForSeconds(0.3f);
            }
            else
            {
                PlayAudio(Audio.SoundBank.Chime, 0.5f);
                yield return new WaitForSeconds(1.6f);
            }
            PlayAudio(Audio.SoundBank.Coin, 0.4f);
            var shown = top ? medal : plain;
            foreach (var reward in entry.RewardList)
            {
                if (ObjectsContainer.Find("Reward-" + reward.PowerId) is not { } slot || slot.Find("power_bg/img-power") is not { } icon) continue;
                bool lives = reward.PowerId == TournamentRewardRule.InfiniteLives;
                TournamentRowView.SetText(lives || Seasonal ? icon.Find("text") : slot.Find("icon/text"),
                    lives ? TournamentRewardRule.LifeText(CurrentRank, reward.Count, Seasonal) : reward.Count.ToString(CultureInfo.InvariantCulture));
                var copy = Instantiate(icon.GameObject, ObjectsContainer.Parent);
                copy.Transform.Position = new Vector3(medal?.Position.X ?? 0, (shown?.Position.Y ?? 0) + 1, 0);
                copy.Transform.LocalScale = new Vector3(0.5f);
                if (copy.GetComponent<Image>() is { } picture) picture.Color = new Color(1, 1, 1, 0.4f);
                copy.Transform.SetAsFirstSibling();
                copy.SetActive(true);
                icon.GameObject.SetActive(false);
                if (slot.Find("power_bg")?.GameObject.GetComponent<Image>() is { } bg)
                {
                    bg.Color = bg.Color with { A = 0 };
                    bg.TweenFade(1f, 0.9f).SetDelay(0.3f);
                }
                copy.AddComponent<Slerp_OnFireTournament>().startAnimation(copy.Transform.Position, icon.Position, icon.GameObject, 0.9f, CurrentRank);
                if (!top)
                {
                    var sorting = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
                    sorting.OverrideSorting = true;
                    sorting.SortingOrder = 5;
                }
                yield return new WaitForSeconds(0.15f);
            }
        }
        TournamentRowView.SetText(Content?.Find("img-banner/reward-panel/txt-blastCount"), blastCount.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(0.9f);
        InputController.Instance.EnableInput();
    }

    public void OnClosePressed(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        OnClose();
    }

    public void OnClose()
    {
        if (GameController.instance?.PeekScreenName() == "FacebookConnection")
        {
            GameController.instance.DespawnUIScreen(true);
            Invoke(nameof(OnCloseAgain), 0.6f);
            return;
        }
        GameController.instance?.DespawnUIScreen(true);
    }

    public void OnCloseAgain() => GameController.instance?.DespawnUIScreen(true);

    public void OnshareButtonPressed(Transform button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        Invoke(nameof(OnshareButton), 0.5f);
    }

    /// <summary>Offline the notice; logged out the social network's connect screen first.</summary>
    public void OnshareButton()
    {
        if (!Connectivity.isInternetAvailable())
        {
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
            return;
        }
        if (FacebookManager.IsConnected)
        {
            ShareDialogCalled();
            return;
        }
        isLoginClick = true;
        GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);
    }

    public void OnLoginCompleted(bool loggedIn)
    {
        if (isLoginClick && loggedIn) Invoke(nameof(ShareDialogCalled), 1f);
        isLoginClick = false;
    }

    /// <summary>Shares the reward as a link post with one of the ten banner pictures; the screen closes once it is shared.</summary>
    public void ShareDialogCalled()
    {
        if (!FacebookManager.IsConnected) return;
        var social = FacebookManager.Instance;
        string photo = social.FBBanner_Path + "banner_" + Random.Shared.Next(1, 11).ToString(CultureInfo.InvariantCulture) + ".jpg";
        social.ShareMessage(Hud.LocalText.Get("txtRewardFbTitle", "Tournament reward"), Hud.LocalText.Get(ShareMessageId, "I won a tournament reward!"),
            social.FBStoreLink, photo, OnShareCompleted);
    }

    public void OnShareCompleted(bool done)
    {
        if (!done) return;
        OnClose();
        FB_Share?.SetActive(false);
    }

    protected override void OnEnable()
    {
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        FB_Share ??= Transform.Find("Main-Content/Bottom-Panel/btn-share")?.GameObject;
        if (!Constants.isFacebookAvaiable) FB_Share?.SetActive(false);
    }

    protected override void OnDisable()
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        EpisodeScreenManager.instance?.CheckForTournamentPopup();
    }

    /// <summary>What a screen sets up before its first claim (the star screen scales its slots).</summary>
    protected virtual void Prepare() { }

    private void OnClaimAnswered(ClaimOutcome outcome)
    {
        FinishLoading();
        if (outcome == ClaimOutcome.Waiting)
        {
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
            return;
        }
        ClaimButton?.SetActive(false);
        // Paid now, before, or to another device: the run is over either way.
        if (Board.TournamentId == claimedRun) Board.Reset();
        if (outcome == ClaimOutcome.Paid)
        {
            StartCoroutine(nameof(RewardScreenOpen));
            return;
        }
        // Nothing more to pay and no connection at fault; the screen goes.
        Log.Info($"{Board.Kind} tournament {claimedRun}: the reward was {(outcome == ClaimOutcome.PaidBefore ? "granted before" : "claimed on another device")}; nothing is granted");
        InputController.Instance.EnableInput();
        GameController.instance?.DespawnUIScreen(true);
    }

    private void PlayAudio(string sound, float delay) => StartCoroutine(PlayAudioAfter(sound, delay));

    private static IEnumerator PlayAudioAfter(string sound, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        GameUIController.instance?.OnPlayAudioOneShot(Audio.SoundBank.Get(sound));
    }
}
