using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Boost;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The game's language list and English strings in a world, read as the game reads them.</summary>
public static class EnglishStrings
{
    public static void Load(BoostWorld world)
    {
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        world.Resource("Locale.xml", File.ReadAllText(Path.Combine(resources, "Locale.xml")));
        world.Resource("Locales/strings-EN.xml", File.ReadAllText(Path.Combine(resources, "Locales", "strings-EN.xml")));
        var locale = new GameObject("LocaleManager").AddComponent<LocaleManager>();
        // The string table is read on a worker thread.
        WorkerWait.RunUntil(world.Host.RunFrame, () => locale.IsTableReady, "the English strings load");
    }
}
