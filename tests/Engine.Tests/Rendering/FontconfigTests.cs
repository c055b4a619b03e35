/*
 * Uses the fc-match command as the reference for the engine's own font matching, and skips the
 * tests where it gives no answer.
 */
using System.Diagnostics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>The font file matched in process is the one the fc-match tool gives for the same pattern.</summary>
public sealed class FontconfigTests
{
    [Theory]
    [InlineData("DejaVu Sans:bold")]
    [InlineData("DejaVu Sans")]
    [InlineData("sans-serif:bold")]
    [InlineData("monospace")]
    [InlineData("serif:italic")]
    [InlineData("No Such Family At All:bold")]
    public void The_matched_file_is_the_one_fc_match_names(string pattern)
    {
        var tool = FcMatch(pattern);
        // Assert.Skip throws, so the comparison below never sees a null.
        if (tool is null) Assert.Skip("no fc-match on this machine");
        Assert.Equal(tool, Fontconfig.MatchFile(pattern));
    }

    [Fact]
    public void The_default_font_is_read_from_the_file_fontconfig_matches()
    {
        var tool = FcMatch("DejaVu Sans:bold");
        if (tool is null) Assert.Skip("no fc-match on this machine");
        Assert.Equal(tool, Font.Default.Path);
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            // The format prints the bare path without a newline, so it is compared untrimmed. The
            // argument list keeps a pattern with spaces in one piece.
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi)!;
            // Reading comes before waiting, as a child blocked on a full pipe would never exit.
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the tool cannot be started, for instance because it
            // is not installed.
            return null;
        }
    }
}
