using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The crown button's bar on the map.</summary>
public sealed class CrownSetMainMenuTests : IDisposable
{
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(1, 0.37f, 0)]
    [InlineData(2, 0.62f, 0)]
    [InlineData(3, 1f, 1)]
    public void The_bar_fills_by_the_trophies_held_and_three_mark_the_crown_full(int held, float fill, int full)
    {
        var (crown, bar) = Widget();
        Prefs.SetInt("CrownTournamentLevel", held);
        crown.StartCoroutine(crown.SetCrownSetMainMenu());
        world.Run(0.1);
        Assert.Equal(fill, bar.FillAmount, 3);
        Assert.Equal(full, Prefs.GetInt("CrownFull", 0));
    }

    [Fact]
    public void A_trophy_just_won_fills_the_bar_after_its_delay_and_plays_the_crowns_gain_once()
    {
        var (crown, bar) = Widget();
        var manager = CrownTournamentManager.Instance;
        manager.isShowCrownTournamentAnimation = true;
        Prefs.SetInt("CrownTournamentLevel", 2);
        crown.StartCoroutine(crown.SetCrownSetMainMenu());
        world.Run(1.0);
        Assert.Equal(0f, bar.FillAmount, 3);
        world.Run(1.2);
        Assert.Equal(0.62f, bar.FillAmount, 3);
        Assert.False(manager.isShowCrownTournamentAnimation);
        Assert.True(crown.Transform.Find("CrownAnim")!.GameObject.ActiveSelf);
    }

    private (CrownSetMainMenu Crown, Image Bar) Widget()
    {
        var node = UiNode.Create("CrownTournamentButtom", world.Canvas.Transform).Size(120, 120)
            .Child("btn-offer", i => i.Stretch().Image("icon_crown"))
            .Child("BacksideBg", b => b.Size(110, 20).Child("progress", f => f.Stretch().Image("bar_fill_orange")))
            .Child("CrownAnim", a => a.Stretch().Active(false).Child("Image", i => i.Stretch().Image("icon_crown")));
        var bar = node.GameObject.Transform.Find("BacksideBg/progress")!.GameObject.GetComponent<Image>()!;
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0;
        var crown = node.GameObject.AddComponent<CrownSetMainMenu>();
        crown.CrownAnimationImg = node.GameObject.Transform.Find("CrownAnim/Image")!.GameObject.GetComponent<Image>();
        return (crown, bar);
    }
}
