/*
 * Runs three tournament countdowns (star, on-fire and valentine) in a simulated world whose
 * frames, real clock and UTC clock the tests move by hand. Start raises the chosen tournament's
 * running flag, collects the timer's published texts, seeds the seconds and starts the timer; the
 * tests then pause and resume the host and read what is left. The last test checks that a rank or
 * score text follows only the tournament its flag names. The controllers are reached through
 * static instances, so each test builds a world, loads the English strings first and disposes the
 * world afterwards.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Game.Tests.LevelEvents;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

/// <summary>The tournaments' countdowns across a stay in the background, their last text, and the rank and score texts.</summary>
public sealed class TournamentCountdownTests : IDisposable
{
    private readonly BoostWorld world = new();

    public TournamentCountdownTests() => EnglishStrings.Load(world);

    public void Dispose() => world.Dispose();

    // Starts a countdown of that many seconds; the texts it publishes are collected.
    private static Func<double> Start(string member, double seconds, List<string> texts)
    {
        // A name other than "star" and "onfire" falls to the valentine timer, which is how
        // "seasonal" gets there. The returned function reads the timer at each call, so it gives
        // the current value and not the starting one.
        switch (member)
        {
            case "star":
                TournamentController.Instance.isTournamentStarted = true;
                // The listener is attached before StartTimer, so a text published during the start
                // itself would be collected too.
                TournamentTimerController.OnTournamentTimerUpdateEvent += texts.Add;
                TournamentTimerController.Instance.TournamentRemainingTime = seconds;
                TournamentTimerController.Instance.StartTimer();
                return () => TournamentTimerController.Instance.TournamentRemainingTime;
            case "onfire":
                OnfireTournamentController.Instance.IsOnFireTournamentRunning = true;
                OnfireTournamentTimerController.OnTournamentTimerUpdateEvent += texts.Add;
                OnfireTournamentTimerController.Instance.TournamentRemainingTime = seconds;
                OnfireTournamentTimerController.Instance.StartTimer();
                return () => OnfireTournamentTimerController.Instance.TournamentRemainingTime;
            default:
                ValentineTournamentController.Instance.IsValentineTournamentRunning = true;
                ValentineTournamentTimerController.OnTournamentTimerUpdateEvent += texts.Add;
                ValentineTournamentTimerController.Instance.TournamentRemainingTime = seconds;
                ValentineTournamentTimerController.Instance.StartTimer();
                return () => ValentineTournamentTimerController.Instance.TournamentRemainingTime;
        }
    }

    [Theory]
    [InlineData("star", "Finished")]
    [InlineData("onfire", "Finished")]
    [InlineData("seasonal", "00:00:00")]
    public void Time_in_the_background_is_taken_off_and_a_stay_longer_than_the_time_left_ends_the_run_at_the_next_tick(string member, string last)
    {
        new GameObject("Ads").AddComponent<Glimmerdew.Ads.GoogleAdMobController>();
        _ = IpAddressManager.Instance;
        var texts = new List<string>();
        var left = Start(member, 100, texts);
        world.Run(2.5);
        // Read rather than computed, and taken half a second past a tick: the short runs of 0.1
        // and 0.05 below then reach no further tick, and the check can ask for exactly 30 seconds
        // less.
        double before = left();

        world.Host.Pause(true);
        world.Run(0.1);
        // Both clocks move by the same amount, so the stay has one length whichever clock measures
        // it.
        world.Real.Advance(30);
        world.Utc.Advance(TimeSpan.FromSeconds(30));
        world.Host.Pause(false);
        world.Run(0.05);
        Assert.Equal(before - 30, left());

        world.Host.Pause(true);
        world.Run(0.1);
        // Under 70 seconds are left here, so a stay of 300 overshoots the end; the remaining time
        // must stop at 0 and not go negative.
        world.Real.Advance(300);
        world.Utc.Advance(TimeSpan.FromSeconds(300));
        world.Host.Pause(false);
        world.Run(1.0);
        // Counted once the run has ended; three more seconds must add no text, which shows that
        // the ticking stopped.
        int atEnd = texts.Count;
        world.Run(3);

        Assert.Equal(0, left());
        Assert.Equal(last, texts[^1]);
        Assert.Equal(atEnd, texts.Count);
        bool ended = member switch
        {
            "star" => TournamentController.Instance.isTournamentCompleted,
            "onfire" => OnfireTournamentController.Instance.isOnFireTournamentCompleted,
            _ => ValentineTournamentController.Instance.isValentineTournamentCompleted,
        };
        Assert.True(ended);
    }

    [Fact]
    public void The_countdown_writes_its_own_text_each_second()
    {
        var timer = OnfireTournamentTimerController.Instance;
        var text = UiNode.Create("txtTimer").Text("", 20).GameObject.GetComponent<Text>()!;
        timer.txtTimer = text;
        // 3662 seconds are 1 h 1 min 2 s; the one tick within 1.01 seconds leaves 3661, written as
        // 01:01:01.
        timer.TournamentRemainingTime = 3662;
        timer.StartTimer();
        world.Run(1.01);
        Assert.Equal("01:01:01", text.Value);
    }

    [Theory]
    [InlineData(true, "#4", "31")]
    [InlineData(false, "#2", "15")]
    public void The_rank_and_score_texts_follow_their_tournament(bool onFire, string rank, string score)
    {
        var star = TournamentController.Instance;
        var fire = OnfireTournamentController.Instance;
        // Both objects start inactive so that isOnFireTournament is set before they are activated.
        var rankText = UiNode.Create("txtRank").Text("", 20).Active(false);
        var scoreText = UiNode.Create("txtStar").Text("", 20).Active(false);
        rankText.GameObject.AddComponent<LeagueUserRank>().isOnFireTournament = onFire;
        scoreText.GameObject.AddComponent<LeagueUserScore>().isOnFireTournament = onFire;
        rankText.GameObject.SetActive(true);
        scoreText.GameObject.SetActive(true);
        Assert.Equal("#1", rankText.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("0", scoreText.GameObject.GetComponent<Text>()!.Value);

        // What the controllers' rankings leave, then their notices.
        star.UserRank = 2;
        star.TournamentTotalScore = 15;
        fire.UserRank = 4;
        fire.OnfireTournamentTotalScore = 31;
        // Both tournaments give notice in both cases, so a text that listened to the wrong one
        // would show the other's numbers.
        star.SaveUserRank();
        fire.SaveUserRank();

        Assert.Equal(rank, rankText.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(score, scoreText.GameObject.GetComponent<Text>()!.Value);
    }
}
