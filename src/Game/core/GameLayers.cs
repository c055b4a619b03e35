using System.Runtime.CompilerServices;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Core;

/// <summary>The game's physics layers and sorting layers, named in the engine as soon as the game's code is loaded.</summary>
public static class GameLayers
{
    /// <summary>
    /// The physics layers by number; 13, 16 and 18 are among the layers the aiming masks leave out. 18 holds the
    /// spiders themselves, which the passing fire ball meets and no aim stops at.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> Physics = new Dictionary<int, string>
    {
        [9] = "Ball",
        [13] = "FallingBall",
        [16] = "TopBorder",
        [17] = "NewBall",
        [SpiderLayer] = "Spider",
        [24] = "Leaf",
    };

    /// <summary>The layer of the painted spider of a spider cell.</summary>
    public const int SpiderLayer = 18;

    /// <summary>The sorting layers, back to front.</summary>
    public static readonly IReadOnlyList<string> Sorting = ["Background", "Default", "Board", "Balls", "Effects", "UI", "UI layer", "Overlay"];

    // Every entry into the game (the executable, a test, a benchmark) loads this module first, so no scene is ever
    // built before the names exist; the engine keeps them across its resets.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Physics2D.RegisterLayerNames(Physics);
        SortingLayers.Register(Sorting);
    }
}
