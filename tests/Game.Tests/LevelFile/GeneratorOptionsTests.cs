/*
 * Checks both outcomes of GeneratorOptions.Parse: refused arguments give null and a non-empty
 * problem text, accepted ones give options holding the range or output folder.
 */
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class GeneratorOptionsTests
{
    /// <summary>
    /// The range 40-1 runs backwards and 1-4921 ends one past level 4920; the bare last row passes
    /// an empty array, so a call without arguments must be refused too.
    /// </summary>
    [Theory]
    [InlineData("--out", "/no/such/folder/levels")]
    [InlineData("--out")]
    [InlineData("--sheet", "/tmp/sheet.png", "--levels", "0-99999")]
    [InlineData("--sheet", "/tmp/sheet.png", "--levels", "40-1")]
    [InlineData("--sheet", "/tmp/sheet.png", "--levels", "1-4921")]
    [InlineData("--sheet", "/tmp/sheet.png", "--levels", "-5")]
    [InlineData("--out", "/tmp/levels", "--sheet", "/tmp/sheet.png")]
    [InlineData("--levels", "1-40")]
    [InlineData("--help")]
    [InlineData("--curve", "/tmp/curve.png", "--results", "/no/such/results.txt")]
    [InlineData("--out", "/tmp/levels", "--results", "/tmp")]
    [InlineData]
    public void Nonsense_is_refused_with_a_reason(params string[] args)
    {
        Assert.Null(GeneratorOptions.Parse(args, out var problem));
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_sheet_of_a_range_and_an_output_folder_are_understood()
    {
        // Both paths sit under the system's temp folder so that their parent exists, since an
        // output path under a missing folder is among the refused cases.
        var sheet = GeneratorOptions.Parse(["--sheet", Path.Combine(Path.GetTempPath(), "s.png"), "--levels", "41-80"], out _);
        var output = GeneratorOptions.Parse(["--out", Path.Combine(Path.GetTempPath(), "levels-out")], out _);

        Assert.Equal((41, 80), (sheet!.From, sheet.To));
        Assert.NotNull(output!.Output);
    }
}
