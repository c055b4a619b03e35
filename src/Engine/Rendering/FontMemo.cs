using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// What one run of the game measured and rasterised with a font file, kept on disk for the next: the font's
/// metrics, each character's advance and whether the font has it, and each glyph's coverage at each pixel size and
/// weight. A start that finds everything its texts need here neither asks fontconfig for the font nor loads the
/// rasteriser: the glyphs are the rasteriser's own bytes, read back. The memo names the font file with its length and
/// time, and the rasteriser's version: any of them changed, it is not used. The glyphs' bytes stay in the file until a
/// text first needs them.
/// </summary>
internal sealed class FontMemo : IDisposable
{
    private const uint Magic = 0x4346_4447; // "GDFC"
    private const int FormatVersion = 1;
    // More glyphs than a long session's texts need at every size they animate through: past it, those no run used
    // lately are left out of the file.
    internal const int MostGlyphs = 8192;
    private const int MostAdvances = 65536;
    private const int GlyphEntryBytes = 4 + 4 + 1 + 4 + 4 + 4 + 4 + 8 + 4;

    private readonly SafeFileHandle? file;
    private readonly long fileLength;
    private readonly Dictionary<(int Cp, int Px, bool Bold), Stored> stored;
    // Rasterised in this run (kept for every save of the run: the file it opened does not have them).
    private readonly Dictionary<(int Cp, int Px, bool Bold), RasterGlyph> added = new();
    private readonly Dictionary<int, (float Advance, bool Has)> advances;
    private readonly HashSet<(int, int, bool)> usedThisRun = new();
    private Dictionary<(int Cp, bool Bold), List<int>>? sizes;
    private bool changed;

    private readonly record struct Stored(int Width, int Height, float OffsetX, float OffsetY, long Offset, uint Hash);

    private FontMemo(FontStamp stamp, string name, float ascent, float descent, float leading, Dictionary<int, (float, bool)> advances,
        Dictionary<(int, int, bool), Stored> stored, SafeFileHandle? file, long fileLength)
    {
        Stamp = stamp;
        Name = name;
        Ascent = ascent;
        Descent = descent;
        Leading = leading;
        this.advances = advances;
        this.stored = stored;
        this.file = file;
        this.fileLength = fileLength;
    }

    /// <summary>The font file the memo is of, as it was when measured.</summary>
    public FontStamp Stamp { get; }

