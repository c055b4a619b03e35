/*
 * Opens the on-fire reward screen over a run that ended in the local cloud and follows the claim
 * to its grant, its refusal or its share. A test stores the tournament and usually the player's
 * slot row, sets the controller's fields through EndedWithReward, then spawns the screen with
 * Open. Spawning starts the claim by itself; OnClaim is called directly just to repeat it. The
 * pref RewardTaken_OnFire turning into the run's id is the sign that the grant has happened, so
 * the tests wait on it before reading balances and texts.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Leaderboards;
using Glimmerdew.Profile;
using Glimmerdew.Screens;
using Glimmerdew.Social;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The on-fire reward screen claiming against the local cloud: the grant follows the confirmation, once per run.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class RewardScreenTests
{
    private readonly CloudEmulator emulator;

    public RewardScreenTests(CloudEmulator emulator) => this.emulator = emulator;

    [Fact]
    public void A_won_run_is_claimed_and_granted_once_with_the_gold_medal_and_its_lives_text()
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutTournament(-5);
        // The claim needs this row in the cloud; without it the claim fails, as the next test
        // shows.
        world.PutSlotRow(id, world.PlayerId, 1, 40, minutesLeft: -5);
        EndedWithReward(world, id, rank: 1);
        // Lives are already running, so the grant has to add to the time left. Restarting the
        // timer from now would give a smaller difference than the 7200 s checked below.
        LifeController.Instance.StartInfiniteTimer(60);
        var livesEnd = LifeController.Instance.refillTimer;
        int coins = UserProfile.CoinBalance;

        var screen = Open(world);
        world.Cloud.RunUntil(() => Prefs.GetString("RewardTaken_OnFire", "") == id, "the claim is confirmed and granted");
        // Running on past the mark gives the badge and the icons time to reach their final state,
        // and lets a second grant, if one came, show in the balance.
        world.Cloud.Settle(200);

        Assert.Equal(coins + 100, UserProfile.CoinBalance);
        Assert.Equal(7200, (LifeController.Instance.refillTimer - livesEnd).TotalSeconds, 3);
        Assert.Equal("1", world.SlotRow(id)!["isClaim"].N);
        var t = screen.Transform;
        Assert.False(t.Find("btn-Claim")!.GameObject.ActiveSelf);
        Assert.True(t.Find("Content/img-banner/badge")!.GameObject.ActiveSelf);
        Assert.Equal("1", UiQuery.TextOf(t.Find("Content/img-banner/badge/Text")!.GameObject));
        // 0.7 is the final scale of rank 1, the same value RewardRuleTests expects from
        // FinalScale(1).
        Assert.Equal(0.7f, t.Find("ObjectsContainer")!.LocalScale.X, 3);
        Assert.Equal("2h", UiQuery.TextOf(t.Find("ObjectsContainer/Reward-20/power_bg/img-power/text")!.GameObject));
        Assert.True(t.Find("ObjectsContainer/Reward-20/power_bg/img-power")!.GameObject.ActiveSelf);
        Assert.Equal("40", UiQuery.TextOf(t.Find("Content/img-banner/reward-panel/txt-blastCount")!.GameObject));

        // A second confirmation for the same run, as a restored run on a relaunch would bring, grants nothing more.
        screen.GetComponent<OnFireTournament_winner>()!.Grant();
        Assert.Equal(coins + 100, UserProfile.CoinBalance);

        // The relaunch itself: the run is stored again, the cloud refuses the second claim, nothing is granted, and the
        // claim button hides and the screen closes with no word of a lost connection (the device is online).
        GameController.instance!.DespawnUIScreen(true);
        // Locally the run looks unclaimed again, with claim status 0 and the screen flag set,
        // while its row in the cloud still has isClaim 1. That mismatch is what makes the cloud
        // refuse.
        EndedWithReward(world, id, rank: 1);
        var again = Open(world);
        world.Cloud.RunUntil(() => !StackHolds(OnFireTournament_winner.ScreenName), "the refused claim closes the reward screen");
        Assert.False(StackHolds("NoInternetAvailable"));
        Assert.False(again.Find("btn-Claim")!.GameObject.ActiveSelf);
        Assert.Equal(coins + 100, UserProfile.CoinBalance);
        Assert.False(world.OnFire.doShowRewardScreen);
    }

    /// <summary>
    /// No slot row is stored at first, so the claim made on opening has nothing to mark and fails.
    /// The screen must then keep its claim button, leave the coins alone and show the notice.
    /// </summary>
    [Fact]
    public void A_failed_claim_grants_nothing_and_a_second_tap_claims_again()
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutTournament(-5);
        EndedWithReward(world, id, rank: 5);
        int coins = UserProfile.CoinBalance;
        var screen = Open(world);
        world.Cloud.RunUntil(() => GameController.instance!.PeekScreenName() == "NoInternetAvailable", "the failed claim's notice");
        Assert.Equal(coins, UserProfile.CoinBalance);
        Assert.True(screen.Transform.Find("btn-Claim")!.GameObject.ActiveSelf);

        // Takes the notice off the top; the reward screen stays beneath it and is used again.
        GameController.instance!.DespawnUIScreen(true);
        // With the row in place, the same claim for the same run can now succeed.
        world.PutSlotRow(id, world.PlayerId, 1, 40, minutesLeft: -5);
        screen.GetComponent<OnFireTournament_winner>()!.OnClaim();
        world.Cloud.RunUntil(() => Prefs.GetString("RewardTaken_OnFire", "") == id, "the second claim is confirmed");
        world.Cloud.Settle(200);
        // The reward follows the UserRank set above: rank 5 brings 35 coins, 30 minutes of lives
        // and the picture badge-4.
        Assert.Equal(coins + 35, UserProfile.CoinBalance);
        Assert.Equal("30m", UiQuery.TextOf(screen.Transform.Find("ObjectsContainer/Reward-20/power_bg/img-power/text")!.GameObject));
        Assert.True(screen.Transform.Find("Content/img-banner/badge-4")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_logged_in_share_posts_the_reward_with_a_banner_picture_and_closes_the_screen()
    {
        using var world = new OnFireWorld(emulator);
        // A fresh key gives a fresh account, so the feed read at the end holds no posts of an
        // earlier run and Assert.Single can count on one.
        string key = "reward-share-" + Guid.NewGuid().ToString("N");
        Prefs.SetString("SocialAccountKey", key);
        Constants.isFacebookAvaiable = true;
        try
        {
            FacebookManager.Instance.FB_Init();
            FacebookManager.Instance.Login();
            // Being logged in is not enough: the work after the login must also have set its pref
            // to 1 before the run is stored.
            world.Cloud.RunUntil(() => FacebookManager.Instance.isUserLoggedIn() && Prefs.GetInt("FacebookProcessCompleted", 0) == 1, "the player is logged in");
            string id = world.PutTournament(-5);
            // Uses the profile's id as it stands after the login, so the row belongs to the player
            // who will claim.
            world.PutSlotRow(id, UserProfile.uniqueId, 1, 40, minutesLeft: -5);
            EndedWithReward(world, id, rank: 1);
            var screen = Open(world);
            world.Cloud.RunUntil(() => Prefs.GetString("RewardTaken_OnFire", "") == id, "the claim is confirmed and granted");
            world.Cloud.Settle(200);
            Assert.True(screen.Transform.Find("Bottom-Panel/btn-share")!.GameObject.ActiveSelf);

            screen.GetComponent<OnFireTournament_winner>()!.OnshareButton();
            world.Cloud.RunUntil(() => GameController.instance!.PeekScreenName() != OnFireTournament_winner.ScreenName, "the shared screen closes");

            using var service = new Social.SocialService(emulator.ServiceUrl);
            var post = Assert.Single(service.Feed(service.Account(key, "").Token));
            Assert.Equal(FacebookManager.Instance.FBStoreLink, post.Link);
            // Accepts banner_1 to banner_10, so the test does not depend on which picture is
            // chosen.
            Assert.Matches(@"^fbimages/banner_([1-9]|10)\.jpg$", post.Picture);
            Assert.NotEmpty(post.Name);
            Assert.NotEmpty(post.Description);
        }
        finally
        {
            // The flag is static and would otherwise stay on for the tests that follow.
            Constants.isFacebookAvaiable = false;
        }
    }

    /// <summary>
    /// Puts the controller in the state of an ended, unclaimed run. The id must be that of the
    /// tournament stored in the cloud, or the claim would be for another run.
    /// </summary>
    private static void EndedWithReward(OnFireWorld world, string id, int rank)
    {
        var c = world.OnFire;
        c.OnfireTournamentId = id;
        c.OnfireTournamentRewardClaimStatus = 0;
        c.OnfireTournamentTotalScore = 40;
        c.UserRank = rank;
        c.doShowRewardScreen = true;
    }

    /// <summary>
    /// Looks through the whole stack, not just its top. Entries that test false are skipped before
    /// their name is read.
    /// </summary>
    private static bool StackHolds(string screen) => GameController.instance!.GameWindowStack.Any(s => s && s.Name == screen);

    /// <summary>
    /// Templates are registered before the spawn, which finds the screen by name. The child
    /// Main-Content is returned because the screen's component sits there and the tests' paths
    /// start from it.
    /// </summary>
    private static Transform Open(OnFireWorld world)
    {
        ScreenTemplates.Register();
        var screen = world.Shell.SpawnUIScreen(OnFireTournament_winner.ScreenName)!;
        return screen.Transform.Find("Main-Content")!;
    }
}
