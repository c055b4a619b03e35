/*
 * Compares two PNG decoders, the engine's managed one and SkiaSharp's codec, on the same files
 * after checking that they give identical bytes. Run takes a folder or paints the art into a
 * temporary one, then calls Report for each of the three largest files and once for all of them.
 * Report decodes into buffers made beforehand and has Time measure each decoder from memory and
 * from file streams, and Line prints the pair. ReadAsTheCacheDoes has to come before Report, which
 * loads SkiaSharp itself.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Glimmerdew.Art;
using Glimmerdew.Engine.Rendering;
using SkiaSharp;

namespace Glimmerdew.Bench;

/// <summary>
/// Decoding the art cache's PNG files into straight RGBA: the engine's managed decoder against SkiaSharp's codec, from
/// the files' bytes in memory and through a file stream as the cache reads them, for the largest files and for all.
/// `pngdecode [FOLDER]` reads the files of FOLDER (an ArtCache/v* folder); without it the art is painted first.
/// </summary>
public static class PngDecodeBench
{
    private const int Runs = 40;

    public static void Run(string? folder = null)
    {
        string? painted = null;
        if (folder is null)
        {
            painted = Directory.CreateTempSubdirectory("glimmerdew-pngdecode-").FullName;
            var cache = new ArtCache(new ArtPainter(), painted);
            cache.Warm();
            folder = cache.VersionFolder!;
        }
        // Largest first by file length, not by pixels; the three single reports rely on this
        // order.
        var files = Directory.GetFiles(folder, "*.png").OrderByDescending(p => new FileInfo(p).Length).ToArray();
        // Painting the art loaded SkiaSharp already; given files, its reading alone shows what it loads.
        if (painted is null) ReadAsTheCacheDoes(files);
        foreach (var file in files.Take(3)) Report(Path.GetFileNameWithoutExtension(file), [file]);
        Report($"all {files.Length} files", files);
        // Deletes just the folder painted here; one passed in by the caller is left as it was.
        if (painted is not null) Directory.Delete(painted, recursive: true);
    }

    private static void ReadAsTheCacheDoes(string[] paths)
    {
        foreach (var path in paths)
        {
            var bytes = File.ReadAllBytes(path);
            // The header supplies the dimensions for the output buffer, at four bytes a pixel: a
            // 100 by 50 picture needs 20,000 bytes.
            if (!PngDecoder.TryReadHeader(bytes, out var width, out var height)) throw new InvalidDataException($"'{path}' is not a PNG");
            using var file = File.OpenRead(path);
            if (!ArtPng.DecodeInto(file, width, height, new byte[width * height * 4])) throw new InvalidDataException($"'{path}' does not decode");
        }
        // This Linux listing names the files mapped into the process, so it shows the native
        // library whoever loaded it. The managed assembly is checked separately, since it can be
        // loaded without the native one.
        bool native = File.ReadLines("/proc/self/maps").Any(l => l.Contains("libSkiaSharp", StringComparison.Ordinal));
        bool managed = AppDomain.CurrentDomain.GetAssemblies().Any(a => a.GetName().Name == "SkiaSharp");
        Console.WriteLine($"pngdecode read {paths.Length} files as the art cache does: libSkiaSharp {(native ? "loaded" : "not loaded")}, SkiaSharp's assembly {(managed ? "loaded" : "not loaded")}");
    }

    private static void Report(string what, string[] paths)
    {
        // The files are read before any timing, so the in-memory figures contain no disk access.
        var pngs = paths.Select(File.ReadAllBytes).ToArray();
        var sizes = pngs.Select(p => PngDecoder.TryReadHeader(p, out var w, out var h) ? (W: w, H: h) : throw new InvalidDataException("not a PNG")).ToArray();
        var managed = sizes.Select(s => new byte[s.W * s.H * 4]).ToArray();
        // Skia writes through a raw address, so these arrays are pinned to keep the garbage
        // collector from moving them; the managed decoder needs no such thing.
        var skia = sizes.Select(s => GC.AllocateArray<byte>(s.W * s.H * 4, pinned: true)).ToArray();
        for (int i = 0; i < pngs.Length; i++)
        {
            if (PngDecoder.DecodeInto(new MemoryStream(pngs[i]), sizes[i].W, sizes[i].H, managed[i]) != PngResult.Decoded)
                throw new InvalidDataException($"'{paths[i]}' does not decode in managed code");
            Skia(new SKMemoryStream(pngs[i]), sizes[i].W, sizes[i].H, skia[i]);
            // A single differing byte stops the bench, so times are printed only for decoders that
            // do the same work.
            if (!managed[i].AsSpan().SequenceEqual(skia[i])) throw new InvalidDataException($"'{paths[i]}' decodes to other pixels");
        }
        // Widening to long before multiplying keeps the pixel sum of many files from overflowing.
        long pixels = sizes.Sum(s => (long)s.W * s.H);
        Line(what, "in memory", pixels,
            Time(() => { for (int i = 0; i < pngs.Length; i++) PngDecoder.DecodeInto(new MemoryStream(pngs[i]), sizes[i].W, sizes[i].H, managed[i]); }),
            Time(() => { for (int i = 0; i < pngs.Length; i++) Skia(new SKMemoryStream(pngs[i]), sizes[i].W, sizes[i].H, skia[i]); }));
        Line(what, "from the file", pixels,
            Time(() =>
            {
                // The file is opened inside the timed action, so opening and reading count. Time's
                // unmeasured first call has already read it, so later runs normally come from the
                // system's file cache.
                for (int i = 0; i < paths.Length; i++)
                {
                    using var file = File.OpenRead(paths[i]);
                    PngDecoder.DecodeInto(file, sizes[i].W, sizes[i].H, managed[i]);
                }
            }),
            Time(() =>
            {
                for (int i = 0; i < paths.Length; i++)
                {
                    using var file = File.OpenRead(paths[i]);
                    Skia(new SKManagedStream(file), sizes[i].W, sizes[i].H, skia[i]);
                }
            }));
    }

    /// <summary>
    /// The ratio is taken from the medians, and below 1 the managed decoder is faster: 3 ms against
    /// 4 ms prints 0.75x.
    /// </summary>
    private static void Line(string what, string how, long pixels, (double Best, double Median) managed, (double Best, double Median) skia) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"pngdecode {what,-22} {how,-13} ({pixels / 1e6:0.00} Mpx): managed {managed.Best:0.00} ms (median {managed.Median:0.00}), SkiaSharp {skia.Best:0.00} ms (median {skia.Median:0.00}); managed/Skia {managed.Median / skia.Median:0.00}x"));

    // As the art cache decoded before: straight RGBA, no colour space, into a pinned buffer.
    private static void Skia(SKStream png, int width, int height, byte[] into)
    {
        // Takes over the stream and disposes it with the codec, so callers pass a new one for each
        // call.
        using (png)
        using (var codec = SKCodec.Create(png))
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // The codec gets only an address and no length, so the array must be pinned and hold
            // at least width * height * 4 bytes.
            if (codec.GetPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(into, 0)) != SKCodecResult.Success)
                throw new InvalidDataException("SkiaSharp does not decode it");
        }
    }

    private static (double Best, double Median) Time(Action decode)
    {
        // An unmeasured first call keeps compilation and first-use costs out of the times.
        decode();
        var times = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            var clock = Stopwatch.StartNew();
            decode();
            times[run] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // After sorting, the first entry is the best. With 40 runs the median is the entry at
        // index 20, the upper of the two middle ones.
        return (times[0], times[Runs / 2]);
    }
}
