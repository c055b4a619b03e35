using System.Numerics;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Map;

/// <summary>The crown tournament's crown on the player's frame of the regular map.</summary>
public sealed class FrameCrownTests : IDisposable
{
    private readonly MapWorld world = new();

    public FrameCrownTests()
    {
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
    }

    public void Dispose() => world.Dispose();

    // The crown object on the frame, whether shown or not.
    private static Glimmerdew.Engine.GameObject FrameCrown
    {
        get
        {
            var crown = EpisodeScreenManager.instance!._movingObject!.Transform.Find("Content/Crown")!.GameObject;
            Assert.Same(crown, EpisodeScrollManager.Instance!.CrownObject);
            return crown;
        }
    }

    [Theory]
    [InlineData(1, "crown_1", 0.3f)]
    [InlineData(2, "crown_1", 0.3f)]
    [InlineData(3, "crown_2", 0.35f)]
    public void A_won_newest_level_crowns_the_frame_by_the_trophies_held(int trophies, string picture, float scale)
    {
        Win(37, trophies);
        var crown = FrameCrown;
        Assert.True(crown.ActiveSelf);
        Assert.Equal(picture, crown.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(new Vector3(scale, scale, 0), crown.Transform.LocalScale);
    }

    [Fact]
    public void Below_the_tournament_s_minimum_level_the_frame_gets_no_crown()
    {
        Win(35, 1);
        Assert.False(CrownTournamentManager.IsCrownTournamentRunning);
        Assert.False(FrameCrown.ActiveSelf);
    }

    [Fact]
    public void Closing_the_loss_popup_with_no_trophies_left_takes_the_crown_off()
    {
        Win(37, 1);
        Assert.True(FrameCrown.ActiveSelf);
        Prefs.SetInt("CrownTournamentLevel", 0);
        world.Stack.SpawnUIScreen(CrownTournamentLoose.ScreenName, false, 1.75f);
        world.UntilTop(CrownTournamentLoose.ScreenName);
        world.Host.Tap(CrownTournamentLoose.ScreenName, "Main-Content/btn-Ok");
        world.Host.RunUntil(() => world.Top != CrownTournamentLoose.ScreenName, 300, "the loss popup closes");
        world.Host.Seconds(1);

        Assert.False(FrameCrown.ActiveSelf);
    }

    public static TheoryData<int, float, int, int, string?, float> Restaged => new()
    {
        // The first stage, the seconds until the second, the tweens left on the crown as the second starts, its picture
        // at the end (none: taken off) and its scale then. The first stage's growth waits 1 s before it runs.
        { 1, 0.5f, 3, 1, "crown_2", 0.35f },
        { 1, 0.5f, 0, 1, null, 0f },
        { 3, 0.05f, 4, 0, "crown_2", 0.35f },
    };

    [Theory]
    [MemberData(nameof(Restaged))]
    public void A_stage_started_while_the_last_one_still_tweens_takes_the_crown_over_alone(int first, float gap, int second, int tweens, string? picture, float scale)
    {
        UserProfile.SetLastUnlokedLevel(37);
        Prefs.SetInt("CrownTournamentLevel", 1);
        Prefs.SetInt("CurrentProgressStatus", 0);
        CrownTournamentManager.Instance.InitCrownTournamnet();
        Assert.True(CrownTournamentManager.IsCrownTournamentRunning);
        var map = EpisodeScrollManager.Instance!;
        var crown = FrameCrown;

        map.CrownSetOnFreame(first);
        world.Host.Seconds(gap);
        map.CrownSetOnFreame(second);
        Assert.Equal(tweens, Tweens.TweensOf(crown.Transform).Count);
        world.Host.Seconds(3);

        Assert.Equal(picture is not null, crown.ActiveSelf);
        if (picture is not null) Assert.Equal(picture, crown.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(new Vector3(scale, scale, 0), crown.Transform.LocalScale);
        Assert.Empty(Tweens.TweensOf(crown.Transform));
    }

    // The crown tournament as the hub starts it for the newest level, then that level won and the map's arrival with its unlock.
    private void Win(int newest, int trophies)
    {
        UserProfile.SetLastUnlokedLevel(newest);
        Prefs.SetInt("CrownTournamentLevel", trophies);
        Prefs.SetInt("CurrentProgressStatus", trophies - 1);
        CrownTournamentManager.Instance.InitCrownTournamnet();
        world.CompleteLevel(newest, 3);
        EpisodeScreenManager.instance!.callStatemanager();
        world.Host.Seconds(8);
    }
}
