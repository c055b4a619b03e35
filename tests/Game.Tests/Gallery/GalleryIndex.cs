using System.Text;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>
/// The index of docs/screens, written by the gallery with its pictures: each picture and what it shows, then the
/// templates left out and why, so that the page never describes pictures of another build.
/// </summary>
public static class GalleryIndex
{
    public const string Command =
        "GLIMMERDEW_WRITE_DOCS=1 xvfb-run -a dotnet test --project tests/Game.Tests/Game.Tests.csproj -- --filter-namespace Glimmerdew.Game.Tests.Gallery";

    public static void Write(string path, IEnumerable<(string File, string Shows)> pictures, IReadOnlyDictionary<string, string> notPictured)
    {
        var page = new StringBuilder();
        page.AppendLine("# Glimmerdew's screens");
        page.AppendLine();
        page.AppendLine("Every screen of the game at 540 x 960, as a player meets it. Written by the gallery test with this page:");
        page.AppendLine();
        page.AppendLine("    " + Command);
        page.AppendLine();
        foreach (var (file, shows) in pictures) page.AppendLine($"- [{file}]({file}): {shows}.");
        page.AppendLine();
        page.AppendLine("Written by another test with the same command's kind (`--filter-namespace Glimmerdew.Game.Tests.MapWindow`):");
        page.AppendLine();
        page.AppendLine("- [level-seasonal.png](level-seasonal.png): A seasonal cake level, its score panel showing the tournament score (SeasonalPanelWindowTests).");
        page.AppendLine();
        page.AppendLine("## Not pictured");
        page.AppendLine();
        page.AppendLine("Templates of the screen folder that no picture shows, and why:");
        page.AppendLine();
        foreach (var (name, why) in notPictured.OrderBy(p => p.Key, StringComparer.Ordinal)) page.AppendLine($"- {name}: {why}.");
        File.WriteAllText(path, page.ToString());
    }
}
