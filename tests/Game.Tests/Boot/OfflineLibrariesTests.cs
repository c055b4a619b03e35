namespace Glimmerdew.Game.Tests.Boot;

/// <summary>A game with no cloud endpoint never loads the cloud libraries or the HTTP stack: they cost memory it never uses.</summary>
public sealed class OfflineLibrariesTests : IDisposable
{
    private static readonly string[] CloudLibraries = ["AWSSDK.Core", "AWSSDK.DynamoDBv2", "AWSSDK.S3", "System.Net.Http"];
    private readonly string data = Directory.CreateTempSubdirectory("glimmerdew-offline-libraries-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("--headless", "--frames", "600")]
    [InlineData("--level", "1", "--autoplay")]
    public void An_offline_start_and_level_load_no_cloud_library(params string[] args)
    {
        var loaded = Loaded(args);
        Assert.Contains("glimmerdew", loaded);
        Assert.Empty(loaded.Intersect(CloudLibraries));
    }

    [Fact]
    public void The_font_is_found_without_starting_a_process_and_reading_its_output()
    {
        var loaded = Loaded("--headless", "--frames", "60");
        Assert.Contains("SkiaSharp", loaded);
        Assert.Empty(loaded.Intersect(["System.IO.Pipes", "System.Net.Sockets"]));
    }

    // The first start paints the art and measures the texts with SkiaSharp; the next reads both back from the
    // player's folder (the art's PNGs decoded here, the glyphs from the font's memo) and never loads it.
    [Fact]
    public void A_returning_start_reads_its_art_and_texts_back_without_the_image_library()
    {
        if (!Glimmerdew.Engine.Rendering.ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string[] title = ["--window", "540x960", "--frames", "300"];
        Assert.Contains("libSkiaSharp.so", Loaded(title, StartupHook.MappedPrefix));
        Assert.True(File.Exists(Path.Combine(data, "FontCache", "default-font.bin")), "no font memo written");

        var mapped = Loaded(title, StartupHook.MappedPrefix);

        Assert.Contains("libraylib.so", mapped);
        Assert.DoesNotContain("libSkiaSharp.so", mapped);
    }

    [Fact]
    public void A_start_with_a_cloud_endpoint_loads_the_database_client()
    {
        var loaded = Loaded("--headless", "--frames", "60", "--cloud", "http://127.0.0.1:9");
        Assert.Contains("AWSSDK.DynamoDBv2", loaded);
    }

    // The assemblies the game's process had loaded when it ended.
    private string[] Loaded(params string[] args) => Loaded(args, StartupHook.LinePrefix);

    // The assemblies, or the native libraries (prefix), the game's process had loaded when it ended.
    private string[] Loaded(string[] args, string prefix)
    {
        if (GameProcess.Executable() is null) Assert.Skip("the game is not built");
        var environment = new Dictionary<string, string?>
        {
            ["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location,
            ["GLIMMERDEW_CLOUD_URL"] = null,
            ["GLIMMERDEW_SERVICE_URL"] = null,
            // A window start draws on the tests' own display.
            ["DISPLAY"] = args.Contains("--window") ? Environment.GetEnvironmentVariable("DISPLAY") : null,
        };
        var (code, output, errors) = GameProcess.Run(environment, [.. args, "--data-dir", data]);
        Assert.True(code == 0, $"exit {code}: {errors}");
        return output.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal))
            .Select(l => l[prefix.Length..].Trim()).ToArray();
    }
}
