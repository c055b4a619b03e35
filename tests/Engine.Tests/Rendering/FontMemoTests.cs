using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>
/// The game's font keeps what a run measured and rasterised for the next start: read back, every text measures and
/// draws exactly as the rasteriser makes it, and a start that needs nothing new never loads the rasteriser.
/// </summary>
public sealed class FontMemoTests : IDisposable
{
    private const string Texts = "Level 12 Moves: 25 Goal Play! Çava g,j;";
    private static readonly (int Px, bool Bold)[] Sizes = [(12, false), (20, true), (27, false), (48, true)];
    private readonly string folder = Directory.CreateTempSubdirectory("glimmerdew-font-memo-").FullName;
    private readonly string fontFile;
    private readonly Action<string, Exception?> savedSink = CoreLog.Sink;
    private readonly List<string> errors = new();

    public FontMemoTests()
    {
        // A copy of the game's font, so that a test may change it.
        fontFile = Path.Combine(folder, "font.ttf");
        File.Copy(Font.Default.Path!, fontFile);
        CoreLog.Sink = (m, _) => errors.Add(m);
    }

    private string MemoPath => Path.Combine(folder, "memo.bin");

    public void Dispose()
    {
        CoreLog.Sink = savedSink;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_font_read_back_from_its_memo_measures_and_draws_as_the_rasteriser_without_loading_it()
    {
        var first = Font.FromFile(fontFile, MemoPath)!;
        var made = Use(first);
        Assert.True(first.SaveMemo());

        var again = Font.FromFile(fontFile, MemoPath)!;
        var read = Use(again);

        Assert.False(again.RasterizerLoaded);
        Assert.Equal(Described(made), Described(read));
        Assert.Equal(Described(Use(Font.FromFile(fontFile)!)), Described(read));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_glyph_the_memo_lacks_is_rasterised_and_kept_for_the_next_start()
    {
        Remember();
        var second = Font.FromFile(fontFile, MemoPath)!;
        var fresh = second.Glyph('Q', 33, false);
        Assert.True(second.RasterizerLoaded);
        Assert.True(second.SaveMemo());

        var third = Font.FromFile(fontFile, MemoPath)!;
        var remembered = third.Glyph('Q', 33, false);
        Use(third);

        Assert.False(third.RasterizerLoaded);
        Assert.Equal(Coverage(fresh), Coverage(remembered));
        Assert.Equal((fresh.Offset, fresh.Size), (remembered.Offset, remembered.Size));
    }

    // A text that zooms in steps through the sizes as the frames fall; the sizes one run stepped over are made too.
    [Fact]
    public void Sizes_a_growing_text_stepped_over_are_kept_as_well()
    {
        var first = Font.FromFile(fontFile, MemoPath)!;
        foreach (int px in new[] { 10, 11, 14, 15, 30 }) first.Glyph('O', px, true);
        first.SaveMemo();

        var next = Font.FromFile(fontFile, MemoPath)!;
        var fresh = Font.FromFile(fontFile)!;
        foreach (int px in new[] { 12, 13 })
        {
            var (remembered, made) = (next.Glyph('O', px, true), fresh.Glyph('O', px, true));
            Assert.Equal((made.Size, made.Offset, made.Source.Size), (remembered.Size, remembered.Offset, remembered.Source.Size));
            Assert.Equal(Coverage(made), Coverage(remembered));
        }
        Assert.False(next.RasterizerLoaded);
        next.Glyph('O', 22, true);
        Assert.True(next.RasterizerLoaded);
    }

    // A size no run met, close to one the memo has, is that one scaled: the rasteriser stays unloaded for one frame of
    // a zoom. A size far from any is rasterised.
    [Theory]
    [InlineData(38, 40, false)]
    [InlineData(9, 10, false)]
    [InlineData(26, 0, true)]
    public void A_size_no_run_met_is_drawn_from_the_nearest_one_the_memo_has(int px, int near, bool rasterised)
    {
        var first = Font.FromFile(fontFile, MemoPath)!;
        var at10 = first.Glyph('W', 10, false);
        var at40 = first.Glyph('W', 40, false);
        first.SaveMemo();

        var next = Font.FromFile(fontFile, MemoPath)!;
        var g = next.Glyph('W', px, false);

        Assert.Equal(rasterised, next.RasterizerLoaded);
        if (rasterised) return;
        var source = near == 10 ? at10 : at40;
        float k = px / (float)near;
        Assert.Equal(source.Source.Width, g.Source.Width);
        Assert.Equal(source.Size * k, g.Size);
        Assert.Equal(source.Offset * k, g.Offset);
    }

    [Fact]
    public void A_memo_of_the_font_file_as_it_was_before_a_change_is_not_used()
    {
        Remember();
        File.SetLastWriteTimeUtc(fontFile, DateTime.UtcNow.AddMinutes(-5));

        var font = Font.FromFile(fontFile, MemoPath)!;
        var read = Use(font);

        Assert.True(font.RasterizerLoaded);
        Assert.Equal(Described(Use(Font.FromFile(fontFile)!)), Described(read));
    }

    // A new version of the rasteriser may draw a glyph a shade apart: an older memo is made again, and that is no fault.
    [Fact]
    public void A_memo_another_rasteriser_made_is_made_again_without_an_error()
    {
        var made = Remember();
        // The same memo, whole, as an older version of the rasteriser would have left it.
        using (var memo = FontMemo.Open(MemoPath, Font.RasterizerName)!)
            Assert.True(memo.Save(MemoPath, "SkiaSharp 0.0"));

        var font = Font.FromFile(fontFile, MemoPath)!;
        var read = Use(font);

        Assert.True(font.RasterizerLoaded);
        Assert.Empty(errors);
        Assert.Equal(Described(made), Described(read));
    }

    public static TheoryData<string, int> Damage => new()
    {
        { "empty", 0 },
        { "cut in its header", 9 },
        { "cut in its index", 200 },
        { "cut in its glyphs", -100 },
        { "a byte of its index changed", 40 },
        { "a byte of a glyph changed", -60 },
        { "not a memo at all", -1 },
    };

    // A damaged memo costs at most the rasteriser's time: texts come out as the rasteriser makes them, and the
    // damage is logged.
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_memo_is_logged_and_the_texts_come_out_as_the_rasteriser_makes_them(string damage, int at)
    {
        var made = Remember();
        var bytes = File.ReadAllBytes(MemoPath);
        if (damage.StartsWith("cut", StringComparison.Ordinal)) bytes = bytes[..(at >= 0 ? at : bytes.Length + at)];
        else if (damage.Contains("changed", StringComparison.Ordinal)) bytes[at >= 0 ? at : bytes.Length + at] ^= 0x5A;
        else if (at == 0) bytes = [];
        else bytes = Enumerable.Range(0, 4000).Select(i => (byte)(i * 37)).ToArray();
        File.WriteAllBytes(MemoPath, bytes);

        var font = Font.FromFile(fontFile, MemoPath)!;
        var read = Use(font);

        Assert.Equal(Described(made), Described(read));
        Assert.NotEmpty(errors);
        // Made whole again by the next save.
        Assert.True(font.SaveMemo());
        var healed = Font.FromFile(fontFile, MemoPath)!;
        Assert.Equal(Described(made), Described(Use(healed)));
        Assert.False(healed.RasterizerLoaded);
    }

    // A run that had to load the rasteriser keeps, as the game quits, the whole printable alphabet at the sizes shown:
    // a new text of those characters at such a size (an advert's title) then needs no rasteriser, and comes out as the
    // rasteriser makes it. Saved as screens change, without the alphabet, it would.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_text_at_a_size_shown_before_needs_no_rasteriser_after_a_run_kept_the_alphabet(bool alphabet)
    {
        const string Title = "Bramblewick Tiles: 3x FUN & Zest?";
        Remember();
        var second = Font.FromFile(fontFile, MemoPath)!;
        second.Glyph('Q', 33, false);
        Assert.True(second.RasterizerLoaded);
        Assert.True(second.SaveMemo(alphabet));

        var third = Font.FromFile(fontFile, MemoPath)!;
        var fresh = Font.FromFile(fontFile)!;
        var (read, made) = (new List<string>(), new List<string>());
        foreach (char c in Title)
            foreach (var (font, seen) in new[] { (third, read), (fresh, made) })
            {
                seen.Add($"{(int)c} {font.Advance(c, 32)} {font.HasGlyph(c)}");
                foreach (var (px, bold) in Sizes.Append((33, false)))
                {
                    var g = font.Glyph(c, px, bold);
                    seen.Add($"{(int)c} {px} {bold} {g.Offset} {g.Size} {Convert.ToHexString(Coverage(g))}");
                }
            }
        Assert.Equal(!alphabet, third.RasterizerLoaded);
        Assert.Equal(Described(made), Described(read));
    }

    // A first start's texts, kept in the memo.
    private List<string> Remember()
    {
        var font = Font.FromFile(fontFile, MemoPath)!;
        var made = Use(font);
        Assert.True(font.SaveMemo());
        return made;
    }

    // What a text needs of the font: metrics, advances, whether it has each character, and each glyph.
    private static List<string> Use(Font font)
    {
        var seen = new List<string> { $"{font.Ascent(32)} {font.Descent(32)} {font.LineHeight(32)} {font.Name}" };
        foreach (char c in Texts + "\t")
        {
            seen.Add($"{(int)c} {font.Advance(c, 32)} {font.HasGlyph(c)}");
            foreach (var (px, bold) in Sizes)
            {
                var g = font.Glyph(c, px, bold);
                seen.Add($"{(int)c} {px} {bold} {g.Offset} {g.Size} {Convert.ToHexString(Coverage(g))}");
            }
        }
        return seen;
    }

    private static string Described(List<string> seen) => string.Join("\n", seen);

    private static byte[] Coverage(GlyphImage g) => GlyphAtlasTests.Coverage(g);
}