    public string Name { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float Leading { get; }

    /// <summary>Whether this run added anything the file lacks.</summary>
    public bool Changed => changed;

    /// <summary>Glyphs held in the file.</summary>
    public int StoredGlyphs => stored.Count;

    /// <summary>A new, empty memo of a font just read with the rasteriser.</summary>
    public static FontMemo New(FontStamp stamp, string name, float ascent, float descent, float leading)
        => new(stamp, name, ascent, descent, leading, new(), new(), null, 0);

    public bool TryAdvance(int codepoint, out float advance, out bool has)
    {
        bool found = advances.TryGetValue(codepoint, out var a);
        (advance, has) = a;
        return found;
    }

    public void AddAdvance(int codepoint, float advance, bool has)
    {
        if (advances.Count >= MostAdvances) return;
        advances[codepoint] = (advance, has);
        changed = true;
    }

    /// <summary>The glyph as an earlier run rasterised it; false when it is not here or its bytes do not read back whole.</summary>
    public bool TryGlyph(int codepoint, int pixelSize, bool bold, out RasterGlyph glyph)
    {
        var key = (codepoint, pixelSize, bold);
        if (added.TryGetValue(key, out glyph)) return true;
        if (!ReadStored(key, out glyph)) return false;
        usedThisRun.Add(key);
        return true;
    }

    private bool ReadStored((int Cp, int Px, bool Bold) key, out RasterGlyph glyph)
    {
        glyph = default;
        if (file is null || !stored.TryGetValue(key, out var s)) return false;
        var coverage = s.Width * s.Height == 0 ? [] : new byte[s.Width * s.Height];
        try
        {
            if (coverage.Length > 0 && RandomAccess.Read(file, coverage, s.Offset) != coverage.Length) coverage = null;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            coverage = null;
        }
        if (coverage is null || Hash(coverage) != s.Hash)
        {
            CoreLog.Error($"Font memo: the glyph {key.Cp:X} at {key.Px} px does not read back whole; rasterised again");
            stored.Remove(key);
            sizes = null;
            changed = true;
            return false;
        }
        glyph = new RasterGlyph(coverage, s.Width, s.Height, s.OffsetX, s.OffsetY);
        return true;
    }

    public void AddGlyph(int codepoint, int pixelSize, bool bold, RasterGlyph glyph)
    {
        var key = (codepoint, pixelSize, bold);
        if (stored.ContainsKey(key) || added.Count >= MostGlyphs) return;
        added[key] = glyph;
        AddSize(codepoint, pixelSize, bold);
        changed = true;
    }

    /// <summary>
    /// The sizes a glyph lacks between two it has that lie at most <paramref name="widestGap"/> apart: a text that
    /// grows or shrinks steps through the sizes between as the frames fall, so another run of the same animation
    /// meets the ones this run stepped over.
    /// </summary>
    public List<(int Cp, int Px, bool Bold)> Gaps(int widestGap)
    {
        var gaps = new List<(int, int, bool)>();
        foreach (var ((cp, bold), list) in Sizes())
        {
            for (int i = 1; i < list.Count; i++)
                if (list[i] - list[i - 1] is > 1 and var gap && gap <= widestGap)
                    for (int px = list[i - 1] + 1; px < list[i]; px++) gaps.Add((cp, px, bold));
        }
        return gaps;
    }

    /// <summary>Every size and weight the memo holds some glyph at.</summary>
    public List<(int Px, bool Bold)> HeldSizes()
    {
        var held = new SortedSet<(int, bool)>();
        foreach (var (cp, px, bold) in stored.Keys.Concat(added.Keys)) held.Add((px, bold));
        return held.ToList();
    }

    /// <summary>Whether the memo holds the glyph, from the file or added this run.</summary>
    public bool HasGlyph(int codepoint, int pixelSize, bool bold)
        => stored.ContainsKey((codepoint, pixelSize, bold)) || added.ContainsKey((codepoint, pixelSize, bold));

    /// <summary>The size nearest <paramref name="pixelSize"/> that the memo has the glyph at (null when none).</summary>
    public int? NearestSize(int codepoint, int pixelSize, bool bold)
    {
        if (!Sizes().TryGetValue((codepoint, bold), out var list) || list.Count == 0) return null;
        int at = list.BinarySearch(pixelSize);
        if (at >= 0) return pixelSize;
        at = ~at;
        if (at == 0) return list[0];
        if (at == list.Count) return list[^1];
        return pixelSize - list[at - 1] <= list[at] - pixelSize ? list[at - 1] : list[at];
    }

    // The sizes held of each glyph, sorted; made on first need and kept up as glyphs are added.
    private Dictionary<(int Cp, bool Bold), List<int>> Sizes()
    {
        if (sizes is not null) return sizes;
        sizes = new Dictionary<(int Cp, bool Bold), List<int>>();
        foreach (var (cp, px, bold) in stored.Keys.Concat(added.Keys)) AddSize(cp, px, bold);
        return sizes;
    }

    private void AddSize(int cp, int px, bool bold)
    {
        if (sizes is null) return;
        if (!sizes.TryGetValue((cp, bold), out var list)) sizes[(cp, bold)] = list = new List<int>();
        int at = list.BinarySearch(px);
        if (at < 0) list.Insert(~at, px);
    }

    /// <summary>
    /// Reads the memo at <paramref name="path"/>; null, with the reason logged, when there is none, it is not whole, or it
    /// was made by another rasteriser. A missing file is not an error.
    /// </summary>
    public static FontMemo? Open(string path, string rasterizer)
    {
        if (!File.Exists(path)) return null;
        SafeFileHandle? handle = null;
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = RandomAccess.GetLength(handle);
            var memo = Read(handle, length, rasterizer, out string? why, out bool stale);
            if (memo is not null) return memo;
            // Another version of the rasteriser is no fault: its memo is simply made again.
            if (stale) Diagnostics.Log.Info($"Font memo '{path}' not used: {why}; the font is read anew");
            else CoreLog.Error($"Font memo '{path}' not used: {why}; the font is read anew");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            CoreLog.Error($"Font memo '{path}' could not be read; the font is read anew", ex);
        }
        handle?.Dispose();
        return null;
    }

