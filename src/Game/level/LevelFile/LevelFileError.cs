namespace Glimmerdew.Level;

/// <summary>Why a level file could not be read: the element at fault and what was wrong with it.</summary>
public sealed record LevelFileError(string Element, string Message)
{
    /// <inheritdoc/>
    public override string ToString() => $"{Element}: {Message}";
}
