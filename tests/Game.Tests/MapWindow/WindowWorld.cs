using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The game from launch in a real window, driven frame by frame: every frame is a fixed sixtieth of a second of game
/// and real time (a clock the test owns, which the lives' tamper-resistant clock also reads, so hours can pass at once),
/// input goes in through the frame's pointer before the event system reads it, exactly as the mouse would.
/// </summary>
public sealed class WindowWorld : IEngineSystem, IDisposable
{
    /// <summary>The size of the default window.</summary>
    public const int Width = 540, Height = 960;
    private const double Step = 1.0 / 60;

    private readonly WindowHost host;
    private readonly ManualRealClock real = new(1000);
    private readonly Queue<InputFrame> input = new();
    private readonly bool ownsDataDir;
    private readonly AutoPlayDraws draws = AutoPlayDraws.Keep();

    public WindowWorld(string? dataDir = null, int width = 540, int height = 960)
    {
        (WindowWidth, WindowHeight) = (width, height);
        EngineRuntime.Reset();
        // The game's draws (board set-up, cannon colours, turn rules) seeded, so that a run plays the same way each
        // time instead of passing or failing on the luck of the draw; a level opened through its booster screen is
        // seeded again for its number (MapRoad.PlayFromBoost), as the automatic player does.
        AutoPlayDraws.SeedFor(Math.Max(1, MainScreen.LaunchLevel));
        Clock.UseReal(real);
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("glimmerdew-mapwindow-").FullName;
        host = new WindowHost(width, height, "Glimmerdew map window test");
        AudioSystem.Initialize(useDevice: false);
        PersistentFolder.Resolve(DataDir);
        UserProfile.SetLastUnlokedLevel(1);
        UserProfile.SetCurrentLevel(1);
        Constants._PersistentPath = "";
        GameArt.Install(diskCache: false);
        GameScenes.Register();
        Systems.Add(this);
        SceneManager.LoadScene(SceneLoader.MainScene);
    }

    public string DataDir { get; }

    /// <summary>This window's size in pixels.</summary>
    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Frames run since launch.</summary>
    public int FrameCount { get; private set; }

    public int Order => -1000;

    public GameController Stack => GameController.instance ?? throw new InvalidOperationException("no screen stack");

    public string Top => GameController.instance?.PeekScreenName() ?? "";

    /// <summary>
    /// Every how many frames the window draws; the frames between run the same game frame without drawing, which the
    /// software renderer of a virtual display makes the slow part.
    /// </summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>Pictures to save at frames to come, by the frame count at which each is drawn (then forgotten).</summary>
    public Dictionary<int, string> PicturesAt { get; } = new();

