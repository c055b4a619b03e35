namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// Frames of a window run kept as pictures: the README's docs/screenshots folder when GLIMMERDEW_WRITE_DOCS=1, else a
/// temporary folder that is removed, so an ordinary run never rewrites committed files.
/// </summary>
public sealed class DocPictures : IDisposable
{
    public DocPictures()
    {
        WritesDocs = Environment.GetEnvironmentVariable("GLIMMERDEW_WRITE_DOCS") == "1";
        Folder = WritesDocs ? Path.Combine(RepositoryRoot(), "docs", "screenshots") : Directory.CreateTempSubdirectory("glimmerdew-mapwindow-").FullName;
        Directory.CreateDirectory(Folder);
    }

    public bool WritesDocs { get; }

    public string Folder { get; }

    /// <summary>Runs one frame of the world and saves its picture; fails when nothing was written.</summary>
    public string Save(WindowWorld world, string file)
    {
        string path = Path.Combine(Folder, file);
        if (File.Exists(path)) File.Delete(path);
        world.Frame(path);
        Assert.True(File.Exists(path), $"'{path}' was not written");
        return path;
    }

    public void Dispose()
    {
        if (!WritesDocs) Directory.Delete(Folder, recursive: true);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerdew.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Glimmerdew.slnx not found above " + AppContext.BaseDirectory);
    }
}
