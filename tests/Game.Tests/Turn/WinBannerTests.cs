/*
 * Checks which title key YouWin1.Title picks from eleven objective flags: index 4 alone gives
 * txtGingerbreadSaved, but 4 together with 7 gives txtPastriesDelivered.
 */
namespace Glimmerdew.Game.Tests.Turn;

public sealed class WinBannerTests
{
    [Theory]
    [InlineData(new[] { 4 }, "txtGingerbreadSaved")]
    [InlineData(new[] { 4, 7 }, "txtPastriesDelivered")]
    [InlineData(new[] { 0 }, "txtOrderComplete")]
    [InlineData(new[] { 1 }, "txtYouWon")]
    [InlineData(new[] { 2, 9 }, "txtOrderComplete")]
    public void The_title_names_what_the_level_asked_for(int[] on, string title)
    {
        var objectives = Enumerable.Range(0, 11).Select(i => on.Contains(i)).ToList();
        Assert.Equal(title, Glimmerdew.Hud.YouWin1.Title(objectives));
    }
}
