/*
 * Draws whole boards with the painted art and checks that the pictures are not nearly blank. Each
 * test passes Scene to the capture helper as a callback; Scene installs the art, sets up a camera,
 * builds the board and centres the view on it. DistinctColours then samples the result. The check
 * is coarse: it tells a drawn board from an empty one, not a right picture from a wrong one, and
 * both tests are skipped where no display is available.
 */
using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Demo;
using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.Level;

/// <summary>Boards drawn in a window with the painted art: every board object kind, and a generated level of each mode.</summary>
public sealed class BoardPictureTests : IDisposable
{
    private readonly DemoPictures pictures = new();

    public void Dispose() => pictures.Dispose();

    /// <summary>One of each board object kind the builders set up.</summary>
    private static readonly int[][] Kinds =
    [
        [1, 2, 4, 5, 6, 17, 320, 36, 2, 36, 1],
        [152, 178, 352, 364, 211, 165, 273, 260, 287, 14],
        [34, 0, 0, 199, 0, 0, 51, 0, 0, 231, 297],
        [0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        [0, 206, 209, 210, 326, 0, 0, 0, 99, 0, 0],
        [15, 16, 208, 203, 232, 302, 303, 225, 150, 191],
        [0, 0, 0, 0, 0, 207, 0, 0, 0, 0, 0],
    ];

    private static void Scene(LevelDocument document, float cameraSize)
    {
        // Installed before the board is built, so that the builders find the painted sprites.
        GameArt.Install(diskCache: false);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = cameraSize;
        camera.BackgroundColor = Color.FromRgba(40, 60, 90, 255);
        var info = BoardBench.Build(document);
        var board = info.BoardTransform!;
        // A tween still running would move the board away from the zero position set next.
        board.KillTweens();
        board.LocalPosition = Vector3.Zero;
        var cells = info._BubbleList.SelectMany(row => row).Where(c => c._Bubble is not null).Select(c => c._Bubble!.Transform.Position).ToList();
        // Min and Max throw on an empty list, so a board without objects leaves the camera where
        // it is. Otherwise the camera goes midway between the extremes: cells from -2.5 to 2.5
        // centre at 0.
        if (cells.Count > 0)
            camera.Transform.Position = new Vector3((cells.Min(p => p.X) + cells.Max(p => p.X)) / 2, (cells.Min(p => p.Y) + cells.Max(p => p.Y)) / 2, 0);
        if (info.Mode != LevelMode.Regular)
        {
            var play = Gameplay.GamePlay.instance!;
            // Static bodies do not fall or turn, which keeps the board in front of the camera
            // while frames run.
            foreach (var b in new[] { play.Board, play.Board2 })
                if (b?.GetComponent<Engine.Physics.Rigidbody2D>() is { } body) body.BodyType = Engine.Physics.RigidbodyType2D.Static;
        }
    }

    [Fact]
    public void Every_board_object_kind_is_drawn_from_the_painted_art()
    {
        if (!ScreenRender.Available) Assert.Skip("no display");
        // Gives values to the kinds that show a number or take a setting.
        var xml = LevelXml.Of(Kinds, colors: 5, extra: "<HoneyComb>3</HoneyComb><Generator>4</Generator><Generator2>2</Generator2>"
            + "<ColorBubbleStorage>3</ColorBubbleStorage><PowerGeneratorCount>5</PowerGeneratorCount><PowerGeneratorPowerSeq>2</PowerGeneratorPowerSeq>"
            + "<BubbleStorage>4</BubbleStorage><BluePie>2</BluePie><RedPie>3</RedPie><txtCookieGeneratorCount>5</txtCookieGeneratorCount><ChainHolder>3</ChainHolder>");
        var picture = pictures.Capture("board-kinds.png", () => Scene(BoardBench.Read(xml), 5f));
        Assert.True(DistinctColours(picture) > 200, "the board looks empty");
    }

    [Theory]
    [InlineData(LevelMode.Regular, 5f)]
    [InlineData(LevelMode.Ghost, 6f)]
    [InlineData(LevelMode.Physics, 9f)]
    public void Generated_levels_of_each_mode_are_drawn(LevelMode mode, float cameraSize)
    {
        if (!ScreenRender.Available) Assert.Skip("no display");
        // Stops at the first match past the twentieth level, and throws if the set has none of
        // that mode.
        var document = ContentSet.All().Where(s => s.Stream == "main").Select(ContentSet.Generate)
            .Skip(20).First(d => LevelObjectives.ModeOf(d) == mode);
        var picture = pictures.Capture("board-" + mode + ".png", () => Scene(document, cameraSize));
        Assert.True(DistinctColours(picture) > 100, "the board looks empty");
    }

    private static int DistinctColours(Texture2D picture)
    {
        // Looks at every seventh pixel, four bytes each, and packs the first three bytes into one
        // key, so 1, 2, 3 becomes 66051. The fourth byte is ignored, and the result is a lower
        // bound on the picture's colours.
        var seen = new HashSet<int>();
        var pixels = picture.Pixels;
        for (var i = 0; i < pixels.Length; i += 4 * 7) seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return seen.Count;
    }
}
