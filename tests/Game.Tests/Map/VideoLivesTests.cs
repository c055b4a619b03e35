using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.AdsLayer;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Map;

/// <summary>A video watched on the no-lives screen over the map: its lives arrive through the gift screen and the map stays.</summary>
public sealed class VideoLivesTests
{
    private const string VideoButton = "Main-Content/Board/Button_Panel/btn-videowatch";
    private const string VideoGift = "video_gift";
    private const string LivesCounter = "Top-Panel/Panel/life-button-panel/btn-life/Image-heart/Text-LivesCount";

    [Theory]
    [InlineData(null, "EpisodeScreen")]
    // A screen that opens over the gift stays: only the gift the lives came with closes.
    [InlineData("Languages", "Languages")]
    public void The_gift_brings_the_videos_lives_to_the_counter_and_closes_itself_alone(string? openedOverGift, string top)
    {
        using var world = new MapWorld();
        var network = new ScriptedAdsProvider { AutoFill = { AdType.RewardedAd } };
        GoogleAdMobController.Provider = network;
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        world.Host.RunUntil(() => GoogleAdMobController.Instance is { isRewardedAdAvailable: true }, 600, "a video is loaded");
        var shown = new List<string>();
        GameController.OnScreenStatusChangedEvent += (spawned, name) => shown.Add((spawned ? "shown " : "hidden ") + name);
        LifeController.Instance.ReduceLife(5);
        world.Host.Seconds(2);

        // No lives: the level opens the no-lives screen, and its video button shows a video that the viewer watches.
        world.Host.Tap("EpisodeScreen", "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer/Level-1");
        world.UntilTop(NoLifeLeft.ScreenName);
        world.Host.Tap(NoLifeLeft.ScreenName, VideoButton);
        world.Host.RunUntil(() => network.Ads.Any(a => a.Kind == AdType.RewardedAd && a.Shown), 120, "the video shows");
        network.Last(AdType.RewardedAd).Complete();

        world.Host.RunUntil(() => world.Top == VideoGift, 120, "the gift opens over the map");
        var gift = world.Stack.PeekScreen()!;
        Assert.Same(EpisodeScreenManager.instance!.Transform, gift.Transform.Parent);
        Assert.Equal(1f, gift.Transform.Find("Image")!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("2", gift.Transform.Find("PlusOne/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(0, LifeController.Instance.livesCount);
        if (openedOverGift is not null) world.Stack.SpawnUIScreen(openedOverGift);

        // The heart lands on the counter: the lives are added as it does.
        var collect = gift.Transform.Find("PlusOne/plus_one_collect")!.GameObject;
        world.Host.RunUntil(() => collect.ActiveInHierarchy, 120, "the heart lands on the lives counter");
        Assert.Equal(2, LifeController.Instance.livesCount);
        world.Host.Seconds(5);

        Assert.Equal(top, world.Top);
        var names = world.Stack.GameWindowStack.Select(s => s.Name).ToArray();
        Assert.Contains("EpisodeScreen", names);
        Assert.DoesNotContain(VideoGift, names);
        Assert.DoesNotContain("QuitGame", shown.Select(s => s[(s.IndexOf(' ') + 1)..]));
        Assert.Equal(["shown video_gift", "hidden video_gift"], shown.Where(s => s.EndsWith(" video_gift", StringComparison.Ordinal)));
        Assert.True(gift.IsDestroyed, "the gift screen is gone");
        Assert.Equal(2, LifeController.Instance.livesCount);
        Assert.Equal("2", UiQuery.TextOf(UiQuery.Get("EpisodeScreen", LivesCounter)));
    }
}
