using Glimmerdew.Boot;
using Glimmerdew.Level;
using Glimmerdew.LevelGen;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Level;

/// <summary>
/// Generated levels build their boards without an error. The test run builds a sample (the first 200 levels in both
/// variants and every eleventh file after them, every folder included); GLIMMERDEW_EVERY_LEVEL=1 builds every file.
/// </summary>
public sealed class GeneratedLevelBuildTests : IDisposable
{
    private static readonly bool EveryLevel = Environment.GetEnvironmentVariable("GLIMMERDEW_EVERY_LEVEL") == "1";

    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_generated_level_builds_its_board_without_an_error()
    {
        // The boards look their sprites up as the game's start-up installed them.
        GameArt.Install(diskCache: false);
        var failures = new List<string>();
        var modes = new Dictionary<LevelMode, int>();
        var files = ContentSet.All().Where(static (_, i) => EveryLevel || i < 400 || i % 11 == 0).ToList();
        var documents = new LevelDocument[files.Count];
        Parallel.For(0, files.Count, i => documents[i] = ContentSet.Generate(files[i]));
        for (var i = 0; i < files.Count; i++)
        {
            var (file, document) = (files[i], documents[i]);
            UserProfile.SetCurrentLevel(1 + file.DesignLevel % 4000);
            world.ClearLog();
            LevelInfo? info = null;
            try
            {
                info = BoardBench.Build(document);
                modes[info.Mode] = modes.GetValueOrDefault(info.Mode) + 1;
                if (info.LoadError is { } error) failures.Add($"{file.ResourceName}: {error}");
                else if (info._BubbleList.Count == 0) failures.Add($"{file.ResourceName}: no board");
                foreach (var line in world.Errors) failures.Add($"{file.ResourceName}: {line}");
            }
            catch (Exception e)
            {
                failures.Add($"{file.ResourceName}: {e.GetType().Name} {e.Message}");
            }
            finally
            {
                if (info is not null) BoardBench.Drop(info);
            }
            if (failures.Count > 20) break;
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        Assert.True(modes.GetValueOrDefault(LevelMode.Regular) > 0 && modes.GetValueOrDefault(LevelMode.Ghost) > 0 && modes.GetValueOrDefault(LevelMode.Physics) > 0,
            string.Join(", ", modes));
    }
}
