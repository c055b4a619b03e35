/*
 * Tests two dialogs on the shell's screen stack. The name dialog is typed into and its button
 * tapped even when disabled, so what is stored afterwards shows that the button's state really
 * decides whether a name is saved. The help screen is handed its level data after spawning and
 * then read for stars and text.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The tournament name dialog typed into through the real input path, and the star tournament's help.</summary>
public sealed class NameAndHelpTests
{
    /// <summary>
    /// Outer spaces do not count towards the two letters, so two blanks fail and " ab " passes.
    /// They are not removed on saving, though: the stored name keeps them.
    /// </summary>
    [Theory]
    [InlineData("a", false)]
    [InlineData("  ", false)]
    [InlineData(" ab ", true)]
    public void Send_needs_two_letters_and_stores_the_name_as_typed(string typed, bool sendable)
    {
        using var w = new ShellWorld();
        var star = TournamentController.Instance;
        var screen = w.Open("TournamentSetName").Transform.Find("Main-Content")!;
        var send = screen.Find("btn-Send")!.GameObject.GetComponent<Button>()!;
        Assert.False(send.Interactable);
        w.Tap("TournamentSetName", "Main-Content/MessageText");
        w.Host.Type(typed);
        w.Host.Frames(2);
        Assert.Equal(sendable, send.Interactable);
        w.Tap("TournamentSetName", "Main-Content/btn-Send");
        w.Host.Seconds(1.5f);
        if (sendable)
        {
            Assert.Equal(typed, Prefs.GetString("GameUserName", ""));
            Assert.Equal(typed, star.UserName);
            Assert.DoesNotContain("TournamentSetName", w.StackNames);
        }
        else
        {
            Assert.False(Prefs.HasKey("GameUserName"));
            Assert.Contains("TournamentSetName", w.StackNames);
        }
    }

    [Theory]
    [InlineData(1, "txt_STR_Tournament_Help3")]
    [InlineData(2, "txt_STR_Tournament_Help2")]
    [InlineData(3, "txt_STR_Tournament_Help1")]
    public void The_help_shows_the_won_stars_and_animates_the_rest(int stars, string textId)
    {
        using var w = new ShellWorld();
        var screen = w.Stack.SpawnUIScreen(Tournament_Help.ScreenName)!.Transform.Find("Main-Content")!;
        var help = screen.GameObject.GetComponent<Tournament_Help>()!;
        // Set between the spawn and the first frame, because one frame later the list of remaining
        // stars must already match it. One won star leaves 3 - 1 = 2 in that list.
        help.thisLevelData = new LevelData { LevelNo = 1, LevelStar = stars };
        w.Host.Frames(1);
        Assert.Equal(3 - stars, help.lstRemainingStars.Count);
        for (int i = 1; i <= stars; i++) Assert.True(screen.Find("StarContent/Star_" + i)!.GameObject.ActiveSelf);
        Assert.Equal(w.Locales.GetTextFromID(textId), UiQuery.TextOf(screen.Find("txtHelp")!.GameObject));
        // The remaining stars are switched on by the animation, so they are only checked after it
        // has had a second to run.
        w.Host.Seconds(1f);
        Assert.All(help.lstRemainingStars, s => Assert.True(s.ActiveSelf));
    }
}
