using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>
/// The HUD's reactions around the board on the real level screen: the bottom power bar slides out of a popup's way and
/// back as the screen stack reports screens opening and closing over the level, and coming back from the background opens the
/// pause panel.
/// </summary>
public sealed class PopupReactionTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose() => levels.Dispose();

    [Theory]
    [InlineData("Boost")]
    [InlineData("RateUs")]
    public void A_popup_of_the_ignored_names_leaves_the_power_bar_in_place(string popup)
    {
        using var world = Start();
        var ui = GamePlay_UI.instance!;
        ui.GameController_GameplayScreenStatusUpdateEvent(true, popup);
        world.Host.Seconds(1f);
        Assert.True(BarShown());
    }

    [Fact]
    public void A_popup_slides_the_bar_out_a_second_leaves_it_out_and_the_first_closing_brings_it_back()
    {
        using var world = Start();
        var ui = GamePlay_UI.instance!;
        ui.GameController_GameplayScreenStatusUpdateEvent(true, "NoVideoAvailable");
        world.Host.Seconds(1f);
        Assert.False(BarShown(), "the bar made way for the popup");
        float away = Bar().AnchoredPosition.Y;
        Assert.True(away < GamePlay_UI.PowerBarShownY - 100);
        var settings = (RectTransform)ui.Transform.Find(GamePlay_UI.SettingsButtonPath)!;
        float settingsAway = settings.AnchoredPosition.Y;

        ui.GameController_GameplayScreenStatusUpdateEvent(true, "NoInternetAvailable");
        world.Host.Seconds(1f);
        Assert.Equal(away, Bar().AnchoredPosition.Y);

        ui.GameController_GameplayScreenStatusUpdateEvent(false, "NoVideoAvailable");
        world.Host.Seconds(1f);
        Assert.True(BarShown(), "the first closing brings it back while another popup is still open");
        Assert.True(settings.AnchoredPosition.Y < settingsAway, "the settings button came back too");
    }

    [Fact]
    public void The_power_purchase_popup_brings_the_bar_back_when_it_was_out()
    {
        using var world = Start();
        var ui = GamePlay_UI.instance!;
        ui.GameController_GameplayScreenStatusUpdateEvent(true, "LevelComplete");
        world.Host.Seconds(1f);
        Assert.False(BarShown());
        ui.GameController_GameplayScreenStatusUpdateEvent(true, "InGamePowerPurchase");
        world.Host.Seconds(1f);
        Assert.True(BarShown());
    }

    [Fact]
    public void Coming_back_from_the_background_opens_the_pause_panel_once()
    {
        using var world = Start();
        var ui = GamePlay_UI.instance!;
        ui.OnAppPauseResumeHandle(true);
        world.Host.Frames(2);
        Assert.False(Pause.isPauseScreenOpen);
        ui.OnAppPauseResumeHandle(false);
        world.Host.Seconds(1f);
        Assert.True(Pause.isPauseScreenOpen);
        // Coming back again while it is open leaves it open.
        ui.OnAppPauseResumeHandle(false);
        world.Host.Seconds(1f);
        Assert.True(Pause.isPauseScreenOpen);
    }

    private MapWorld Start()
    {
        OnFireLevel.Write(levels, 1, moves: 10);
        var world = OnFireLevel.Start();
        world.Host.Seconds(1f);
        Assert.True(BarShown());
        return world;
    }

    private static RectTransform Bar() => (RectTransform)GamePlay_UI.instance!.Transform.Find(GamePlay_UI.PowerBarPath)!;

    private static bool BarShown() => MathF.Abs(Bar().AnchoredPosition.Y - GamePlay_UI.PowerBarShownY) < 0.01f;
}
