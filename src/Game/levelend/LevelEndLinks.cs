using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// What the level-end screens read of the running level and ask of it. The turn loop and the HUD plug their own answers
/// in when they wake; until then each answer is the plain one: the HUD stand-in's values, the level data's moves, and a
/// continue that only opens the level for shots again.
/// </summary>
public static class LevelEndLinks
{
    private static bool hooked;

    /// <summary>Stars reached in the level.</summary>
    public static Func<int> StarsInLevel { get; set; } = DefaultStars;

    /// <summary>The level's score of record, the one the HUD shows, as a number (never read back from a text).</summary>
    public static Func<int> LevelScore { get; set; } = DefaultLevelScore;

    /// <summary>The level type code written into the remaining-objectives history ("Reg", "E", "M", ...).</summary>
    public static Func<string> LevelTypeForRemainingObj { get; set; } = static () => "Reg";

    /// <summary>The level's objective kind name ("Regular", "SimpleCake", "Boss", ...).</summary>
    public static Func<string> ThisLevelObjective { get; set; } = static () => "Regular";

    /// <summary>The HUD's boss health text ("Boss2Health/txtPer", such as "42%").</summary>
    public static Func<string> BossHealthText { get; set; } = static () => "";

    /// <summary>The moves left in the level.</summary>
    public static Func<int> MovesLeft { get; set; } = DefaultMovesLeft;

    /// <summary>Tells the level that the player gave it up (the level-failed screen is showing).</summary>
    public static Action OnLevelFailed { get; set; } = static () => { };

    /// <summary>Continues the level after a continue set its moves (the turn loop's "OnRescueComplete").</summary>
    public static Action<int> OnRescueComplete { get; set; } = DefaultContinue;

    /// <summary>Continues the level after a watched video (the turn loop's "OnWatchVideoComplete").</summary>
    public static Action OnWatchVideoComplete { get; set; } = static () => DefaultContinue(LevelInfo.instance?.MovesCount ?? 0);

    /// <summary>Flies the "+N" badge of bought extra moves to the moves counter and re-arms the cannon.</summary>
    public static Action<int> ExtraBubbleAnimation { get; set; } = DefaultContinue;

    /// <summary>Refills the cannon queue for the new number of moves.</summary>
    public static Action PlusMovesBubbles { get; set; } = static () => { };

    /// <summary>Colours the swap power button by the moves left.</summary>
    public static Action<int> SetSwapPowerImage { get; set; } = static _ => { };

    /// <summary>The player character's continue animation.</summary>
    public static Action OnLevelFailPurchaseAnimation { get; set; } = static () => { };

    /// <summary>The level runs with dynamic difficulty.</summary>
    public static Func<bool> IsDynamicDifficultyEnable { get; set; } = static () => false;

    /// <summary>The level was made harder by the moves reduction.</summary>
    public static Func<bool> IsMovesReduceInLevel { get; set; } = static () => false;

    /// <summary>A rewarded video was watched in this level (for the moves-reduction rule).</summary>
    public static bool IsRewardedVideoWatch { get; set; }

    /// <summary>A video was already rewarded in this level (the in-level extra-moves button then sells moves for coins).</summary>
    public static bool isVideoRewarded { get; set; }

    /// <summary>The level's video for extra moves (the turn loop's "MovesVideoButtonClick"): marks the video rewarded and shows it.</summary>
    public static Action MovesVideoButtonClick { get; set; } = DefaultMovesVideo;

    /// <summary>Continues taken in the current level; the level start sets it to 0.</summary>
    public static int RescueUseCountInLevel { get; set; }

    /// <summary>Counts of the player character's continue animation (for the plain answer above).</summary>
    public static int PurchaseAnimations { get; private set; }

    /// <summary>Makes sure an engine reset puts the plain answers back.</summary>
    public static void Hook()
    {
        if (hooked) return;
        hooked = true;
        StaticRegistrations.OnReset(static () =>
        {
            StarsInLevel = DefaultStars;
            MovesLeft = DefaultMovesLeft;
            OnLevelFailed = static () => { };
            LevelScore = DefaultLevelScore;
            LevelTypeForRemainingObj = static () => "Reg";
            ThisLevelObjective = static () => "Regular";
            BossHealthText = static () => "";
            OnRescueComplete = DefaultContinue;
            OnWatchVideoComplete = static () => DefaultContinue(LevelInfo.instance?.MovesCount ?? 0);
            ExtraBubbleAnimation = DefaultContinue;
            PlusMovesBubbles = static () => { };
            SetSwapPowerImage = static _ => { };
            OnLevelFailPurchaseAnimation = static () => PurchaseAnimations++;
            IsDynamicDifficultyEnable = static () => false;
            IsMovesReduceInLevel = static () => false;
            IsRewardedVideoWatch = false;
            isVideoRewarded = false;
            MovesVideoButtonClick = DefaultMovesVideo;
            RescueUseCountInLevel = 0;
            PurchaseAnimations = 0;
            hooked = false;
        });
        OnLevelFailPurchaseAnimation = static () => PurchaseAnimations++;
    }

    // The plain video for moves: once watched, the remote number of moves is added and the level goes on.
    private static void DefaultMovesVideo()
    {
        if (Ads.GoogleAdMobController.Instance is not { } ads) return;
        isVideoRewarded = true;
        Ads.RewardedAdListener.Hook();
        Ads.RewardedAdListener.OnAdVideoCompleted += Paid;
        ads.ShowRewardedAd(Ads.AdPlacement.ExtraMoves);

        static void Paid(Ads.AdPlacement placement)
        {
            if (placement != Ads.AdPlacement.ExtraMoves) return;
            Ads.RewardedAdListener.OnAdVideoCompleted -= Paid;
            var moves = (Cloud.FirebaseController.remoteConfig ?? Cloud.RemoteConfig.Defaults).video_gameplay_moves_to_add;
            if (LevelInfo.instance is { } level) level.MovesCount += moves;
            ExtraBubbleAnimation(moves);
        }
    }

    private static int DefaultMovesLeft() => LevelInfo.instance?.MovesCount ?? 0;

    private static int DefaultStars() => GamePlay_UI.instance?.starsInLevel ?? 0;

    private static int DefaultLevelScore() => GamePlay.instance?.TurnScore.levelScore ?? GamePlay_UI.instance?.Score.levelScore ?? 0;

    private static void DefaultContinue(int moves)
    {
        GamePlay.isFire = true;
        GamePlay.IsLevelComplete = false;
    }
}
