using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// The level tournament's rewards in three modes: the start popup (its OK enters the track), the rewards display, and the
/// completion, which grants the rewards with coin and heart flights, reports the completion and ends the tournament.
/// The completion pays through the reward claims as it opens, once for the run whatever ends the game; a coin reward
/// won offline is not shown and waits, recorded, to be paid once the device is online.
/// </summary>
public sealed class LevelTournament_Status : Behaviour
{
    private static readonly string[] CompleteNames =
        ["LevelTournament_5_Complete", "LevelTournament_10_Complete", "LevelTournament_5_Complete(Clone)", "LevelTournament_10_Complete(Clone)"];

    /// <summary>Coins that fly for a coin reward at most.</summary>
    public const int MaxFlyingCoins = 10;

    public Transform? rewardsContainer;
    public bool IsCompletePopup, IsRewardsDisplayPopup;
    public GameObject? coinPaticle, LifeAnim;
    public Sprite? img_Coin;
    public AudioClip? TournamentCompleteSound, CoinCollectSound, LifeCollectSound, a_IntroSound;

    public List<RewardDetails> rewards = new();
    public TournamentTypes CurrentActiveType = TournamentTypes.None;
    public int IsAnimationRunningCount, totalCoins, CoinsToAdd;

    private bool started;

    protected override void OnEnable()
    {
        if (CompleteNames.Contains(GameObject.Name)) IsCompletePopup = true;
        if (IsCompletePopup) SetText("btn-coins/Text-coins", UserProfile.CoinBalance.ToString(CultureInfo.InvariantCulture));
        // The screen object is kept between openings: each opening of a new tournament runs its routine again.
        if (!started || !IsCompletePopup)
        {
            started = true;
            StartCoroutine(ShowRewards());
        }
    }

    protected override void OnDisable()
    {
        started = false;
        if (IsCompletePopup && EpisodeScreenManager.instance is { } map)
        {
            GameUIController.instance?.ShowLoadingScreen(1.5f, false);
            map.EpisodeData._currentEpisodeNumber = 0;
            map.StartCoroutine(nameof(EpisodeScreenManager.StateManager));
            UserProfile.SetCurrentLevel(UserProfile.LastUnlokedLevel);
            if (GameController.instance is { } shell && shell.PeekScreenName() is "LevelTournament_5_Boost" or "LevelTournament_10_Boost")
                shell.PopScreeen();
        }
        else if (!IsCompletePopup && !IsRewardsDisplayPopup) EpisodeScreenManager.instance?.CheckForTournamentPopup();
    }

    private IEnumerator ShowRewards()
    {
        if (IsCompletePopup)
        {
            InputController.Instance.DisableInput();
            Play(TournamentCompleteSound);
        }
        else
        {
            Prefs.SetInt("LevelTournamentPopup", 1);
            if (!IsRewardsDisplayPopup) Play(a_IntroSound);
        }
        if (LevelTournamentManager.InstanceIfExists?.CurrentTournamentDetails is { } running)
        {
            rewards = running.rewards.ToList();
            CurrentActiveType = running.tournamentType;
            if (IsCompletePopup)
            {
                Prefs.DeleteKey("lastplayed_" + running.tournamentType);
                totalCoins = UserProfile.CoinBalance;
                LevelTournamentManager.TakeRewards(rewards);
            }
        }
        LevelTournamentRewardRow.Show(rewardsContainer, rewards, reward => reward.RewardType == GameRewardType.InfiniteLife
            ? LocalizationExtention.GetTextFromID(reward.Count >= 2 ? "txt_HoursLife" : "txt_2Hours").Replace("###", Count(reward), StringComparison.Ordinal)
            : Count(reward), Animate);
        yield return new WaitForSeconds(0.5f);
        if (!IsCompletePopup) yield break;

        yield return IconFlights();
        Complete();
        yield return new WaitForSeconds(0.5f);
        while (IsAnimationRunningCount > 0) yield return null;
        InputController.Instance.EnableInput();
        if (CurrentActiveType is TournamentTypes.Level_5 or TournamentTypes.Level_10)
            FirebaseController.analytics?.SetUserProperty(UserProperty.EventPlayers, CurrentActiveType.ToString());
    }

