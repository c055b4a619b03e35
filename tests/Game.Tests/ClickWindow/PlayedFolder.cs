namespace Glimmerdew.Game.Tests.ClickWindow;

/// <summary>
/// A data folder as a player leaves it after winning level 4, made once per test class by the built game's automatic
/// player: the consent given, level 5 open and the power bar's rainbow unlocked with its free stock. Each test plays in
/// a copy of its own.
/// </summary>
public sealed class PlayedFolder : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("glimmerdew-clicks-").FullName;
    private readonly string template;
    private int copies;

    public PlayedFolder()
    {
        template = Path.Combine(root, "played");
        Directory.CreateDirectory(template);
        if (GameProcess.Executable() is null || XPointer.Missing() is not null) return;
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", template, "--level", "4", "--autoplay");
        Made = code == 0 && output.Contains("level 4: won", StringComparison.Ordinal);
        Failure = Made ? null : $"the automatic player did not win level 4 (exit {code}):\n{output}\n{errors}";
    }

    /// <summary>Whether the folder was made; the built game is needed for it, and the pointer to use it.</summary>
    public bool Made { get; }

    /// <summary>What went wrong when the game is built but the folder could not be made.</summary>
    public string? Failure { get; }

    /// <summary>A fresh copy of the folder.</summary>
    public string Copy()
    {
        var copy = Path.Combine(root, "copy-" + Interlocked.Increment(ref copies));
        foreach (var dir in Directory.GetDirectories(template, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(template, copy, StringComparison.Ordinal));
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(template, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(template, copy, StringComparison.Ordinal));
        return copy;
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
