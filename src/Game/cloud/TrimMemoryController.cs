namespace Glimmerdew.Cloud;

/// <summary>The device's memory report; the desktop has no low-memory notice, so memory is always available.</summary>
public static class TrimMemoryController
{
    public static bool IsMemoryAvailable() => true;
}
