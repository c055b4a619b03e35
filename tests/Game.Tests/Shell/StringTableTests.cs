/*
 * Checks that the string table of each language covers the text ids found on the screens. Ids are
 * first gathered into one sorted set from the screen templates, two screens on the live canvas and
 * the loading screen; each locale's XML table is then compared with that set.
 */
using System.Xml.Linq;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Screens;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class StringTableTests
{
    [Fact]
    public void Every_language_has_a_text_for_every_id_the_screens_use()
    {
        using var w = new ShellWorld();
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var name in ScreenTemplates.ScreenNames)
        {
            var screen = Templates.Instantiate(GameController.TemplateFolder + name)!;
            Collect(screen, ids);
            // Destroyed at once, so that copies do not pile up in the running scene.
            EngineObject.DestroyImmediate(screen);
        }
        foreach (var root in new[] { "MainScreen", "EpisodeScreen" })
            Collect(w.Stack.UICanvas!.Transform.Find(root)!.GameObject, ids);
        Collect(w.Ui.loadingScreen!, ids);
        Assert.NotEmpty(ids);

        foreach (var locale in w.Locales.locales)
        {
            var table = XDocument.Parse(AppResources.LoadText("Locales/strings-" + locale.languageLocale.ToUpperInvariant())!)
                .Descendants("string").Select(e => (string)e.Attribute("name")!).ToHashSet();
            // Each missing id carries its language name, so a failure shows which table lacks
            // which text.
            Assert.Empty(ids.Where(id => !table.Contains(id)).Select(id => locale.languageName + ": " + id));
        }
    }

    private static void Collect(GameObject root, ISet<string> ids)
    {
        // Inactive children count too, since a hidden label may be shown later.
        foreach (var text in root.GetComponentsInChildren<LocaleText_uGUI>(includeInactive: true))
            if (text.txtID.Length > 0) ids.Add(text.txtID);
    }
}
