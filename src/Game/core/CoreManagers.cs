using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Core;

/// <summary>Builds the main scene's foundation managers and service stand-ins in the start-up order, logging each wake.</summary>
public static class CoreManagers
{
    /// <summary>
    /// Creates, in this order: the app clock and pause hub, the resolution manager, the setting registry,
    /// the analytics/remote-configuration/crash-report owner and the ads layer's presence. Each wakes as it
    /// is created; returns the objects in that order.
    /// </summary>
    public static IReadOnlyList<GameObject> CreateAll()
    {
        GameObject[] created =
        [
            Create<IpAddressManager>(nameof(IpAddressManager)),
            Create<ResolutionManager>(nameof(ResolutionManager)),
            Create<KeyManager>(KeyManager.ObjectName),
            Create<FirebaseController>(nameof(FirebaseController)),
            Create<GoogleAdMobController>(nameof(GoogleAdMobController)),
        ];
        return created;
    }

    private static GameObject Create<T>(string objectName) where T : Component, new()
    {
        var holder = new GameObject(objectName);
        holder.AddComponent<T>();
        Log.Info($"Start-up: {typeof(T).Name} woke on \"{holder.Name}\"");
        return holder;
    }
}
