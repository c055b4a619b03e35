/*
 * Instantiates each gift template by name and tells a real screen from the placeholder by three
 * signs: no "coming soon" text, no CloseScreenButton, and the screen's own component present.
 * Inactive objects are searched too, so a hidden leftover also counts.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Gifts;
using Glimmerdew.Screens;

namespace Glimmerdew.Game.Tests.Gifts;

/// <summary>The gift screens and the save-progress popup the game opens by name are the screens themselves.</summary>
public sealed class GiftTemplateTests
{
    [Theory]
    [InlineData(DailyRewards.ScreenName, typeof(DailyRewards))]
    [InlineData(FreeGiftRewardPopup.ScreenName, typeof(FreeGiftRewardPopup))]
    [InlineData(WellComeBack.ScreenName, typeof(WellComeBack))]
    [InlineData(SaveYourProgress.ScreenName, typeof(SaveYourProgress))]
    public void None_opens_as_the_plain_placeholder(string name, Type own)
    {
        using var w = new ShellWorld();
        var screen = Templates.Instantiate(GameController.TemplateFolder + name)!;
        Assert.DoesNotContain(screen.GetComponentsInChildren<LocaleText_uGUI>(includeInactive: true), t => t.txtID == "txt_coming_soon");
        Assert.Null(screen.GetComponentInChildren<CloseScreenButton>(includeInactive: true));
        // Compares the exact type, so a component derived from the expected one would not pass.
        Assert.Contains(screen.GetComponentsInChildren<Component>(includeInactive: true), c => c.GetType() == own);
    }
}