    /// <summary>Runs one frame; with <paramref name="screenshot"/> it is drawn and its picture saved there.</summary>
    public void Frame(string? screenshot = null)
    {
        real.Advance(Step);
        if (screenshot is null && PicturesAt.Remove(FrameCount, out var planned)) screenshot = planned;
        if (screenshot is not null || FrameCount % DrawEvery == 0) host.Run(1, screenshot);
        else FrameLoop.RunFrame((float)Step);
        FrameCount++;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Step - 1e-6));

    /// <summary>Runs frames until the condition holds; fails with the reason when the budget runs out.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string reason)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (condition()) return;
        // The picture of the moment it got stuck, for whoever reads the failure.
        string picture = Path.Combine(Path.GetTempPath(), "glimmerdew-mapwindow-stuck.png");
        Frame(picture);
        throw new TimeoutException($"Not reached within {maxFrames} frames (frame {FrameCount}, top '{Top}', level {UserProfile.CurrentLevel}, picture {picture}): {reason}");
    }

    /// <summary>
    /// Runs frames until work of another thread or process (an answer of the local cloud or service) shows; bound by
    /// real seconds, since the frames such an answer takes depend on how loaded the machine is.
    /// </summary>
    public void WaitFor(Func<bool> done, string reason) => WorkerWait.RunUntil(() => Frame(), done, reason);

    /// <summary>Runs until the screen is on top and takes taps, or the frames run out; whether it came.</summary>
    public bool TryUntilTop(string screen, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Top == screen && InputController.canInput) return true;
            Frame();
        }
        return Top == screen && InputController.canInput;
    }

    /// <summary>Runs until the screen is on top and takes taps.</summary>
    public void UntilTop(string screen, int maxFrames = 900)
        => RunUntil(() => Top == screen && InputController.canInput, maxFrames, screen + " on top with input allowed");

    /// <summary>
    /// Waits as a player would until the object at the path under the screen is shown, uncovered (a tap on its centre
    /// reaches it, not an overlay) and, unless told otherwise (a help that takes only its own tap), input is allowed,
    /// then taps its centre.
    /// </summary>
    public void Tap(string screen, string path, int maxFrames = 900, bool waitForInput = true)
    {
        RunUntil(() => Uncovered(screen, path) && (InputController.canInput || !waitForInput), maxFrames, $"'{path}' of {screen} can be tapped");
        TapCentre(UiQuery.Get(screen, path));
    }

    /// <summary>Waits as <see cref="Tap(string, string, int, bool)"/> does until the object can be tapped, then taps its centre.</summary>
    public void Tap(GameObject target, int maxFrames = 900)
    {
        RunUntil(() => Uncovered(target) && InputController.canInput, maxFrames, $"'{target.Name}' can be tapped");
        TapCentre(target);
    }

    private void TapCentre(GameObject target)
    {
        var at = UiQuery.ScreenCenter(target);
        input.Enqueue(new InputFrame { PointerPosition = at, PointerDown = true, PointerHeld = true });
        input.Enqueue(new InputFrame { PointerPosition = at, PointerUp = true });
        Frames(2);
    }

    /// <summary>Types text into the focused field, as the keyboard would in one frame.</summary>
    public void Type(string text)
    {
        input.Enqueue(new InputFrame { PointerPosition = new Vector2(-100, -100), Text = text });
        Frames(2);
    }

    /// <summary>Whether the object is shown and a tap on its centre reaches it or one of its children.</summary>
    public static bool Uncovered(string screen, string path) => UiQuery.Find(screen, path) is { } target && Uncovered(target);

    /// <inheritdoc cref="Uncovered(string, string)"/>
    public static bool Uncovered(GameObject target)
    {
        if (!target.ActiveInHierarchy) return false;
        for (var hit = UiQuery.HitTest(UiQuery.ScreenCenter(target))?.Transform; hit is not null; hit = hit.Parent)
            if (hit == target.Transform) return true;
        return false;
    }

    /// <summary>A press above the cannon, a short drag and the release: the ball flies straight up.</summary>
    public void ShootUp()
    {
        var aim = new Vector2(WindowWidth / 2f + 20, WindowHeight * 0.6f);
        var to = aim + new Vector2(0, WindowHeight * 0.1f);
        input.Enqueue(new InputFrame { PointerPosition = aim, PointerDown = true, PointerHeld = true });
        for (int i = 0; i < 4; i++) input.Enqueue(new InputFrame { PointerPosition = aim, PointerHeld = true });
        for (int i = 0; i < 5; i++) input.Enqueue(new InputFrame { PointerPosition = to, PointerHeld = true });
        input.Enqueue(new InputFrame { PointerPosition = to, PointerUp = true });
        Frames(12);
    }

    /// <summary>A press at a point, held three frames, and the release there: a shot along the aim through the point.</summary>
    public void Shoot(Vector2 at)
    {
        input.Enqueue(new InputFrame { PointerPosition = at, PointerDown = true, PointerHeld = true });
        for (int i = 0; i < 3; i++) input.Enqueue(new InputFrame { PointerPosition = at, PointerHeld = true });
        input.Enqueue(new InputFrame { PointerPosition = at, PointerUp = true });
        Frames(6);
    }

    /// <summary>A press, a drag in even steps and the release there: a swipe from one point to another.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = 8)
    {
        input.Enqueue(new InputFrame { PointerPosition = from, PointerDown = true, PointerHeld = true });
        for (int i = 1; i <= steps; i++) input.Enqueue(new InputFrame { PointerPosition = Vector2.Lerp(from, to, i / (float)steps), PointerHeld = true });
        input.Enqueue(new InputFrame { PointerPosition = to, PointerUp = true });
        Frames(steps + 3);
    }

    /// <summary>Real time jumps ahead, as when the player leaves the game open for that long.</summary>
    public void PassRealTime(TimeSpan span) => real.Advance(span.TotalSeconds);

    /// <summary>The scripted pointer replaces what the window sampled from the mouse, before anything reads it.</summary>
    public void PreUpdate()
    {
        if (input.TryDequeue(out var frame)) Input.SetFrame(frame);
        else Input.SetFrame(new InputFrame { PointerPosition = new Vector2(-100, -100) });
    }

    public void Dispose()
    {
        Systems.Remove(this);
        host.Dispose();
        EngineRuntime.Reset();
        Clock.Reset();
        draws.Restore();
        if (ownsDataDir)
        {
            SpareDataFolder.Release(DataDir);
            Directory.Delete(DataDir, recursive: true);
        }
    }
}
