/*
 * Checks whether the extra-moves button shows its video face, "+5" with the video mark, or its
 * plain face, "+10" without it. Each test prepares the video and level state first, then builds
 * the button with Button() and reads its text and mark.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.LevelEndTests;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>The extra-moves button's video face on the level screen.</summary>
public sealed class HandleVideoUITests : IDisposable
{
    private readonly LevelEndWorld w = new();

    public void Dispose()
    {
        w.Dispose();
        AppInfo.ReachabilityOverride = null;
    }

    private (HandleVideoUI Button, GameObject Mark, Text Moves) Button()
    {
        var root = UiNode.Canvas("ExtraMovesButton").Child("img_video", m => m.Size(40, 40)).Child(HandleVideoUI.MovesTextName, t => t.Size(80, 40).Text(""));
        var go = root.GameObject;
        // The component is added and given its mark while the object is inactive; activating it
        // afterwards lets it start with the reference in place.
        go.SetActive(false);
        var ui = go.AddComponent<HandleVideoUI>();
        ui.img_video = go.Transform.Find("img_video")!.GameObject;
        go.SetActive(true);
        return (ui, ui.img_video, go.Transform.Find(HandleVideoUI.MovesTextName)!.GameObject.GetComponent<Text>()!);
    }

    [Theory]
    [InlineData(true, false, "+5", true)]
    [InlineData(true, true, "+10", false)]
    [InlineData(false, false, "+10", false)]
    public void The_button_offers_the_video_s_moves_only_with_a_video_ready_and_the_level_s_video_unused(bool ready, bool used, string text, bool mark)
    {
        if (ready) RewardedVideoFixture.Ready(w.Host);
        w.Play.isVideoForMoves = used;
        // State is set before this call because no frame runs after it: the face is decided as the
        // button becomes active.
        var (_, videoMark, moves) = Button();
        Assert.Equal(text, moves.Value);
        Assert.Equal(mark, videoMark.ActiveSelf);
    }

    [Fact]
    public void A_pause_spent_online_and_a_resume_offline_turn_it_plain_2_s_after_the_resume()
    {
        RewardedVideoFixture.Ready(w.Host);
        var (_, videoMark, moves) = Button();
        Assert.Equal("+5", moves.Value);
        // A popup's pending return holds the level's pause panel back, so game time runs on after the resume.
        w.Shell.Stack.LastScreen_Object = "1";
        w.Host.Pause(true);
        w.Host.Frames(3);
        // The connection drops during the pause, so only a check made after the resume can notice
        // it.
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        w.Host.Pause(false);
        w.Host.Seconds(1.8f);
        Assert.Equal("+5", moves.Value);
        // 1.8 + 0.4 = 2.2 s after the resume, just past the 2 s wait.
        w.Host.Seconds(0.4f);
        Assert.Equal("+10", moves.Value);
        Assert.False(videoMark.ActiveSelf);
    }
}
