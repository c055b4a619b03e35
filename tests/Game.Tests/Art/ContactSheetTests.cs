/*
 * Runs the painter's sheet writers against a real folder and checks that their files appear, the
 * contact sheets also by their first bytes. What the sheets look like is left to a person, who can
 * keep them by naming a folder in GLIMMERDEW_ART_OUT.
 */
using Xunit;
using Glimmerdew.Art;

namespace Glimmerdew.Game.Tests.Art;

/// <summary>Writes the art out for looking at it: contact sheets and, on request, every sprite as its own PNG.</summary>
public sealed class ContactSheetTests : IDisposable
{
    /// <summary>Where the sheets are kept for looking at them; without it they go to a temp folder removed after the test.</summary>
    private static readonly string? Kept = Environment.GetEnvironmentVariable("GLIMMERDEW_ART_OUT") is { Length: > 0 } dir ? dir : null;

    /// <summary>
    /// The temp folder is created at once, while a folder given through the variable is only used
    /// as a path here.
    /// </summary>
    private readonly string folder = Kept ?? Directory.CreateTempSubdirectory("glimmerdew-art-").FullName;

    public void Dispose()
    {
        // A folder the user named may hold other files, so only the temp folder is deleted.
        if (Kept is null) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Contact_sheets_are_written_as_png_files()
    {
        var painter = new ArtPainter();
        // Groups may overlap: cannon_ is listed for both the icons and the characters.
        var sheets = new (string File, int Tile, string[] Prefixes)[]
        {
            ("contact_sheet.png", 128, []),
            ("sheet_bubbles.png", 160, ["ball_", "aim_"]),
            ("sheet_board.png", 160, ["board_", "layer_", "choco_"]),
            ("sheet_icons.png", 160, ["icon_", "star_", "cannon_", "queue_"]),
            ("sheet_ui.png", 220, ["panel_", "button_", "frame_", "ribbon_", "bar_", "hud_", "toggle_", "input_", "tooltip", "avatar_", "shade", "white"]),
            ("sheet_scenes.png", 400, ["bg_", "loading_", "logo", "map_background"]),
            ("sheet_map.png", 200, ["map_", "level_"]),
            ("sheet_footprints.png", 260, ["board_cake_", "board_stand", "board_boss", "board_web"]),
            ("sheet_characters.png", 260, ["character_", "cannon_"]),
            ("sheet_fx.png", 128, ["fx_", "hud_moves", "hud_drop"]),
        };
        foreach (var (file, tile, prefixes) in sheets)
        {
            var path = Path.Combine(folder, file);
            painter.WriteContactSheet(path, tile, prefixes);
            // These eight bytes are the PNG signature; a shorter file gives a shorter array and
            // fails the comparison.
            var header = File.ReadAllBytes(path).Take(8).ToArray();
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, header);
        }
        painter.WriteBoardPreview(Path.Combine(folder, "board_preview.png"));
        Assert.True(File.Exists(Path.Combine(folder, "board_preview.png")));
        // Only the exact value 1 turns on the dump of single sprites.
        if (Environment.GetEnvironmentVariable("GLIMMERDEW_ART_DUMP") == "1")
            painter.WriteAll(Path.Combine(folder, "sprites"));
    }
}
