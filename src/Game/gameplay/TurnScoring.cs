namespace Glimmerdew.Gameplay;

/// <summary>The points and timings of a turn: the rising multiplier, what the drop line pays, the moves bonus.</summary>
public static class TurnScoring
{
    /// <summary>Points of one popped bubble at level start and after a miss.</summary>
    public const int StartMultiplier = 20;

    /// <summary>How much a successful shot raises the multiplier.</summary>
    public const int MultiplierStep = 5;

    /// <summary>Points per move left when the level is complete.</summary>
    public const int PointsPerMoveLeft = 250;

    /// <summary>Groups larger than this pop all at once; smaller ones one cell after the other.</summary>
    public const int InstantPopGroup = 9;

    /// <summary>Wait between two pops of a small group.</summary>
    public const float PopInterval = 0.02f;

    /// <summary>The multiplier after a resolution: 5 more after a success, back to the start after a miss.</summary>
    public static int NextMultiplier(int current, bool successful) => successful ? current + MultiplierStep : StartMultiplier;

    /// <summary>The wait before each pop of a group of this size.</summary>
    public static float PopDelay(int groupSize) => groupSize > InstantPopGroup ? 0f : PopInterval;

    /// <summary>Points of one popped cell: the multiplier, 5 more for a colour changer.</summary>
    public static int PopPoints(int multiplier, bool colourChanger = false) => multiplier + (colourChanger ? 5 : 0);

    /// <summary>
    /// What the drop line pays for an object landing on it, by its type id, object name, sprite name and whether it
    /// carries a shutter. A hidden filler (13 with its renderer off) pays nothing.
    /// </summary>
    public static int DropLinePoints(int typeId, string objectName = "", string spriteName = "", bool hasShutter = false, bool visible = true)
    {
        switch (typeId)
        {
            case 13: return !visible ? 0 : objectName.Contains("151", StringComparison.Ordinal) ? 250 : 150;
            case 36: return 300;
            case 150 or 151 or 191 or 326: return 250;
            case 203: return 150;
            case 208 or 375: return 100;
            case 260: return 500;
        }
        if (spriteName.Contains("Generator", StringComparison.Ordinal)) return 300;
        return hasShutter ? 150 : 100;
    }
}
