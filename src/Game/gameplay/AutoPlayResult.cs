using System.Globalization;

namespace Glimmerdew.Gameplay;

/// <summary>One level played by the automatic player.</summary>
public sealed record AutoPlayResult(int Level, bool Won, int Moves, int Score, int Stars, int Powers = 0, string Acted = "-")
{
    /// <summary>The one result line: "level 3: won moves 12 score 4560 stars 2 powers 1 acted bomb:1".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {(Won ? "won" : "lost")} moves {Moves} score {Score} stars {Stars} powers {Powers} acted {Acted}");
}
