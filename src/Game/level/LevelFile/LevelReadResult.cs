namespace Glimmerdew.Level;

/// <summary>The outcome of reading a level file: a document, or the error that stopped the read.</summary>
public sealed record LevelReadResult(LevelDocument? Document, LevelFileError? Error)
{
    /// <summary>True when the file was read.</summary>
    public bool Succeeded => Document is not null;

    /// <summary>A successful read.</summary>
    public static LevelReadResult Of(LevelDocument document) => new(document, null);

    /// <summary>A failed read.</summary>
    public static LevelReadResult Fail(string element, string message) => new(null, new LevelFileError(element, message));
}
