using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Reactions;

namespace Glimmerdew.Game.Tests.Boss;

/// <summary>A power generator's count picture follows its count as its colour pops.</summary>
public sealed class PowerGeneratorCountTests
{
    [Theory]
    [InlineData(3, "2", "count_2")]
    [InlineData(5, "4", "count_4")]
    public void The_count_picture_shows_the_count_left(int count, string left, string picture)
    {
        // A red generator (366) in the top row, red bubbles below it.
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (2, 366)), ReactionWorld.Row(4, 1)],
            $"<PowerGeneratorCount>{count}</PowerGeneratorCount><PowerGeneratorPowerSeq>1</PowerGeneratorPowerSeq>");
        var gen = w.Cell(0, 2)._Bubble!;
        w.Play.StartCoroutine(w.Play.checkForHoneyComb1(4, 0, w.Cell(1, 3), false));
        w.Host.Frames(2);
        Assert.Equal(left, gen.Transform.GetChild(1).GetComponent<TextMesh>()!.Text);
        Assert.Equal(picture, gen.Transform.Find("CountImage")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }
}
