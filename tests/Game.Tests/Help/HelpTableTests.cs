/*
 * Compares three sources that must agree: the kinds with their introduction levels, the help list
 * worked out from them by the schedule, and the list the game reads. Descriptions such as
 * "RainbowBoost_CollectCake" are split by Steps into step ids, which TemplatesOf maps to the
 * templates each step opens. No level is played; templates are looked up or built directly, on the
 * resources and art that the constructor sets up and Dispose releases. Picture templates exist
 * only after HelpTemplates.Register, so the template tests call it first.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>
/// The help list against the order in which the levels bring the board objects: one help per kind on its introduction
/// level, one entry per level, the list the game reads being the one the schedule gives, and a template for every help.
/// </summary>
public sealed class HelpTableTests : IDisposable
{
    public HelpTableTests()
    {
        // The resource root is static, so it is set for each test and cleared in Dispose; the art
        // is installed after it, without the disk cache.
        AppResources.Root = TurnLevels.GameResources();
        Glimmerdew.Boot.GameArt.Install(diskCache: false);
    }

    public void Dispose()
    {
        AppResources.Root = null;
        EngineRuntime.Reset();
    }

    public static TheoryData<string> Kinds() => new(ObjectKinds.Schedule.Select(static s => s.Kind.Key));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_is_explained_once_on_the_level_that_introduces_it(string key)
    {
        var kind = ObjectKinds.Get(key);
        var step = HelpSchedule.StepOf(kind).Id;
        var entries = HelpTables.Entries.Where(e => Steps(e).Contains(step)).ToList();
        // Single fails both when the introduction level has no entry and when it has two.
        var at = Assert.Single(HelpTables.Entries, e => e.HelpLevel == ObjectKinds.IntroLevel(key));
        Assert.Contains(step, Steps(at));
        // A help shared by several kinds (every cake shape) is on each of their levels, and on no other.
        var levels = ObjectKinds.Schedule.Where(s => HelpSchedule.StepOf(s.Kind).Id == step).Select(static s => s.Level)
            .Concat(HelpSchedule.Fixed.Where(f => f.Step.Id == step).Select(static f => f.Level)).Order();
        // Both sides are sorted because only the set of levels matters, not the order of the
        // lists. Duplicates are kept, so two kinds that share a help and a level would make the
        // expected list longer than the entries and fail the test.
        Assert.Equal(levels, entries.Select(static e => e.HelpLevel).Order());
    }

    [Fact]
    public void The_list_the_game_reads_is_the_one_the_schedule_gives_with_one_entry_per_level()
    {
        // Compared as sequences, so the order of the entries counts as well as their content.
        Assert.Equal(HelpSchedule.Entries().Select(static e => (e.HelpDesc, e.HelpLevel)),
            HelpTables.Entries.Select(static e => (e.HelpDesc, e.HelpLevel)));
        Assert.Equal(HelpTables.Entries.Count, HelpTables.Entries.Select(static e => e.HelpLevel).Distinct().Count());
        Assert.Equal(HelpSchedule.Pictures().Select(static p => p.Id), HelpTables.Main.Pictures.Select(static p => p.Id));
    }

    /// <summary>
    /// The rows cover a fixed help chained before an introduction, the marker "Last" after either
    /// part, and a level with a single step.
    /// </summary>
    [Theory]
    [InlineData(13, "RainbowBoost_CollectCake")]
    [InlineData(15, "SwapBubble_HoneyComb")]
    [InlineData(17, "SurpriseBoost_GiftHelp")]
    [InlineData(22, "RollingpinBoost_CookieMan_Last")]
    [InlineData(31, "BigBlastPower_Last_BubbleGeneratorHelp")]
    [InlineData(64, "Boss_Last")]
    [InlineData(8, "StripeHelp")]
    public void A_level_with_a_fixed_help_and_an_introduction_shows_both_as_the_steps_of_one_entry(int level, string desc)
        => Assert.Equal(desc, Assert.Single(HelpTables.Entries, e => e.HelpLevel == level).HelpDesc);

    /// <summary>
    /// xunit reads theory data without running the constructor, so the ids come from the schedule
    /// and not from the list in the game's resources. Distinct keeps a step that is on several
    /// levels from being tested more than once.
    /// </summary>
    public static TheoryData<string> StepIds() => new(HelpSchedule.Entries().Select(static e => new HelpDetails(e.HelpDesc, e.HelpLevel)).SelectMany(Steps).Distinct());

    [Theory]
    [MemberData(nameof(StepIds))]
    public void Every_help_of_the_list_has_its_templates_and_texts(string step)
    {
        // Without this the templates of the list's picture helps would be reported as missing.
        HelpTemplates.Register(HelpTables.Main.Pictures);
        foreach (var template in TemplatesOf(step))
            Assert.True(Templates.Exists(HelpTemplates.Folder + template), $"{step}: no template {template}");
        var strings = File.ReadAllText(Path.Combine(TurnLevels.GameResources(), "Locales", "strings-EN.xml"));
        // The tutorial template is left out because many steps share it, so it has no single text
        // to look for; a step that opens nothing else passes this loop unchecked.
        foreach (var template in TemplatesOf(step).Where(static t => t != HelpTemplates.Tutorial))
            Assert.Contains($"name=\"{HelpTemplates.TextIdOf(template)}\"", strings, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_help_template_of_the_catalogue_is_built_with_its_parts()
    {
        HelpTemplates.Register(HelpTables.Main.Pictures);
        // Takes the built-in pictures together with those of the list; a name in both is merely
        // built twice.
        foreach (var name in HelpTemplates.Pictures.Keys.Concat(HelpTables.PictureIds))
        {
            var help = Templates.Instantiate(HelpTemplates.Folder + name)!;
            Assert.NotNull(help.GetComponent<HelpLevel3>());
            Assert.NotNull(help.Transform.Find("MainContent/OkButton"));
            Assert.False(string.IsNullOrEmpty(help.Transform.Find("MainContent/img-Picture")!.GetComponent<Engine.UI.Image>()!.Sprite?.Name), name);
            // Destroyed at once, so that the instances do not pile up over the loop.
            EngineObject.DestroyImmediate(help);
        }
        var tutorial = Templates.Instantiate(HelpTemplates.Folder + HelpTemplates.Tutorial)!;
        var normal = tutorial.GetComponent<Help_GameplayNormal>()!;
        // These are the parts a level's pointing help relies on; one left unset would otherwise
        // only show up when a level opened it.
        Assert.All(new object?[] { normal.Girl, normal.Board, normal.Text, normal.MaskObject, normal.MaskObject1, normal.Arrow, normal.Hand, normal.Button, normal.BlackBg, normal.ShineImage, normal.SkipButton },
            Assert.NotNull);
        Assert.True(Templates.Exists(HelpLevel3.ParticlesPath));
    }

    /// <summary>
    /// Splits at underscores and drops the markers: "RainbowBoost_CollectCake" gives RainbowBoost
    /// and CollectCake. A step id must therefore hold no underscore itself, or it would be cut in
    /// two.
    /// </summary>
    private static IEnumerable<string> Steps(HelpDetails entry) => entry.HelpDesc.Split('_').Where(static p => p != HelpSchedule.LastMarker);

    // The templates a help opens, by the stages the level's help routine gives each id.
    private static IEnumerable<string> TemplatesOf(string step) => step switch
    {
        "CookieMan" => ["CookieManHelp", HelpTemplates.Tutorial],
        "HitTheObject" => ["HitTheObjectHelp"],
        "Boss" or "BigBlastPower" or "RainbowHelp" or "SwapBubble" or "CollectCake" => [HelpTemplates.Tutorial],
        "Swappower" => [HelpTemplates.Tutorial, "SwapPower"],
        "FirePowerFireBall" => [HelpTemplates.Tutorial, "FirePowerFireBall1"],
        "FirePowerStripe" => [HelpTemplates.Tutorial, "FirePowerStripe1"],
        "FirePowerMoldIntro" => [HelpTemplates.Tutorial, "FirePowerMold1", "OnfireReset"],
        _ => [step],
    };
}
