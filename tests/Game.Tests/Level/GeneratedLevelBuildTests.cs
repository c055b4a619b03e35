using Glimmerdew.Level;
using Glimmerdew.LevelGen;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Level;

public sealed class GeneratedLevelBuildTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_generated_level_builds_its_board_without_an_error()
    {
        var failures = new List<string>();
        var modes = new Dictionary<LevelMode, int>();
        var specs = ContentSet.All().ToList();
        var documents = new LevelDocument[specs.Count];
        Parallel.For(0, specs.Count, i => documents[i] = ContentSet.Generate(specs[i]));
        for (var i = 0; i < specs.Count; i++)
        {
            var (spec, document) = (specs[i], documents[i]);
            UserProfile.SetCurrentLevel(1 + spec.DesignLevel % 4000);
            world.ClearLog();
            LevelInfo? info = null;
            try
            {
                info = BoardBench.Build(document);
                modes[info.Mode] = modes.GetValueOrDefault(info.Mode) + 1;
                if (info.LoadError is { } error) failures.Add($"{spec.ResourceName}: {error}");
                else if (info._BubbleList.Count == 0) failures.Add($"{spec.ResourceName}: no board");
                foreach (var line in world.Errors) failures.Add($"{spec.ResourceName}: {line}");
            }
            catch (Exception e)
            {
                failures.Add($"{spec.ResourceName}: {e.GetType().Name} {e.Message}");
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
