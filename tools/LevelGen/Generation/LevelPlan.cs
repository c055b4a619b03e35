using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>How hard a level is meant to feel; it sets the spare moves and the group sizes.</summary>
public enum Difficulty { Easy, Medium, Hard }

/// <summary>Which file of a level is written: the regular one, its easier special variant or a tournament's upper version.</summary>
public enum Variant { Normal, Special, Upper }

/// <summary>The decisions about one level, made before its board is drawn.</summary>
public sealed record LevelPlan(int Number, string Stream, LevelMode Mode, int Colours, int Rows, Shape Shape, ColourScheme Scheme, Difficulty Difficulty)
{
    /// <summary>The word a word board spells.</summary>
    public string Word { get; init; } = "";

    /// <summary>The largest same-colour group the colouring grows.</summary>
    public int GroupSize { get; init; } = 3;

    /// <summary>The kinds of board object on the level and how many of each.</summary>
    public IReadOnlyList<(ObjectKind Kind, int Count)> Objects { get; init; } = [];

    /// <summary>The kind this level introduces, if any.</summary>
    public ObjectKind? Introduces { get; init; }

    /// <summary>Moves given for each move the board is estimated to need.</summary>
    public double Slack { get; init; } = 1.3;

    /// <summary>Moves given beyond the estimate of what the board needs.</summary>
    public double Spare { get; init; } = 9;

    /// <summary>Screens of a ghost or physics level.</summary>
    public int Screens { get; init; } = 1;

    /// <summary>True for a level with the second boss.</summary>
    public bool SecondBoss { get; init; }
}
