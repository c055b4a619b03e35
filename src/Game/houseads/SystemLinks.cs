using System.Diagnostics;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.HouseAds;

/// <summary>Opens a link with the system's opener, only in its http(s) form; tests replace the opener.</summary>
public static class SystemLinks
{
    /// <summary>The system's opener; the desktop one starts the platform's link handler.</summary>
    public static Action<string> Opener { get; set; } = DesktopOpen;

    /// <summary>Opens the link when it has an http(s) form; true when it was handed to the opener.</summary>
    public static bool Open(string? link)
    {
        var web = StoreLinks.ToWeb(link);
        if (web is null) return false;
        Log.Info("House ads: opening " + web);
        Opener(web);
        return true;
    }

    private static void DesktopOpen(string link)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            using var process = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { link }, UseShellExecute = false });
        }
        catch (Exception ex)
        {
            Log.Error("House ads: the system could not open a link: " + ex.GetType().Name);
        }
    }
}
