using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>
/// The world part of the demo: the game's camera (half height 5), the painted meadow filling it, a row of the five
/// bubble colours with board objects nested under it like a board's rows, and the girl watching from the grass.
/// </summary>
public static class DemoBoard
{
    /// <summary>The bubble colours, left to right.</summary>
    public static readonly IReadOnlyList<string> Colours = ["blue", "green", "red", "purple", "yellow"];

    /// <summary>The board objects of the second row, left to right.</summary>
    public static readonly IReadOnlyList<string> Objects = ["board_bomb", "board_cake", "board_spider", "board_star_power"];

    /// <summary>World size of one cell (a bubble is half a unit at its native size).</summary>
    public const float Cell = 0.62f;

    /// <summary>The centre of the bubble row's first bubble.</summary>
    public static readonly Vector2 RowStart = new(-0.94f, -2.78f);

    /// <summary>Builds the camera, the background and the board sprites.</summary>
    public static Camera Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.FromRgba(140, 200, 250);

        var bg = Sprite("Background", "bg_meadow", Vector3.Zero, "Background", 0);
        // The painted screen is 11.36 units tall at its pixel density; fit it to the 10 units the camera sees.
        float fit = 10f / 11.36f;
        bg.Transform.LocalScale = new Vector3(fit, fit, 1);

        var board = new GameObject("Board");
        float scale = Cell / 0.5f * 0.96f;
        for (int i = 0; i < Colours.Count; i++)
        {
            var b = Sprite($"Bubble {Colours[i]}", $"ball_{Colours[i]}", new Vector3(RowStart.X + i * Cell, RowStart.Y, 0), "Balls", 0, board.Transform);
            b.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        float rowStep = Cell * 0.866f;
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Sprite(Objects[i], Objects[i], new Vector3(RowStart.X + (i + 0.5f) * Cell, RowStart.Y - rowStep, 0), "Board", 0, board.Transform);
            o.Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        var girl = Sprite("Girl", "character_girl_happy", new Vector3(-2.05f, -4.6f, 0), "Board", 1);
        girl.Transform.LocalScale = new Vector3(0.46f, 0.46f, 1);

        // The cannon under the row's middle, loaded with the next bubble and turned a little towards the board.
        var cannon = new GameObject("Cannon");
        cannon.Transform.Position = new Vector3(RowStart.X + 2 * Cell, -4.5f, 0);
        cannon.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        var barrel = Sprite("Barrel", "cannon_barrel", Vector3.Zero, "Board", 2, cannon.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        barrel.Transform.LocalRotation = -12f;
        var loaded = Sprite("Loaded", "ball_red", Vector3.Zero, "Balls", 1, barrel.Transform);
        loaded.Transform.LocalPosition = new Vector3(0, 0.62f, 0);
        Sprite("Base", "cannon_base", Vector3.Zero, "Board", 3, cannon.Transform).Transform.LocalPosition = Vector3.Zero;
        return cam;
    }

    private static SpriteRenderer Sprite(string name, string sprite, Vector3 at, string layer, int order, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