    private static FontMemo? Read(SafeFileHandle handle, long length, string rasterizer, out string? why, out bool stale)
    {
        why = null;
        stale = false;
        // The header and the index, then the glyphs' bytes: only the first two are read now.
        if (length < 16) { why = "too short"; return null; }
        var head = new byte[4 + 4 + 4];
        RandomAccess.Read(handle, head, 0);
        if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic) { why = "not a font memo"; return null; }
        if (BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(4)) != FormatVersion) { why = "another format"; return null; }
        int indexBytes = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(8));
        if (indexBytes < 0 || indexBytes > length - head.Length - 8) { why = "the index runs past the end"; return null; }
        var index = new byte[indexBytes + 8];
        if (RandomAccess.Read(handle, index, head.Length) != index.Length) { why = "cut short"; return null; }
        var body = index.AsSpan(0, indexBytes);
        if (BinaryPrimitives.ReadUInt64LittleEndian(index.AsSpan(indexBytes)) != Fnv64(body)) { why = "its index does not check"; return null; }

        using var r = new BinaryReader(new MemoryStream(index, 0, indexBytes, writable: false));
        string fontPath = r.ReadString(), name = r.ReadString(), madeBy = r.ReadString();
        var stamp = new FontStamp(fontPath, r.ReadInt64(), r.ReadInt64());
        if (madeBy != rasterizer)
        {
            why = $"made by rasteriser {madeBy}, this is {rasterizer}";
            stale = true;
            return null;
        }
        float ascent = r.ReadSingle(), descent = r.ReadSingle(), leading = r.ReadSingle();
        int advanceCount = r.ReadInt32();
        if (advanceCount is < 0 or > MostAdvances) { why = "too many advances"; return null; }
        var advances = new Dictionary<int, (float, bool)>(advanceCount);
        for (int i = 0; i < advanceCount; i++) advances[r.ReadInt32()] = (r.ReadSingle(), r.ReadBoolean());
        int glyphCount = r.ReadInt32();
        long left = indexBytes - r.BaseStream.Position;
        if (glyphCount < 0 || glyphCount > MostGlyphs || (long)glyphCount * GlyphEntryBytes != left) { why = "its glyphs' index is not whole"; return null; }
        long blobStart = head.Length + index.Length;
        var stored = new Dictionary<(int, int, bool), Stored>(glyphCount);
        for (int i = 0; i < glyphCount; i++)
        {
            int cp = r.ReadInt32(), px = r.ReadInt32();
            bool bold = r.ReadBoolean();
            int w = r.ReadInt32(), h = r.ReadInt32();
            float ox = r.ReadSingle(), oy = r.ReadSingle();
            long offset = r.ReadInt64();
            uint hash = r.ReadUInt32();
            if (w < 0 || h < 0 || w > 4096 || h > 4096 || offset < blobStart || offset + (long)w * h > length)
            {
                why = "a glyph lies outside the file";
                return null;
            }
            stored[(cp, px, bold)] = new Stored(w, h, ox, oy, offset, hash);
        }
        return new FontMemo(stamp, name, ascent, descent, leading, advances, stored, handle, length);
    }

    /// <summary>
    /// Writes the memo to <paramref name="path"/> whole or not at all (beside it, then renamed): the glyphs this run
    /// used or added first, then those an earlier run kept, up to <see cref="MostGlyphs"/>. False, logged, when it
    /// cannot.
    /// </summary>
    public bool Save(string path, string rasterizer)
    {
        var keep = new List<((int Cp, int Px, bool Bold) Key, RasterGlyph Glyph)>();
        foreach (var (key, g) in added) keep.Add((key, g));
        foreach (var key in usedThisRun.ToArray())
            if (keep.Count < MostGlyphs && !added.ContainsKey(key) && ReadStored(key, out var g)) keep.Add((key, g));
        foreach (var key in stored.Keys.ToArray())
            if (keep.Count < MostGlyphs && !usedThisRun.Contains(key) && ReadStored(key, out var g)) keep.Add((key, g));

        var buffer = new MemoryStream();
        using (var index = new BinaryWriter(buffer))
        {
            index.Write(Stamp.Path);
            index.Write(Name);
            index.Write(rasterizer);
            index.Write(Stamp.Length);
            index.Write(Stamp.WriteTicks);
            index.Write(Ascent);
            index.Write(Descent);
            index.Write(Leading);
            index.Write(advances.Count);
            foreach (var (cp, (adv, has)) in advances)
            {
                index.Write(cp);
                index.Write(adv);
                index.Write(has);
            }
            index.Write(keep.Count);
            index.Flush();
            long offset = 12 + buffer.Length + keep.Count * GlyphEntryBytes + 8;
            foreach (var ((cp, px, bold), g) in keep)
            {
                index.Write(cp);
                index.Write(px);
                index.Write(bold);
                index.Write(g.Width);
                index.Write(g.Height);
                index.Write(g.OffsetX);
                index.Write(g.OffsetY);
                index.Write(offset);
                index.Write(Hash(g.Coverage));
                offset += g.Coverage.Length;
            }
        }
        var body = buffer.ToArray();
        var head = new byte[12];
        BinaryPrimitives.WriteUInt32LittleEndian(head, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(8), body.Length);
        var check = new byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(check, Fnv64(body));
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                stream.Write(head);
                stream.Write(body);
                stream.Write(check);
                foreach (var (_, g) in keep) stream.Write(g.Coverage);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error($"Font memo '{path}' could not be written; the next start reads the font anew", ex);
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return false;
        }
        changed = false;
        return true;
    }

    public void Dispose() => file?.Dispose();

    // A glyph's check: the low half of its bytes' FNV-1a.
    private static uint Hash(ReadOnlySpan<byte> data) => (uint)Fnv64(data);

    private static ulong Fnv64(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037;
        foreach (byte b in data) h = (h ^ b) * 1099511628211;
        return h;
    }
}

/// <summary>A font file as it stood: its path, length and last write time.</summary>
internal readonly record struct FontStamp(string Path, long Length, long WriteTicks)
{
    /// <summary>The file's stamp now; null when it is not there.</summary>
    public static FontStamp? Of(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? new FontStamp(info.FullName, info.Length, info.LastWriteTimeUtc.Ticks) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}

/// <summary>A glyph's coverage as the rasteriser made it (rows of <see cref="Width"/> bytes, top first), and its offset from the pen in pixels (x right, y down, to its top-left).</summary>
internal readonly record struct RasterGlyph(byte[] Coverage, int Width, int Height, float OffsetX, float OffsetY)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
