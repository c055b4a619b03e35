using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Engine.Platform;

/// <summary>
/// The device's advertising identifier. The desktop has none of its own, so an installation draws one id at its first
/// request and keeps it; tests script the answer through <see cref="Answer"/>.
/// </summary>
public static class AdvertisingId
{
    /// <summary>A scripted answer (id, tracking enabled, error text) in place of the desktop's; null restores it.</summary>
    public static Func<(string Id, bool TrackingEnabled, string Error)>? Answer { get; set; }

    /// <summary>Asks for the identifier; the callback gets the id, whether tracking is allowed, and an error text (empty when none).</summary>
    public static void Request(Action<string, bool, string> callback)
    {
        var (id, tracking, error) = Answer?.Invoke() ?? Desktop();
        callback(id, tracking, error);
    }

    private static (string, bool, string) Desktop()
    {
        var id = Prefs.GetString("DesktopAdvertisingId", "");
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString();
            Prefs.SetString("DesktopAdvertisingId", id);
        }
        return (id, false, "");
    }
}
