using System.Globalization;

namespace Glimmerdew.Gameplay;

/// <summary>
/// One level played by the automatic player; <paramref name="Stuck"/> counts the shots it fired with no aim reaching the
/// board (a board out of reach: a fault of the board, not of the player).
/// </summary>
public sealed record AutoPlayResult(int Level, bool Won, int Moves, int Score, int Stars, int Powers = 0, string Acted = "-", int Stuck = 0)
{
    /// <summary>The one result line: "level 3: won moves 12 score 4560 stars 2 powers 1 acted bomb:1", then " stuck N" when any shot was.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {(Won ? "won" : "lost")} moves {Moves} score {Score} stars {Stars} powers {Powers} acted {Acted}{(Stuck > 0 ? $" stuck {Stuck}" : "")}");
}