    // Each reward's icon flies from the trophy to its place in the row, one every 0.3 s; its count and plus sign fade in.
    private IEnumerator IconFlights()
    {
        if (rewardsContainer is null) yield break;
        var crown = Transform.Find("Main-Content/img-banner/crown");
        float scale = rewards.Count >= 7 ? 0.7f : rewards.Count >= 5 ? 0.78f : 1f;
        foreach (var reward in rewards)
        {
            if (rewardsContainer.Find(reward.RewardType.ToString()) is not { } item || item.Find("Image") is not { } place) continue;
            var copy = Instantiate(place.GameObject, rewardsContainer.Parent);
            if (copy.GetComponent<Image>() is { } icon) icon.Enabled = true;
            if (place.GameObject.GetComponent<Image>() is { } own) own.Enabled = false;
            copy.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0);
            var from = crown?.Position ?? place.Position;
            copy.Transform.Position = new Vector3(from.X, from.Y + 0.5f, 0);
            FadeIn(item.Find("Image-plus"), 1.1f, 0.1f);
            FadeIn(place.Find("Text"), 0.4f, 0.9f);
            var to = place.Position;
            copy.AddComponent<Slerp_LevelTournament>().startAnimation(copy.Transform.Position.X, copy.Transform.Position.Y, 0, to.X, to.Y, to.Z,
                place.GameObject, 0.9f, scale);
            yield return new WaitForSeconds(0.3f);
        }
    }

    private static void FadeIn(Transform? part, float delay, float duration)
    {
        if (part?.GameObject.GetComponent<Graphic>() is not { } graphic) return;
        graphic.Alpha = 0;
        graphic.TweenFade(1f, duration).SetDelay(delay);
    }

    private static string Count(RewardDetails reward) => reward.Count.ToString(CultureInfo.InvariantCulture);

    // On the completion screen the paid coins fly to the coin counter and the heart to the lives counter.
    private void Animate(RewardDetails reward, Transform item)
    {
        if (!IsCompletePopup) return;
        switch (reward.RewardType)
        {
            case GameRewardType.Coin:
                IsAnimationRunningCount++;
                CoinsToAdd = reward.Count;
                StartCoroutine(StartCoinAnimation(item));
                break;
            case GameRewardType.InfiniteLife:
                IsAnimationRunningCount++;
                StartCoroutine(StartLifeAnimation(item));
                break;
        }
    }

    // The completion is counted, reported and the tournament ended (with a break before a repeat when time allows).
    private void Complete()
    {
        bool ten = CurrentActiveType == TournamentTypes.Level_10;
        string count = ten ? "ACC_Level10CompCount" : "ACC_Level5CompCount";
        Prefs.SetInt(count, Prefs.GetInt(count, 0) + 1);
        if (Constants.AccurcyDataPass && FirebaseController.analytics is { } analytics)
        {
            analytics.SetUserProperty(ten ? UserProperty.ACC_Level10CompleteP : UserProperty.ACC_Level5CompleteP,
                UserProfile.Acc_ParacentCal(count, ten ? "Level10TournamentLoadCount" : "Level5TournamentLoadCount").ToString(CultureInfo.InvariantCulture));
            analytics.SetUserProperty(ten ? UserProperty.ACC_Level10CompCount : UserProperty.ACC_Level5CompCount,
                Prefs.GetInt(count, 0).ToString(CultureInfo.InvariantCulture));
        }
        Prefs.SetInt("LevelTournamentCompleted", 1);
        DataBaseManager.InstanceIfExists?.UpdateLevelTournamentCompleteUser(Prefs.GetString("LevelTournamentId", "0"), false);
        LevelTournamentManager.Instance.CheckForRepeatTournament();
    }

    /// <summary>Up to ten coins fly from the reward to the coin counter, which counts up with each and ends on the balance.</summary>
    public IEnumerator StartCoinAnimation(Transform item)
    {
        yield return new WaitForSeconds(2f);
        int flying = Math.Min(CoinsToAdd, MaxFlyingCoins);
        int landed = 0;
        var target = Transform.Find("btn-coins/Image-coins");
        var source = item.Find("Image");
        for (int i = 1; i <= flying; i++)
        {
            int n = i;
            if (source is not null && target is not null && item.Parent?.Parent is { } holder)
            {
                var coin = UiNode.Create("FlyingCoin", holder).Size(56, 56).Image(img_Coin, raycastTarget: false).GameObject;
                coin.Transform.Position = source.Position;
                coin.Transform.TweenScale(0.5f, 0.3f);
                coin.Transform.TweenMove(target.Position, 0.5f).OnComplete(() =>
                {
                    if (UserProfile.CoinBalance >= totalCoins + n) SetText("btn-coins/Text-coins", (totalCoins + n).ToString(CultureInfo.InvariantCulture));
                    Play(CoinCollectSound);
                    Destroy(coin);
                    if (++landed == flying) IsAnimationRunningCount--;
                });
            }
            else if (++landed == flying) IsAnimationRunningCount--;
            yield return new WaitForSeconds(0.05f);
        }
        if (flying == 0) IsAnimationRunningCount--;
        yield return new WaitForSeconds(0.5f);
        SetText("btn-coins/Text-coins", UserProfile.CoinBalance.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The heart flies to the lives counter, showing the unlimited lives paid as the screen opened.</summary>
    public IEnumerator StartLifeAnimation(Transform item)
    {
        yield return new WaitForSeconds(2.15f);
        var counter = Transform.Find("life-button-panel/btn-life/Image-heart/Text-LivesCount");
        void Land()
        {
            if (counter?.GameObject.GetComponent<Text>() is { } text) text.Value = "∞";
            Play(LifeCollectSound);
            IsAnimationRunningCount--;
        }
        if (LifeAnim is null || counter is null || item.Find("Image/Text") is not { } from)
        {
            Land();
            yield break;
        }
        var heart = Instantiate(LifeAnim, Transform);
        heart.SetActive(true);
        heart.Transform.Position = from.Position;
        heart.Transform.TweenMove(counter.Position, 2f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            Destroy(heart);
            Land();
        });
    }

    /// <summary>OK: the start popup enters the track; the rewards display only closes.</summary>
    public void OnOkPressed(Button? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Orange_type_1, true, false);
        if (IsRewardsDisplayPopup) OnClose();
        else StartTournament();
    }

    /// <summary>Enters the tournament's level track.</summary>
    public void StartTournament()
    {
        LevelTournamentManager.Instance.StartTournamentLevels();
        OnClose();
        EpisodeScreenManager.instance?.callStatemanager();
        GameUIController.instance?.ShowLoadingScreen(1f, false);
    }

    /// <summary>The close cross: the screen closes 0.3 s later.</summary>
    public void OnClosePressed(Button? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Orange_type_1, true, false);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>The completion's button: the screen closes at once.</summary>
    public void OnGreateButtonPress(Button? button)
    {
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Orange_type_1, true, false);
        OnClose();
    }

    /// <summary>Closes the top screen.</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    private static void Play(AudioClip? clip)
    {
        if (clip is not null && AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(clip);
    }

    private void SetText(string path, string value) => SetText(Transform, path, value);

    private static void SetText(Transform root, string path, string value)
    {
        if (root.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
