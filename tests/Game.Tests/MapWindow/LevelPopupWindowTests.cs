using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The popups a level opens, in a real window: the OnFire offer, the power purchase, the continue offer when the moves
/// run out and the rescue wheel behind its spin button. Each stands over the level itself, dimmed: its backdrop is a
/// veil, not the map's picture, and the HUD's moves count reads through it, as it was before the popup came.
/// </summary>
public sealed class LevelPopupWindowTests : IDisposable
{
    private static readonly System.Numerics.Vector2 StraightUp = new(WindowWorld.Width / 2f, WindowWorld.Height * 0.6f);
    private const string Hud = "GamePlay_UI/";

    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new();

    public LevelPopupWindowTests()
    {
        // One bubble beside the middle and one move: the straight shot only joins it, and the moves are out. The
        // OnFire meter is on, so its offer can be opened.
        OnFire.OnFireLevel.Write(levels, 1, moves: 1, rows: "<Row>0,0,0,0,1,0,0,0,0,0,0</Row>", colours: 1);
    }

    public void Dispose()
    {
        levels.Dispose();
        pictures.Dispose();
    }

    [Fact]
    public void The_popups_of_a_level_veil_the_level_and_its_moves_read_through()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => GamePlay.instance is { } play && MapRoad.Armed(play), 900, "level 1 is armed");

        world.Tap("GamePlayParent", Hud + GamePlay_UI.OnFirePath);
        LevelReadsThrough(world, InstantOnfire.ScreenName, "instant-onfire-over-level.png");
        Close(world, InstantOnfire.ScreenName);

        GamePlay_UI.instance!.OnButtonShopClick(4);
        LevelReadsThrough(world, GamePlay_UI.PowerPurchaseScreen, "power-purchase-over-level.png");
        Close(world, GamePlay_UI.PowerPurchaseScreen);

        world.Shoot(StraightUp);
        world.RunUntil(() => world.Top == Rescue.ScreenName, 1200, "the continue offer opens as the moves run out");
        LevelReadsThrough(world, Rescue.ScreenName, "continue-offer-over-level.png");

        world.Tap(Rescue.ScreenName, "Main-Content/Spin/btn-Spin");
        world.RunUntil(() => world.Top == SpinScreen.ScreenName, 120, "the wheel opens");
        LevelReadsThrough(world, SpinScreen.ScreenName, "spin-over-level.png");
        // The wheel puts away the board and its turning parent only: the rest of the level stays as it was.
        Assert.False(GamePlay.instance!.Transform.Find("Board")?.GameObject.ActiveSelf ?? false, "the board is put away under the wheel");
    }

    // Waits for the popup to stand, then compares its picture with the same frame without the popup: where the moves
    // count lies outside the popup's panel, the picture is that frame under the veil, pixel for pixel.
    private void LevelReadsThrough(WindowWorld world, string screen, string file)
    {
        world.RunUntil(() => world.Top == screen && world.Stack.PeekScreen() is { } s && ScreenOpening.HasEnded(s) && InputController.canInput,
            600, screen + " has opened");
        var popup = world.Stack.PeekScreen()!;
        var backdrop = PopupBackdrop.Of(popup);
        Assert.True(backdrop is { OverLevel: true }, $"{screen}'s backdrop is the veil over the level");
        Assert.Null(backdrop!.GetComponent<Image>()!.Sprite);

        var with = Decode(pictures.Save(world, file, readme: false));
        var group = popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var without = Decode(pictures.Save(world, "without-" + file, readme: false));
        group.Alpha = 1f;

        var moves = PictureRect(with, UiQuery.Get("GamePlayParent", Hud + HudLayout.MovesTextPath));
        var panel = PictureRect(with, popup.Transform.Find("Main-Content")!.GameObject);
        var (count, contrast, error) = Compare(with, without, moves, panel);
        Assert.True(count >= 60, $"{screen}: only {count} points of the moves count {moves} lie outside its panel {panel}");
        Assert.True(contrast > 90, $"{screen}: the moves count is not drawn under the popup (contrast {contrast})");
        Assert.True(error < 12, $"{screen}: the moves count under the popup differs from the veiled level by {error:0.0} on average");
    }

    private static void Close(WindowWorld world, string screen)
    {
        world.Tap(screen, "Main-Content/btn-Close");
        world.RunUntil(() => GamePlay.instance is { } play && MapRoad.Armed(play), 900, screen + " closed, the level armed again");
    }

    // Over the points of the moves text outside the panel: how many, the brightness range of the level there, and the
    // mean difference of each channel from the level veiled.
    private static (int Count, int Contrast, double Error) Compare(Texture2D with, Texture2D without, Rect moves, Rect panel)
    {
        var veil = PopupBackdrop.LevelVeil;
        int count = 0, low = 255, high = 0;
        double error = 0;
        for (int y = (int)moves.Y; y < (int)(moves.Y + moves.Height); y += 2)
        for (int x = (int)moves.X; x < (int)(moves.X + moves.Width); x += 2)
        {
            if (x < 0 || y < 0 || x >= with.Width || y >= with.Height) continue;
            if (x >= panel.X - 4 && x <= panel.X + panel.Width + 4 && y >= panel.Y - 4 && y <= panel.Y + panel.Height + 4) continue;
            int i = (y * with.Width + x) * 4;
            count++;
            int bright = (without.Pixels[i] + without.Pixels[i + 1] + without.Pixels[i + 2]) / 3;
            low = Math.Min(low, bright);
            high = Math.Max(high, bright);
            float[] v = [veil.R, veil.G, veil.B];
            for (int c = 0; c < 3; c++)
                error += Math.Abs(with.Pixels[i + c] - (without.Pixels[i + c] * (1 - veil.A) + v[c] * 255 * veil.A)) / 3;
        }
        return (count, high - low, count == 0 ? double.MaxValue : error / count);
    }

    // An object's rectangle in the picture's rows, which run from the top (the viewport's from the bottom).
    private static Rect PictureRect(Texture2D picture, GameObject part)
    {
        var r = UiQuery.ScreenRect(part);
        return r with { Y = picture.Height - r.Y - r.Height };
    }

    private static Texture2D Decode(string png) => Texture2D.Decode(File.ReadAllBytes(png), Path.GetFileName(png))!;
}
