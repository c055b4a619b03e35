namespace Glimmerdew.Level;

/// <summary>One broken rule of a level file; Row and Column are -1 when the rule is not about one cell.</summary>
public sealed record LevelIssue(string Rule, int Row, int Column, string Message)
{
    /// <summary>An issue about the whole file.</summary>
    public static LevelIssue File(string rule, string message) => new(rule, -1, -1, message);

    /// <inheritdoc/>
    public override string ToString() =>
        Row < 0 ? $"{Rule}: {Message}" : Column < 0 ? $"{Rule} at row {Row}: {Message}" : $"{Rule} at row {Row}, column {Column}: {Message}";
}
