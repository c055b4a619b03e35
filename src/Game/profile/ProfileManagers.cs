using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Profile;

/// <summary>Builds the main scene's profile objects after the foundation managers, in the start-up order, logging each wake.</summary>
public static class ProfileManagers
{
    /// <summary>
    /// Creates, in this order: the paying-segment manager (the profile's start-up asks it for the highest purchase), the
    /// profile (which opens, migrates and loads the profile files as it wakes), the level tables, the lives and the
    /// session manager; the title screen starts the lives.
    /// </summary>
    public static IReadOnlyList<GameObject> CreateAll()
    {
        var segments = Create<Paying_NonPayingMangaer>(nameof(Paying_NonPayingMangaer));
        var profile = Create<UserProfile>(nameof(UserProfile));
        // The behaviour record lives on the profile object; callers reach it through the profile.
        profile.AddComponent<UserBehaviour>();
        return
        [
            segments,
            profile,
            Create<SetHardLevelData>(nameof(SetHardLevelData)),
            Create<LifeController>(nameof(LifeController)),
            Create<SessionManager>(nameof(SessionManager)),
        ];
    }

    private static GameObject Create<T>(string objectName) where T : Component, new()
    {
        var holder = new GameObject(objectName);
        holder.AddComponent<T>();
        Log.Info($"Profile start-up: {typeof(T).Name} woke on \"{holder.Name}\"");
        return holder;
    }
}
