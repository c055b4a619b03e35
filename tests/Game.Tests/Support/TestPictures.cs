using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests;

/// <summary>What the window tests share about their pictures: where the committed ones live and a coarse content check.</summary>
public static class TestPictures
{
    /// <summary>The repository's root folder (the one holding Glimmerdew.slnx), found above the test binaries.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerdew.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Glimmerdew.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Whether the picture around a point holds many colours rather than one flat background.</summary>
    public static bool Colourful(Texture2D t, int x, int y)
    {
        var seen = new HashSet<int>();
        for (int dy = -60; dy <= 60; dy += 10)
        for (int dx = -120; dx <= 120; dx += 10)
        {
            int i = ((y + dy) * t.Width + x + dx) * 4;
            seen.Add((t.Pixels[i] / 32) << 6 | (t.Pixels[i + 1] / 32) << 3 | t.Pixels[i + 2] / 32);
        }
        return seen.Count > 6;
    }
}
