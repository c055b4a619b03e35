/*
 * Measures how the send-lives screen splits 120 recipients into requests and how long it pauses
 * between them. Both tests call Send, which prepares the accounts, presses accept and samples the
 * screen once per frame until select-all comes back on. The samples return as a SendRun, on which
 * the tests make their assertions.
 */
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

[Collection(CloudEmulatorCollection.Name)]
public sealed class LivesBatchTests
{
    private readonly CloudEmulator emulator;

    public LivesBatchTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    /// <summary>
    /// Times are Clock.RealSeconds. Batches and Starts share an index, and Completions[b - 1] is
    /// the moment from which batch b's pause is counted.
    /// </summary>
    private sealed record SendRun(List<int> Batches, List<double> Starts, List<double> Completions, double End, int Reached);

    [Fact]
    public void Lives_go_to_120_friends_in_batches_of_50_50_and_20_each_half_a_second_after_the_last_completed()
    {
        var run = Send(endSessionAfterFirst: false);

        Assert.Equal([50, 50, 20], run.Batches);
        Assert.Equal(3, run.Completions.Count);
        // The screen is sampled once per frame, so a start can be seen slightly late: up to 0.02 s
        // is allowed above the half second, and below it only rounding.
        for (int b = 1; b < 3; b++) Assert.InRange(run.Starts[b] - run.Completions[b - 1], 0.5 - 1e-6, 0.52);
        // The last batch is followed by the same pause before select-all comes on.
        Assert.InRange(run.End - run.Completions[2], 0.5 - 1e-6, 0.52);
        Assert.Equal(120, run.Reached);
    }

    [Fact]
    public void A_failed_batch_drops_the_friends_after_it_and_select_all_goes_on_half_a_second_later()
    {
        var run = Send(endSessionAfterFirst: true);

        // Without a session the second batch fails as it starts, so its 50 and the 20 after it leave the queue together.
        Assert.Equal([50, 70], run.Batches);
        Assert.InRange(run.Starts[1] - run.Completions[0], 0.5 - 1e-6, 0.52);
        Assert.InRange(run.End - run.Starts[1], 0.5 - 1e-6, 0.52);
        Assert.Equal(50, run.Reached);
    }

    // 120 friends on the service; the send-lives screen sends to them all. Batches are read from the queue's drops.
    private SendRun Send(bool endSessionAfterFirst)
    {
        string key = "sender-" + Guid.NewGuid().ToString("N");
        using var service = new SocialService(emulator.ServiceUrl);
        var (_, token) = service.Account(key, "Sam Sender");
        var friends = Enumerable.Range(0, 120).Select(i => service.Account($"f{i}-" + Guid.NewGuid().ToString("N"), "Friend " + i)).ToList();
        foreach (var (id, _) in friends) service.Befriend(token, id);
        using var player = new SocialWorld(emulator, key, "Sam Sender");
        player.LogIn();

        var screen = SocialScreens.BuildLives<SendLives>("Facebook-SendLives", "Send Lives", "Send").GetComponentInChildren<SendLives>()!;
        player.Sync.RunUntil(() => screen.lstPlayingFriendsData.Count == 120, "the friends' rows are made");
        // Turned off without running its listeners, so that its coming on again can mark the end
        // of the send.
        screen.ToggleSelectAll!.SetIsOnWithoutNotify(false);

        var batches = new List<int>();
        var starts = new List<double>();
        var completions = new List<double>();
        int queued = 120;
        bool waiting = false;
        // Turns changes between two samples into records. A queue falling from 120 to 70 adds a
        // batch of 50 and its start time. A batch counts as completed when the next
        // SendLifeRequest becomes scheduled, and the waiting flag lets that count once and not on
        // each frame of the pause.
        void Watch()
        {
            if (screen.lstSendFriendData.Count != queued)
            {
                batches.Add(queued - screen.lstSendFriendData.Count);
                starts.Add(Clock.RealSeconds);
                queued = screen.lstSendFriendData.Count;
            }
            bool nowWaiting = screen.IsInvoking(nameof(LivesExchangeScreen.SendLifeRequest));
            if (nowWaiting && !waiting)
            {
                completions.Add(Clock.RealSeconds);
                // The logout falls in the pause after the first batch, so those 50 lives are
                // delivered and the second batch finds no session.
                if (endSessionAfterFirst && completions.Count == 1) player.Manager.Logout();
            }
            waiting = nowWaiting;
        }
        screen.OnAcceptButtonPressed(null);
        // Sampled before any frame runs, so that a batch taken from the queue during the press
        // gets its true start time.
        Watch();
        player.Sync.RunUntil(() =>
        {
            // Sampled before the end condition is tested, so a change in the final frame is still
            // recorded.
            Watch();
            return screen.ToggleSelectAll.IsOn;
        }, "the send ends");
        double end = Clock.RealSeconds;
        int reached = friends.Count(f => service.Inbox(f.Token).Any(r => r.Data == "send_life"));
        return new SendRun(batches, starts, completions, end, reached);
    }
}
