namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// Frames of a window run kept as pictures: a folder under the README's docs (docs/screenshots unless told otherwise)
/// when GLIMMERDEW_WRITE_DOCS=1, else a temporary folder that is removed, so an ordinary run never rewrites committed files.
/// </summary>
public sealed class DocPictures : IDisposable
{
    public DocPictures(string docsFolder = "screenshots")
    {
        WritesDocs = Environment.GetEnvironmentVariable("GLIMMERDEW_WRITE_DOCS") == "1";
        DocsFolder = Path.Combine(TestPictures.RepositoryRoot(), "docs", docsFolder);
        Folder = Directory.CreateTempSubdirectory("glimmerdew-mapwindow-").FullName;
    }

    /// <summary>Whether the README's pictures are written.</summary>
    public bool WritesDocs { get; }

    /// <summary>The temporary folder of the pictures that are only checked.</summary>
    public string Folder { get; }

    private string DocsFolder { get; }

    /// <summary>
    /// Draws one frame of the world and saves its picture, into docs/screenshots when it is one of the README's
    /// (<paramref name="readme"/>) and they are being written; fails when nothing was written.
    /// </summary>
    public string Save(WindowWorld world, string file, bool readme = true)
    {
        string path = PathOf(file, readme);
        if (File.Exists(path)) File.Delete(path);
        world.Frame(path);
        Assert.True(File.Exists(path), $"'{path}' was not written");
        return path;
    }

    /// <summary>Where the picture goes: docs/screenshots when it is one of the README's and they are being written.</summary>
    public string PathOf(string file, bool readme = true)
    {
        string path = Path.Combine(WritesDocs && readme ? DocsFolder : Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>A file beside the README's pictures, there only when they are being written.</summary>
    public string DocsPath(string file) => Path.Combine(DocsFolder, file);

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
    }
}
