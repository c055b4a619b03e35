using System.Xml.Linq;
using Glimmerdew.Art;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>
/// The picture helps of the help list, each for the kind it is the help of: its picture is the look of one of that
/// kind's cells (a covered bubble by its cover, never a plain bubble), and its id, and so its text, is that kind's alone.
/// </summary>
public sealed class HelpPictureTests
{
    public static TheoryData<string> Pictures() => new(HelpSchedule.Pictures().Select(static p => p.Id));

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_help_shows_a_cell_of_its_kind_and_its_text_is_its_kind_s_alone(string id)
    {
        var picture = HelpSchedule.Pictures().Single(p => p.Id == id);
        var kinds = ObjectKinds.Schedule.Select(static s => s.Kind).Where(k => HelpSchedule.StepOf(k).Id == id).ToList();
        var kind = Assert.Single(kinds);
        var sprite = ArtNames.PictureOf(picture.Block);

        Assert.Contains(picture.Block, kind.Ids.SelectMany(CellsOf));
        Assert.NotNull(sprite);
        Assert.False(sprite.StartsWith("ball_", StringComparison.Ordinal), $"{id} shows the plain bubble {sprite}");
        Assert.DoesNotContain(HelpSchedule.Fixed, f => f.Step.Id == id);
        Assert.Contains(HelpTemplates.TextIdOf(id), EnglishTextIds());
    }

    [Fact]
    public void The_two_infection_layers_show_their_double_cover_and_speak_of_themselves()
    {
        var picture = HelpSchedule.Pictures().Single(p => p.Name == ObjectKinds.Get("thrown").Name);

        Assert.Equal("layer_img_infection_2", ArtNames.PictureOf(picture.Block));
        Assert.NotEqual("ThrownBubbleHelp", picture.Id);
    }

    // The ids a kind's cells are written with: a colour family's every id, else the id itself.
    private static IEnumerable<int> CellsOf(int id) => ColourFamily.Of(id) is { } f
        ? Enumerable.Range(1, 6).Select(f.Fixed).Append(f.TemplateId).Concat(Enumerable.Range(0, f.SlotCount).Select(f.Slot))
        : [id];

    private static HashSet<string> EnglishTextIds()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Game"))) dir = dir.Parent;
        var file = Path.Combine(dir!.FullName, "src", "Game", "Resources", "Locales", "strings-EN.xml");
        return XDocument.Load(file).Root!.Elements("string").Select(static e => (string)e.Attribute("name")!).ToHashSet(StringComparer.Ordinal);
    }
}
