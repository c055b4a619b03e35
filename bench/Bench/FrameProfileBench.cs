/*
 * Runs the real game in a window and prints what one frame draws and what it costs. Run prepares a
 * temporary save folder, the art and the scenes, loads the loader scene and lets the requested
 * frames pass. Pass then breaks down the queue of each active camera and of the overlay, and
 * Changes compares two Snapshot copies taken one frame apart. Finally 300 more frames are run, and
 * the host's counters from before are subtracted from those after, followed by the memory totals.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Bench;

/// <summary>
/// What one frame of the game draws in the window: per pass the quads, the batches (a new texture, blend or clip
/// starts one), the pixels covered over the game area (overdraw), the largest quads and the textures that cover most,
/// then the frame's work time drawn anew. `frameprofile [LEVEL]` profiles the idle map, or that level. Run under xvfb-run.
/// </summary>
public static class FrameProfileBench
{
    public static void Run(int level = 0, int frames = 300)
    {
        if (!ScreenRender.Available)
        {
            Console.WriteLine("frameprofile: skipped, no display (run under xvfb-run -a)");
            return;
        }
        AutoPlayBench.UseGameResources();
        string data = Directory.CreateTempSubdirectory("glimmerdew-frameprofile-").FullName;
        EngineRuntime.Reset();
        PersistentFolder.Resolve(data);
        // Both values are stored after the save folder has been chosen and before the scene loads,
        // so that they are in place when the game starts.
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        GameArt.Install(diskCache: false);
        GameScenes.Register();
        Map.MainScreen.LaunchLevel = level;
        using (var host = new WindowHost())
        {
            // Starts audio without an output device, so the profile also works on a machine that
            // has none.
            AudioSystem.Initialize(useDevice: false);
            SceneManager.LoadScene(GameScenes.Loader);
            host.Run(frames);
            // The divisor that turns pixels into screens: a total of 2.5 means that the game area
            // is covered two and a half times over.
            double area = Screen.Width * (double)Screen.Height;
            Console.WriteLine($"frameprofile {(level > 0 ? "level " + level : "map")}, {Screen.Width}x{Screen.Height}:");
            double total = 0;
            foreach (var camera in Camera.All.Where(c => c.IsActiveAndEnabled).ToList())
                total += Pass($"camera {camera.GameObject.Name}", RenderSystem.Collect(camera), area);
            total += Pass("overlay", RenderSystem.Collect(null), area);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  whole frame: {total / area:0.00} screens of pixels"));
            var collect = Stopwatch.StartNew();
            // Snapshot copies the commands into lists as well, so the time printed includes that
            // copying.
            for (int i = 0; i < 100; i++) Snapshot();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  collecting and sorting every pass: {collect.Elapsed.TotalMilliseconds / 100:0.00} ms"));
            // Exactly one frame runs between the two snapshots, so the differences are those of
            // neighbouring frames.
            var first = Snapshot();
            host.Run(1);
            Changes(first, Snapshot());
            host.Stats.Reset();
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            // These counters keep running from earlier frames, so their values are saved here and
            // subtracted after the run.
            int fromPicture = host.FramesFromPicture, onTop = host.FramesWithStepsOnTop;
            var uploads = host.TextureUploads;
            var redrawn = host.FramesRedrawn;
            // This count is repeated in the printed text and in the sum for directly drawn frames,
            // and is separate from the frames parameter; change them together.
            host.Run(300);
            cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  300 frames: {host.Stats.Line()}, {cpu.TotalSeconds:0.00} CPU seconds of them"));
            // Without any redraws the line below prints 0 instead of dividing by zero.
            int copies = host.FramesFromPicture - fromPicture, redraws = host.FramesRedrawn.Frames - redrawn.Frames;
            double screens = host.FramesRedrawn.Screens - redrawn.Screens;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {copies} from the kept picture ({redraws} redrawing {(redraws > 0 ? screens / redraws : 0):0.000} screens of it first, {host.FramesWithStepsOnTop - onTop} with steps drawn over its copy), {300 - copies} drawn directly; {host.TextureUploads.Count - uploads.Count} texture uploads ({(host.TextureUploads.Bytes - uploads.Bytes) / 1048576.0:0.0} MB)"));
            // Read inside the using block, while the host still exists.
            var (count, memory, gpu) = host.ResidentTextures;
            var gc = GC.GetGCMemoryInfo();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  memory: {count} textures on the GPU, {memory / 1048576.0:0.0} MB of their pixels kept in memory, {gpu / 1048576.0:0.0} MB on the GPU; managed heap {gc.HeapSizeBytes / 1048576.0:0.0} MB, committed {gc.TotalCommittedBytes / 1048576.0:0.0} MB; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MB"));
        }
        EngineRuntime.Reset();
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Walks the queue in draw order, prints its totals and its heaviest parts, and returns the
    /// covered pixels so that Run can add up the passes.
    /// </summary>
    private static double Pass(string name, RenderQueue queue, double screen)
    {
        int batches = 0;
        Texture2D? texture = null;
        BlendMode? blend = null;
        Rect? clip = null;
        double pixels = 0;
        var byTexture = new Dictionary<string, (int Quads, double Pixels, int Size)>();
        var quads = new List<(double Pixels, string What)>();
        for (int i = 0; i < queue.Count; i++)
        {
            ref readonly var c = ref queue[i];
            // Only neighbouring commands share a batch, so textures A, A, B, A make three batches
            // and not two. The remembered texture, blend and clip are those of the command just
            // before.
            if (i == 0 || c.Texture != texture || c.Blend != blend || c.Clip != clip) batches++;
            texture = c.Texture;
            blend = c.Blend;
            clip = c.Clip;
            var b = c.Bounds;
            // The bounds are cut to the command's clip, if it has one, and then to the screen, so
            // hidden parts do not count. Bounds are upright rectangles, so a rotated quad can
            // count for more than it fills.
            var shown = Clamp(c.Clip is { } r ? Intersect(b, r) : b);
            double p = shown.Width * shown.Height;
            pixels += p;
            // Textures are told apart by name and size, so two that share both are added together.
            // Quads without a texture form one entry, which is included in the printed texture
            // count.
            string key = c.Texture is null ? "(solid)" : $"{c.Texture.Name} {c.Texture.Width}x{c.Texture.Height}";
            var was = byTexture.GetValueOrDefault(key);
            byTexture[key] = (was.Quads + 1, was.Pixels + p, c.Texture is null ? 0 : c.Texture.Width * c.Texture.Height * 4);
            quads.Add((p, $"{key} {c.Blend} at {b.X:0},{b.Y:0} {b.Width:0}x{b.Height:0} a{c.C0.A:0.00}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name}: {queue.Count} quads, {batches} batches, {byTexture.Count} textures, {pixels / screen:0.00} screens of pixels"));
        // Ranked by area covered and not by number of quads, so one full-screen picture comes
        // before hundreds of small ones.
        foreach (var (key, v) in byTexture.OrderByDescending(kv => kv.Value.Pixels).Take(12).Select(kv => (kv.Key, kv.Value)))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {v.Pixels / screen,5:0.00} screens, {v.Quads,4} quads: {key}"));
        foreach (var (p, what) in quads.OrderByDescending(q => q.Pixels).Take(6))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    largest {p / screen:0.00}: {what}"));
        return pixels;
    }

    /// <summary>
    /// Lists the active cameras first and the overlay last, so an index means the same pass in two
    /// snapshots as long as the active cameras stay the same.
    /// </summary>
    private static List<List<DrawCommand>> Snapshot()
    {
        var passes = new List<List<DrawCommand>>();
        foreach (var camera in Camera.All.Where(c => c.IsActiveAndEnabled).ToList())
            passes.Add(Copy(RenderSystem.Collect(camera)));
        passes.Add(Copy(RenderSystem.Collect(null)));
        return passes;
    }

    /// <summary>
    /// Takes the commands out of the queue, so that one frame's list can be held while later frames
    /// are collected.
    /// </summary>
    private static List<DrawCommand> Copy(RenderQueue q)
    {
        var list = new List<DrawCommand>();
        for (int i = 0; i < q.Count; i++) list.Add(q[i]);
        return list;
    }

    // Which quads differ between two frames in a row: what keeps the picture from standing still.
    private static void Changes(List<List<DrawCommand>> a, List<List<DrawCommand>> b)
    {
        for (int p = 0; p < Math.Min(a.Count, b.Count); p++)
        {
            // Compares by position up to the shorter length. A quad inserted at the front shifts
            // the rest: A, B, C followed by X, A, B, C counts three changes, the first at 0. When
            // nothing differs, the printed first index stays -1.
            int n = Math.Min(a[p].Count, b[p].Count), differ = 0, firstDiff = -1;
            for (int i = 0; i < n; i++)
            {
                var x = a[p][i]; var y = b[p][i];
                // Layer and order are not compared, so a change in those alone goes unreported.
                bool same = x.Texture == y.Texture && x.P0 == y.P0 && x.P1 == y.P1 && x.P2 == y.P2 && x.P3 == y.P3 && x.C0 == y.C0 && x.C2 == y.C2 && x.Uv0 == y.Uv0 && x.Uv2 == y.Uv2 && x.Blend == y.Blend && x.Clip == y.Clip;
                if (same) continue;
                differ++;
                if (firstDiff < 0) firstDiff = i;
                // Prints the details of the first twelve and goes on counting the rest.
                if (differ <= 12)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    changed #{i}: {y.Texture?.Name ?? "(solid)"} layer {y.Layer} order {y.Order} at {y.Bounds.X:0},{y.Bounds.Y:0} {y.Bounds.Width:0}x{y.Bounds.Height:0}"));
            }
            Console.WriteLine($"  pass {p}: {a[p].Count} then {b[p].Count} quads, {differ} changed, first at {firstDiff}");
        }
    }

    private static Rect Intersect(Rect a, Rect b)
        => Rect.FromMinMax(new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)), new(Math.Min(a.XMax, b.XMax), Math.Min(a.YMax, b.YMax)));

    /// <summary>
    /// Rectangles that do not meet give an intersection with negative sides, and two negative sides
    /// would multiply into a positive area. A 10 by 10 rectangle at (-30, -20) comes out as -20 by
    /// -10, which would count as 200 pixels; the empty rectangle makes it 0.
    /// </summary>
    private static Rect Clamp(Rect r)
    {
        var c = Intersect(r, new Rect(0, 0, Screen.Width, Screen.Height));
        return c.Width > 0 && c.Height > 0 ? c : default;
    }
}
