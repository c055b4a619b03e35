using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Level;
using Glimmerdew.LevelGen;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>
/// The game as `--level N` starts it, in a real window from a fresh data folder: the title with its consent step
/// (accepted by a tap), then the level screen of level N, driven by a <see cref="WindowScript"/>.
/// </summary>
public static class LevelWindow
{
    /// <summary>
    /// Where to aim so the front ball meets its own colour: the lowest cell of that colour whose way from below is
    /// open (no other cell right under it), in screen pixels; the board's middle when none is.
    /// </summary>
    public static System.Numerics.Vector2 MatchingTarget()
    {
        var cam = Camera.Main!;
        var info = LevelInfo.instance!;
        int type = Gameplay.GamePlay.instance?.Transform.Find("Walls/Ball1")?.GetComponent<Block>()?.typeID ?? 0;
        var cells = info._BubbleList.SelectMany(static r => r).Where(static c => c._Bubble is { } o && o).ToList();
        var open = cells.Where(c => c._BubbleType == type)
            .Where(c => !cells.Any(o => o != c && Math.Abs(o._Bubble!.Transform.Position.X - c._Bubble!.Transform.Position.X) < 0.3f
                                          && o._Bubble.Transform.Position.Y < c._Bubble.Transform.Position.Y))
            .OrderBy(static c => c._Bubble!.Transform.Position.Y).FirstOrDefault();
        var at = open?._Bubble?.Transform.Position ?? new System.Numerics.Vector3(0, 2, 0);
        return cam.WorldToScreen(at);
    }

    /// <summary>
    /// Runs level <paramref name="level"/> (the generated one, or what <paramref name="fixture"/> writes) in a window for
    /// <paramref name="frames"/> frames and returns the last one's picture; the window is 540 x 960 unless
    /// <paramref name="width"/> and <paramref name="height"/> say otherwise.
    /// </summary>
    public static Texture2D Run(int level, string png, int frames, Action<WindowScript> script, Action<LevelResources>? fixture = null,
        int width = 540, int height = 960)
    {
        string data = Directory.CreateTempSubdirectory("glimmerdew-hud-window-").FullName;
        var steps = new WindowScript();
        using var resources = new LevelResources();
        if (fixture is not null) fixture(resources);
        else
        {
            var entry = ContentSet.All().First(s => s.ResourceName == LevelFiles.Name(level));
            File.WriteAllBytes(LevelFiles.PathOf(resources.Root, entry.ResourceName)!, ContentSet.Bytes(entry));
        }
        // The game's draws seeded for the level, so that a run plays the same way each time (see WindowWorld).
        var draws = Gameplay.AutoPlayDraws.Keep();
        try
        {
            bool ok = ScreenRender.Capture(() =>
            {
                Gameplay.AutoPlayDraws.SeedFor(level);
                PersistentFolder.Resolve(data);
                UserProfile.SetLastUnlokedLevel(1);
                UserProfile.SetCurrentLevel(1);
                Constants._PersistentPath = "";
                GameArt.Install(diskCache: false);
                GameScenes.Register();
                MainScreen.LaunchLevel = level;
                steps.Tap("the consent popup shows",
                    () => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput,
                    "MainScreen", "GDPRPopup/Main-Content/btn-Accept");
                script(steps);
                Systems.Add(steps);
                SceneManager.LoadScene(GameScenes.Loader);
            }, png, frames, width, height);
            Assert.True(ok, "the window frame was saved");
        }
        finally
        {
            Systems.Remove(steps);
            MainScreen.LaunchLevel = 0;
            EngineRuntime.Reset();
            draws.Restore();
            SpareDataFolder.Release(data);
            Directory.Delete(data, recursive: true);
        }
        Assert.True(steps.Stuck is null, "stuck waiting: " + steps.Stuck);
        Assert.True(steps.Done, "the script did not finish within the frames, waiting for: " + steps.Pending);
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is { } keep) File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), true);
        return Texture2D.Decode(File.ReadAllBytes(png), Path.GetFileName(png)) ?? throw new InvalidDataException(png + " is no picture");
    }
}
