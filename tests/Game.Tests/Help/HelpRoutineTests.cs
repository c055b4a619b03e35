/*
 * Starts levels under different switches, saved values and help lists, and checks three things
 * that move separately: whether a help shows, whether the cannon is armed, and whether the
 * boosters have started. HelpWorld.Start returns only after the level has decided about its help,
 * so a missing help is a decision and not a matter of looking too early. Settings made in the
 * action given to Start take effect after the new game world exists and before the level opens.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Support;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>Which help a level opens, on the real level screen, and what the level does meanwhile: the cannon and the boosters.</summary>
public sealed class HelpRoutineTests : IDisposable
{
    private readonly HelpWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void With_the_help_switch_off_the_boosters_start_at_once_and_the_cannon_is_armed()
    {
        world.Level(11);
        // Set before Start, because the level decides about its help while starting;
        // HelpWorld.Dispose turns the switch on again.
        Constants.GameHelp = false;
        world.Start(11);
        Assert.False(world.HelpShown);
        Assert.True(HelpWorld.Armed);
        Assert.True(world.Play.IsGameplayInitialize);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Without_the_help_test_the_stripe_help_shows_on_a_board_of_five_rows_and_not_of_six(int rows, bool shows)
    {
        world.Level(8, HelpWorld.Rows(rows));
        // Both delegates are static and replaced before the level starts; HelpWorld.Dispose
        // restores the earlier ones.
        GamePlay.AbTestHelp = static () => 0;
        GamePlay.AnalyticsReady = static () => true;
        world.Start(8);
        Assert.Equal(shows, world.HelpShown);
        if (!shows)
        {
            Assert.True(HelpWorld.Armed);
            return;
        }
        Assert.Equal("StripeHelp", world.Play.HelpDescDetail);
        Assert.NotNull(world.Play.Help!.GetComponent<HelpLevel3>());
        Assert.False(GamePlay.isFire);
        world.TapHelp("MainContent/OkButton");
        world.Host.RunUntil(() => !world.HelpShown && HelpWorld.Armed, 300, "the help closes and the cannon is armed");
        Assert.True(world.Play.IsGameplayInitialize);
    }

    [Fact]
    public void The_rainbow_help_after_a_rainbow_was_shot_shows_nothing_and_leaves_the_boosters()
    {
        world.Level(4);
        // Written once the launch has its world and before the level opens, so the level finds the
        // value when it decides.
        world.Start(4, () => Prefs.SetInt("RainbowPowerUsed", 1));
        Assert.False(world.HelpShown);
        Assert.True(HelpWorld.Armed);
        // An armed cannon does not imply started boosters: here the first is true and the second
        // stays false.
        Assert.False(world.Play.IsGameplayInitialize);
    }

    [Fact]
    public void The_rainbow_help_on_its_free_level_points_at_the_power_and_holds_the_cannon()
    {
        world.Level(4);
        world.Start(4);
        Assert.True(world.Play.IsHelpOpen);
        Assert.Equal("RainbowHelp", world.Play.HelpDescDetail);
        Assert.Equal("RainbowHelp", Help_GameplayNormal.Instance!.HelpDescGlobal);
        Assert.False(GamePlay.isFire);
        Assert.False(world.Play.IsGameplayInitialize);
    }

    [Fact]
    public void A_help_without_a_template_is_an_error_naming_it_and_the_level_plays_on_with_the_cannon_armed()
    {
        // Comes before the start, since the error is logged while the level opens.
        FailOnMissingHelpTemplate.Expect();
        world.Level(1);
        world.Start(1, () =>
        {
            // The id is put both in the help list and among the picture helps, so the level tries
            // to open it as a picture.
            ShotLinks.HelpTable = static () => [new HelpDetails("NoSuchPicture", 1)];
            ShotLinks.ExtraPictureHelps = static () => new HashSet<string> { "NoSuchPicture" };
        });
        Assert.Contains(world.Errors, e => e.Contains("\"NoSuchPicture\"", StringComparison.Ordinal));
        Assert.False(world.HelpShown);
        world.Host.Seconds(0.3f);
        Assert.True(HelpWorld.Armed);
        Assert.False(world.Play.IsHelpOpen);
        Assert.True(world.Play.IsGameplayInitialize);
    }

    [Fact]
    public void A_booster_help_on_level_4_never_shows()
    {
        world.Level(4);
        // The list is replaced by this one entry, so level 4's usual rainbow help cannot show and
        // hide the result.
        world.Start(4, () => ShotLinks.HelpTable = static () => [new HelpDetails("OnfireBoost", 4)]);
        Assert.False(world.HelpShown);
        // The combo's introduction holds the cannon on this level; closing it is a second moment
        // at which a help could appear, so the check is repeated.
        world.CloseComboIntroduction();
        Assert.False(world.HelpShown);
        Assert.True(HelpWorld.Armed);
    }
}
