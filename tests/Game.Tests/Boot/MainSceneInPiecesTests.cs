using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Tests.Shared;

namespace Glimmerdew.Game.Tests.Boot;

/// <summary>
/// The main scene as the window loads it, a piece a frame behind the loader's picture, against the same scene built at
/// once: the same objects, components and active flags when it wakes, and the loader's progress rising all the way.
/// </summary>
public sealed class MainSceneInPiecesTests
{
    [Fact]
    public void The_main_scene_built_in_pieces_behind_the_loader_wakes_as_the_scene_built_at_once()
    {
        var atOnce = Woken(loader: false, out _, out var atOnceErrors);
        var inPieces = Woken(loader: true, out var progress, out var inPiecesErrors);

        Assert.Equal(atOnce, inPieces);
        Assert.Equal(atOnceErrors, inPiecesErrors);
        // More steps than the three frames a load takes at least, each a little further, held at 0.9 until activation.
        Assert.True(progress.Distinct().Count() > 5, string.Join(" ", progress));
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.9f, progress[^1], 3);
    }

    // The scene's tree (paths, component types, active flags) as it stands when it has woken, with the loader's
    // progress seen frame by frame and the errors logged on the way.
    private static string Woken(bool loader, out List<float> progress, out List<string> errors)
    {
        string data = Directory.CreateTempSubdirectory("glimmerdew-pieces-").FullName;
        var seen = new List<float>();
        var logged = new List<string>();
        void Heard(LogEntry e)
        {
            if (e.Level == LogLevel.Error) logged.Add(e.Message);
        }
        Log.OnLine += Heard;
        try
        {
            using var host = new HeadlessHost();
            PersistentFolder.Resolve(data);
            Glimmerdew.Core.Constants._PersistentPath = "";
            Prefs.DeleteAll();
            GameArt.Install(diskCache: false);
            GameScenes.Register();
            string? tree = null;
            SceneManager.SceneLoaded += s =>
            {
                if (s.Name == SceneLoader.MainScene) tree = SceneTree.Of(s);
            };
            if (!loader) SceneManager.LoadScene(SceneLoader.MainScene);
            else
            {
                SceneManager.PieceBudget = TimeSpan.Zero;
                SceneManager.LoadScene(GameScenes.Loader);
                var bar = EngineObject.FindObjectOfType<SceneLoader>()!;
                for (int i = 0; i < 120 && tree is null; i++)
                {
                    host.RunFrame();
                    if (tree is null) seen.Add(bar.Progress);
                }
            }
            progress = seen;
            errors = logged;
            return tree ?? throw new InvalidOperationException("the main scene never loaded");
        }
        finally
        {
            Log.OnLine -= Heard;
            EngineRuntime.Reset();
            SpareDataFolder.Release(data);
            Directory.Delete(data, recursive: true);
        }
    }
}
