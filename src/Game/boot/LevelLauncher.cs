using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Boot;

/// <summary>
/// "--level N": once the main scene is up, starts level N on its level screen (the map and the booster screen,
/// which normally lead there, are skipped), with the painted sprites plugged in for drawing.
/// </summary>
public sealed class LevelLauncher : Behaviour
{
    private static bool artInstalled;

    public int Level = 1;

    /// <summary>Makes a launcher that survives the load of the main scene.</summary>
    public static void Schedule(int level)
    {
        var go = new GameObject("LevelLauncher");
        DontDestroyOnLoad(go);
        go.AddComponent<LevelLauncher>().Level = level;
    }

    /// <summary>Lets the painted sprites answer sprite names (painted on first use, kept on disk between runs).</summary>
    public static void InstallArt()
    {
        if (artInstalled) return;
        artInstalled = true;
        var cache = new ArtCache(new ArtPainter(), Path.Combine(PersistentFolder.Path, "ArtCache"));
        Sprites.AddProvider(name => cache.Get(name) is { } img
            ? new Sprite(new Texture2D(img.Width, img.Height, img.Pixels, name), new Rect(0, 0, img.Width, img.Height),
                new Vector2(img.PivotX, img.PivotY), img.PixelsPerUnit, default, name)
            : null);
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneLoader.MainScene) return;
        InstallArt();
        GamePlayParent.StartLevel(Level);
        Destroy(GameObject);
    }
}
