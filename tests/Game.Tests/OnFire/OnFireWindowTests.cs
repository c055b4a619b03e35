/*
 * Plays a real level window through a script of named steps that wait, tap and shoot.
 * LevelWindow.Run takes the script, the picture's path and a callback that writes the level file.
 * The lambdas in the steps store what they saw in locals, and the assertions read those locals
 * after the run has returned. Armed, InputOpen, PopupShown and FirePower are the conditions the
 * scripts wait on; they look the game up again at each call, because it does not exist yet when
 * the script is built.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.LevelHud;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>
/// The OnFire button in a real window with real pointer input: a filled meter, a tap and the power fired from the
/// cannon; on another run a tap on the meter not full, a purchase in "InstantOnfire" and the bought power fired. The
/// popup's picture becomes the README's docs/screenshots/instant-onfire.png when GLIMMERDEW_WRITE_DOCS=1.
/// </summary>
public sealed class OnFireWindowTests : IDisposable
{
    /// <summary>
    /// The path starts below the GamePlayParent screen, which each tap names as a separate
    /// argument.
    /// </summary>
    private const string Button = "GamePlay_UI/" + GamePlay_UI.OnFirePath;
    private readonly DocPictures pictures = new();

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void A_full_meter_and_a_tap_put_the_power_on_the_cannon_and_the_shot_fires_it()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // Each flag is assigned inside the condition of an Until step, so it keeps the value of
        // the last check and the failure message tells which stage was not reached.
        bool onCannon = false, fired = false;
        // The last step asks for Armed as well as for no power, since the power's absence alone
        // would not show that the turn has ended.
        LevelWindow.Run(1, pictures.PathOf("onfire-fired.png", readme: false), 2400, s => s
            .Until("the cannon is armed", Armed)
            .Then("the meter fills", Armed, () => GamePlay_UI.instance!.StartCoroutine(GamePlay_UI.instance.UpdateOnFire(true, true, true)))
            .Until("the meter is full", () => GamePlay_UI.instance!.IsMeterFull)
            .Tap("the OnFire button is tapped", InputOpen, "GamePlayParent", Button)
            .Until("the power is on the cannon", () => onCannon = FirePower() is not null)
            .Shoot("the power is fired", () => Armed() && InputOpen(), LevelWindow.MatchingTarget)
            .Until("the turn ends with the power gone", () => fired = Armed() && FirePower() is null),
            levels => OnFireLevel.Write(levels, 2, moves: 20));
        Assert.True(onCannon && fired, $"on the cannon {onCannon}, fired {fired}");
    }

    [Fact]
    public void A_tap_on_the_meter_not_full_opens_the_popup_whose_purchase_gives_a_power_to_fire()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        bool bought = false, fired = false;
        // The 15 coins match the price that the popup test below reads off the buy button, and
        // they are added before the popup opens. The same OnFire button is tapped twice: with the
        // meter not full it opens the popup, and once the purchase has filled the meter it puts
        // the power on the cannon.
        LevelWindow.Run(1, pictures.PathOf("onfire-bought.png", readme: false), 3000, s => s
            .Until("the cannon is armed", Armed)
            .Then("the player has the price", Armed, () => UserProfile.AddCoins(15, false, null))
            .Tap("the meter not full is tapped", InputOpen, "GamePlayParent", Button)
            .Tap("the popup's buy button is tapped", () => PopupShown() && InputOpen(), InstantOnfire.ScreenName, "Main-Content/btn-Buy")
            .Until("the meter is full", () => bought = GamePlay_UI.instance!.IsMeterFull)
            .Tap("the OnFire button is tapped", () => Armed() && InputOpen(), "GamePlayParent", Button)
            .Until("the power is on the cannon", () => FirePower() is not null)
            .Shoot("the power is fired", () => Armed() && InputOpen(), LevelWindow.MatchingTarget)
            .Until("the turn ends with the power gone", () => fired = Armed() && FirePower() is null),
            levels => OnFireLevel.Write(levels, 1, moves: 20));
        Assert.True(bought && fired, $"bought {bought}, fired {fired}");
    }

    [Fact]
    public void The_instant_popup_shows_its_power_title_and_price()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // A missing text is stored as an empty string, so it fails the comparison with "15" like a
        // wrong price.
        string price = "";
        var shot = LevelWindow.Run(1, pictures.PathOf("instant-onfire.png"), 1500, s => s
            .Until("the cannon is armed", Armed)
            .Tap("the meter not full is tapped", InputOpen, "GamePlayParent", Button)
            .Until("the popup is shown", () => PopupShown() && InputOpen())
            .Wait("the popup settles", 1.0)
            .Then("its price is read", () => true, () => price = UiQuery.TextOf(UiQuery.Get(InstantOnfire.ScreenName, "Main-Content/btn-Buy/img-CoinBg/txt")) ?? ""),
            levels => OnFireLevel.Write(levels, 1, moves: 20));
        Assert.Equal("15", price);
        Assert.True(TestPictures.Colourful(shot, 270, 480), "the popup is drawn");
    }

    // Armed once the level-start booster phase has handed the cannon over: a tap on the meter during it does nothing.
    private static bool Armed() => GamePlay.isFire && !GamePlay.IsLevelComplete && GamePlay_UI.instance is not null && GamePlay.instance is { isBooster: false };

    private static bool InputOpen() => Moxbury.Controllers.InputController.canInput;

    /// <summary>
    /// The pattern fails on null too, so a popup that is not found and one that is inactive both
    /// count as not shown.
    /// </summary>
    private static bool PopupShown() => UiQuery.Find(InstantOnfire.ScreenName) is { ActiveInHierarchy: true };

    /// <summary>
    /// Null means no power under Walls or no GamePlay at all. The end-of-turn conditions pair it
    /// with Armed, which requires an instance, so there it can only mean the power is gone.
    /// </summary>
    private static Transform? FirePower() => GamePlay.instance?.Transform.Find("Walls/" + GamePlay_UI.FirePowerName);
}
