using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The colour of a fired ball's trail. The trail picture is a 3-by-2 sheet of colour cells; a ball's type picks its
/// cell (the offset of the cell in the sheet), and each cell has its colour.
/// </summary>
public static class ShotTrail
{
    /// <summary>The sheet cell of a ball: by type, the OnFire bomb by its sprite.</summary>
    public static (float X, float Y) Cell(int typeId, string spriteName) => typeId switch
    {
        2 => (0.3333f, 0.5f),
        4 => (0f, 0f),
        5 => (0.6666f, 0.5f),
        6 or 80 => (0.3333f, 0f),
        75 or 76 => (0.6666f, 0f),
        77 => spriteName.Contains("onfire2", StringComparison.Ordinal) ? (0.6666f, 0.5f) : (0f, 0f),
        _ => (0f, 0.5f),
    };

    /// <summary>The colour of a sheet cell.</summary>
    public static Color CellColour((float X, float Y) cell) => cell switch
    {
        (0.3333f, 0.5f) => new Color(0.35f, 0.9f, 0.35f),
        (0f, 0f) => new Color(1f, 0.3f, 0.3f),
        (0.6666f, 0.5f) => new Color(0.75f, 0.4f, 1f),
        (0.3333f, 0f) => new Color(1f, 0.8f, 0.2f),
        (0.6666f, 0f) => Color.White,
        _ => new Color(0.3f, 0.6f, 1f),
    };

    /// <summary>Colours the trail effect for the ball and clears what it drew before.</summary>
    public static void Paint(GameObject trail, int typeId, string spriteName)
    {
        var colour = CellColour(Cell(typeId, spriteName));
        foreach (var t in trail.GetComponentsInChildren<TrailRenderer>(includeInactive: true))
        {
            t.ColorGradient = Gradient.FadeOut(colour);
            t.Clear();
        }
    }
}
