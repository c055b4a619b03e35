/*
 * Checks life refills, infinite lives and their stored times against a simulated world whose
 * clocks move just when a test moves them. A test first puts values into Prefs, then StartLives()
 * creates a controller that reads them, and world.Run() plays frames so that the countdown text is
 * announced. Handlers on the controller's static events collect those texts and life counts in two
 * lists for the assertions. The figures rest on a maximum of 5 lives and 1800 seconds per refill.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class LifeControllerTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly List<string> texts = new();
    private readonly List<(int Lives, bool Infinite)> counts = new();

    public LifeControllerTests()
    {
        // The events belong to the type, not to one controller, so the handlers also hear
        // controllers created after a restart, and Dispose() must detach them or they would go on
        // recording during later tests.
        LifeController.OnLifeTimerUpdateEvent += OnText;
        LifeController.OnLifeCountUpdatedEvent += OnCount;
    }

    public void Dispose()
    {
        LifeController.OnLifeTimerUpdateEvent -= OnText;
        LifeController.OnLifeCountUpdatedEvent -= OnCount;
        world.Dispose();
    }

    [Fact]
    public void Full_lives_announce_full_once_and_taking_one_starts_the_countdown()
    {
        var lives = StartLives();
        world.Run(3.5);
        Assert.Equal(["FULL"], texts);

        lives.ReduceLife(1);
        world.Run(2);

        Assert.Equal(4, lives.livesCount);
        Assert.Equal(["FULL", "29:59", "29:58"], texts);
        Assert.Equal((4, false), counts[^1]);
        Assert.NotEqual("0", Prefs.GetString("LastLifeRefillTime", "0"));
    }

    /// <summary>
    /// Whole periods of 1800 s become lives and the rest shortens the countdown: 2000 s gives one
    /// life and leaves 1800 - 200 = 1600. With 4000 s, two lives reach the maximum, so no timer
    /// runs. An elapsed time of -100 puts the stored time in the future, which earns nothing and
    /// lengthens the countdown to 1900.
    /// </summary>
    [Theory]
    [InlineData(3, 4000, 5, null)]
    [InlineData(2, 2000, 3, 1600.0)]
    [InlineData(4, -100, 4, 1900.0)]
    [InlineData(1, 1799, 1, 1.0)]
    public void Lives_earned_while_the_game_was_closed_are_added_at_start(int stored, int elapsedSeconds, int expected, double? countdown)
    {
        Prefs.SetInt("StoredLivesCount", stored);
        Prefs.SetString("LastLifeRefillTime", BinaryDateText.Write(SecureClock.UtcNow.AddSeconds(-elapsedSeconds)));

        var lives = StartLives();

        Assert.Equal(expected, lives.livesCount);
        Assert.Equal(countdown is not null, lives.isTimerRunning);
        if (countdown is { } seconds)
            Assert.Equal(seconds, (lives.refillTimer - SecureClock.UtcNow).TotalSeconds, 3);
        Assert.Equal(expected, Prefs.GetInt("StoredLivesCount", 0));
    }

    /// <summary>
    /// Grants add up: two of 3600 s less the one second played leave 7199 s, shown as 1:59:59. The
    /// hour has two digits just when it is zero.
    /// </summary>
    [Theory]
    [InlineData(1, "00:59:59")]
    [InlineData(2, "1:59:59")]
    public void Infinite_lives_fill_the_lives_and_count_down_in_hours(int grants, string firstText)
    {
        Prefs.SetInt("StoredLivesCount", 2);
        var lives = StartLives();
        world.Run(0.5);
        texts.Clear();

        for (var i = 0; i < grants; i++)
            lives.StartInfiniteTimer(3600);
        world.Run(1);
        // Taking a life during the infinite period must leave the count at 5.
        lives.ReduceLife(1);

        Assert.Equal(firstText, texts[^1]);
        Assert.Equal(5, lives.livesCount);
        Assert.True(lives.isInfiniteTimer);
    }

    [Fact]
    public void An_unexpired_infinite_period_survives_a_restart_and_an_expired_one_is_dropped()
    {
        StartLives().StartInfiniteTimer(3600);
        world.Run(10);

        world.Restart(closedFor: TimeSpan.FromSeconds(100));
        var lives = StartLives();
        Assert.True(lives.isInfiniteTimer);
        // 3600 s less 10 played and 100 closed leaves 3490; the two hours that follow outlast it.
        Assert.Equal(3490, (lives.refillTimer - SecureClock.UtcNow).TotalSeconds, 0);

        world.Restart(closedFor: TimeSpan.FromHours(2));
        lives = StartLives();
        Assert.False(lives.isInfiniteTimer);
        Assert.False(Prefs.HasKey("InfiniteTimer"));
        Assert.Equal(5, lives.livesCount);
    }

    [Fact]
    public void Moving_the_device_clock_or_its_time_zone_changes_no_refill()
    {
        var lives = StartLives();
        world.Run(0.5);
        lives.ReduceLife(1);
        world.Run(1);

        world.Utc.Advance(TimeSpan.FromHours(3));
        world.Utc.LocalOffset = TimeSpan.FromHours(1);
        world.Run(1);
        Assert.Equal("29:58", texts[^1]);
        Assert.Equal(4, lives.livesCount);

        // With the earlier three hours forward, the device clock is now two hours behind. Read
        // directly, it would stretch the countdown to about 9000 s, so the range shows that the
        // setback was not taken over.
        world.Restart(closedFor: TimeSpan.FromHours(-5));
        lives = StartLives();
        Assert.Equal(4, lives.livesCount);
        Assert.InRange((lives.refillTimer - SecureClock.UtcNow).TotalSeconds, 1790, 1800);
    }

    [Fact]
    public void Lives_earned_in_the_background_are_added_on_resume()
    {
        world.Launch();
        world.Run(2.5);
        var lives = LifeController.Instance;
        lives.ReduceLife(1);
        lives.ReduceLife(1);

        world.Host.Pause(true);
        world.Run(0.1);
        // Device time alone jumps here, as in the clock test, but during a pause it does count: 31
        // minutes earn one life, from 3 to 4.
        world.Utc.Advance(TimeSpan.FromMinutes(31));
        world.Host.Pause(false);
        world.Run(1);

        Assert.Equal(4, lives.livesCount);
        Assert.True(lives.isTimerRunning);
    }

    [Theory]
    [InlineData("InfiniteTimer", "garbage")]
    [InlineData("InfiniteTimer", "-1")]
    [InlineData("LastLifeRefillTime", "9223372036854775807")]
    public void A_corrupt_stored_time_counts_as_missing(string key, string text)
    {
        Prefs.SetInt("StoredLivesCount", 3);
        Prefs.SetString(key, text);

        var lives = StartLives();

        Assert.False(lives.isInfiniteTimer);
        Assert.Equal(3, lives.livesCount);
        Assert.Contains(world.Errors, e => e.Contains(key, StringComparison.Ordinal));
    }

    private LifeController StartLives()
    {
        var lives = new GameObject("LifeController").AddComponent<LifeController>();
        lives.Init();
        return lives;
    }

    private void OnText(string text, bool infinite) => texts.Add(text);

    private void OnCount(int lives, bool infinite) => counts.Add((lives, infinite));
}
