/*
 * Runs the level-end carousel alone, on a panel of three banners and a row of three dots, and
 * follows the banner number, the lit dot and the panel's position over time.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

public sealed class TryOtherGameTests : IDisposable
{
    private readonly HouseAdWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_level_end_carousel_of_three_banners_runs_back_and_forth_one_every_five_seconds_and_refuses_a_back_swipe_on_the_first()
    {
        var dots = UiNode.Create("Circles");
        for (int i = 0; i < 3; i++) dots.Child("Circle" + i, d => d.Image((Sprite?)null));
        var panel = UiNode.Create("Banners");
        for (int i = 0; i < 3; i++) panel.Child("Game" + i);
        // The panel stays off until the dots and both sprites are assigned, so the carousel starts
        // with all it needs.
        panel.GameObject.SetActive(false);
        var swip = panel.GameObject.AddComponent<TryOtherGameSwip>();
        swip.circlePanel = dots.GameObject.Transform;
        swip.circleEnable = Sprite.Create(Texture2D.White, name: "on");
        swip.circleDisable = Sprite.Create(Texture2D.White, name: "off");
        panel.GameObject.SetActive(true);

        swip.Swipe(-1);
        Assert.Equal(0, swip.onScreenBannerNumber);
        var shown = new List<int> { swip.onScreenBannerNumber };
        world.Core.Host.Frames(5 * 60 + 2);
        shown.Add(swip.onScreenBannerNumber);
        for (int i = 0; i < 4; i++)
        {
            // Steps of 5.5 s drift later against the five-second rhythm but never skip a move: the
            // samples fall at about 5, 10.5, 16, 21.5 and 27 s, one after each move.
            world.Core.Host.Frames((int)(5.5 * 60));
            shown.Add(swip.onScreenBannerNumber);
        }
        Assert.Equal([0, 1, 2, 1, 0, 1], shown);
        // Leaves time for the slide to finish; banner 1 then sits one BannerStep to the left.
        world.Core.Host.Frames(40);
        Assert.Equal("on", dots.GameObject.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(-TryOtherGameSwip.BannerStep, panel.Rect.AnchoredPosition.X, 1);
    }
}
