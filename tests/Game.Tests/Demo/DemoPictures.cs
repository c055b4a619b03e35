using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>
/// Where the demo pictures go: the repository's docs/ folder (the README's pictures) when GLIMMERDEW_WRITE_DOCS=1,
/// else a fresh temp folder, so an ordinary test run never rewrites committed files.
/// </summary>
public sealed class DemoPictures : IDisposable
{
    /// <summary>The window size of every demo picture (fits the 1280 x 1024 virtual screen of the test script).</summary>
    public const int Width = 540, Height = 960;

    public DemoPictures()
    {
        WritesDocs = Environment.GetEnvironmentVariable("GLIMMERDEW_WRITE_DOCS") == "1";
        Folder = WritesDocs ? Path.Combine(TestPictures.RepositoryRoot(), "docs") : Path.Combine(Path.GetTempPath(), "glimmerdew-demo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    /// <summary>Whether the pictures go to the committed docs/ folder.</summary>
    public bool WritesDocs { get; }

    public string Folder { get; }

    public string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>Renders <paramref name="build"/> in a window and returns the picture it saved.</summary>
    public Texture2D Capture(string file, Action build, int frames = 3)
    {
        string path = PathOf(file);
        Assert.True(ScreenRender.Capture(build, path, frames, Width, Height), $"'{path}' was not written");
        return Texture2D.Decode(File.ReadAllBytes(path), file) ?? throw new InvalidDataException($"'{path}' is no picture");
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        if (!WritesDocs) Directory.Delete(Folder, recursive: true);
    }
}
