/*
 * Plays a short script against the shell while ScreenRender.Capture runs it in a window. The test
 * prepares the data folder, art and scenes in the callback, then gives a Director the screen and
 * button to use. The Director's coroutine waits for MainScreen, opens the screen, clicks the
 * button and records what it sees in public fields. The test reads those fields after the capture
 * has ended, so the script must finish within the captured frames.
 */
using System.Collections;
using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shell;

/// <summary>The shell in a real window: screens pop and slide in and out, a tap squashes its button and sounds, the loading screen shows and hides.</summary>
public sealed class ShellWindowTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each case, so each case gets its own folder.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("glimmerdew-shellwin-").FullName;

    [Theory]
    // Stay: Quit ends the game a moment after the prompt starts to close, before its close has played out.
    [InlineData("QuitGame", "Main-Content/btn-Stay", false)]
    [InlineData("Shop_2", "Main-Content/Panel/btn-Close", true)]
    public void Screens_animate_in_and_out_and_taps_sound_in_the_window(string screen, string button, bool slides)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        Director? director = null;
        var png = Path.Combine(dataDir, screen + ".png");
        // The script uses at most 75 frames after MainScreen appears: 30 for opening, 1 for the
        // sound, 4 for the squash and up to 40 for the close. The rest of the 150 must cover
        // start-up.
        bool written = ScreenRender.Capture(() =>
        {
            PersistentFolder.Resolve(dataDir);
            // The game caches the folder once; a world of its own must not write into an earlier world's.
            Glimmerdew.Core.Constants._PersistentPath = "";
            GameArt.Install(diskCache: false);
            GameScenes.Register();
            SceneManager.LoadScene(SceneLoader.MainScene);
            // Start does not run inside AddComponent, so the two fields set next are in place
            // before the coroutine reads them.
            director = new GameObject("Director").AddComponent<Director>();
            director.Screen = screen;
            director.ButtonPath = button;
        }, png, frames: 150);
        Assert.True(written);
        var d = director!;
        Assert.True(d.Opened, "the screen opened");
        // A sliding screen has to be seen more than 100 units to the right; a popping one has to
        // be seen below 0.9 of its full width.
        if (slides) Assert.True(d.MaxOffsetX > 100, "slid in from the side");
        else Assert.True(d.MinScale < 0.9f, "popped in from small");
        Assert.True(d.TapSquashed, "the tapped button squashed");
        Assert.True(d.TapSounded, "the tap played its sound");
        Assert.True(d.ClosedAnimated, "animated out before it ended");
        Assert.True(d.Gone, "gone at the end of its close");
        Assert.True(d.LoadingShown && d.LoadingHidden, "the loading screen showed and hid");
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        Prefs.DeleteAll();
        // The folder is released before it is deleted. A delete that still fails with an
        // IOException is ignored, so clean-up does not fail a finished test.
        SpareDataFolder.Release(dataDir);
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Drives the run frame by frame and notes what the player would see.</summary>
    private sealed class Director : Behaviour
    {
        public string Screen = "";
        public string ButtonPath = "";
        /// <summary>
        /// These stay false until the script sets them, so a coroutine that stops early fails the
        /// asserts.
        /// </summary>
        public bool Opened, TapSquashed, TapSounded, ClosedAnimated, Gone, LoadingShown, LoadingHidden;
        /// <summary>
        /// The starting values are those of a screen at rest, so one that never moves cannot pass.
        /// </summary>
        public float MinScale = 1f, MaxOffsetX;

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            while (GameController.instance?.PeekScreenName() != "MainScreen") yield return null;
            var stack = GameController.instance!;
            var ui = GameUIController.instance!;
            ui.ShowLoadingScreen(0.4f, true);
            LoadingShown = ui.loadingScreen!.ActiveSelf;
            var screen = stack.SpawnUIScreen(Screen)!;
            Opened = true;
            var content = screen.Transform.Find("Main-Content")!;
            // The extremes over 30 frames are kept because the moving part may fall on any of
            // them.
            for (int i = 0; i < 30; i++)
            {
                MinScale = Math.Min(MinScale, content.LocalScale.X);
                MaxOffsetX = Math.Max(MaxOffsetX, content.LocalPosition.X);
                yield return null;
            }
            var button = screen.Transform.Find(ButtonPath)!;
            // The click is raised directly on the button, without pointer input, so the squash and
            // the sound have to follow from OnClick alone.
            button.GameObject.GetComponent<Glimmerdew.Engine.UI.Button>()!.OnClick.Invoke();
            yield return null;
            TapSounded = ui.UISound.IsPlaying;
            for (int i = 0; i < 4; i++)
            {
                // One frame off rest is enough: a scale of 0.97 differs by 0.03, above the 0.01
                // allowed for rounding.
                TapSquashed |= Math.Abs(button.LocalScale.X - 1f) > 0.01f;
                yield return null;
            }
            // A destroyed screen tests as false, which ends the loop early. The content is tested
            // the same way before its transform is read.
            for (int i = 0; i < 40 && screen; i++)
            {
                ClosedAnimated |= content && (content.LocalScale.X < 0.95f || Math.Abs(content.LocalPosition.X) > 50);
                yield return null;
            }
            // Either outcome counts, because a closed screen may be destroyed or only switched
            // off.
            Gone = !screen || !screen.ActiveSelf;
            // The script never hides the loading screen itself, so it must have gone away on its
            // own by this point.
            LoadingHidden = !ui.loadingScreen.ActiveSelf;
            stack.SpawnUIScreen("Languages");
        }
    }
}
