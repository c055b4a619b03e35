/*
 * Checks how the locale manager reads string tables, switches language and fills texts.
 * ChangeLocale finishes its work later, so tests call WaitForLocale before they read a text or a
 * stored setting. Tests of the text setters skip loading and put a small dictionary straight into
 * xDocLocaleDic. The string table test points AppResources at a temporary folder and has to undo
 * that afterwards.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class LocalisationTests
{
    [Fact]
    public void Choosing_a_language_in_the_list_relocalises_every_visible_text()
    {
        using var w = new ShellWorld();
        w.Tap("MainScreen", "btn-Language");
        w.Settle();
        // The list puts the stored language in force again as it opens, and ticks it once the table is read on a worker.
        w.WaitForLocale();
        Assert.Equal("Play", UiQuery.TextOf(UiQuery.Get("MainScreen", "btn-Play")));
        Assert.True(UiQuery.Get("Languages", "Main-Content/Scroll/Viewport/Content/English/Toggle").GetComponent<Toggle>()!.IsOn);

        w.Tap("Languages", "Main-Content/Scroll/Viewport/Content/French");
        w.WaitForLocale();
        // The choice is written to Prefs by its list name, not by a locale code.
        Assert.Equal("French", Prefs.GetString("CurrentLanguage"));
        Assert.Equal(1, Prefs.GetInt("systemLanguageOnLaunch"));
        Assert.Equal("Jouer", UiQuery.TextOf(UiQuery.Get("MainScreen", "btn-Play")));
        Assert.Equal("Langue", UiQuery.TextOf(UiQuery.Get("Languages", "Main-Content/img-Header")));
        Assert.True(UiQuery.Get("Languages", "Main-Content/Scroll/Viewport/Content/French/Toggle").GetComponent<Toggle>()!.IsOn);
        // Ticking French has to clear the English tick, so the list shows a single choice between
        // these two.
        Assert.False(UiQuery.Get("Languages", "Main-Content/Scroll/Viewport/Content/English/Toggle").GetComponent<Toggle>()!.IsOn);

        w.Host.Frames(45);
        w.Tap("Languages", "Main-Content/btn-Close");
        w.Settle();
        Assert.Equal(["MainScreen"], w.StackNames);
    }

    [Fact]
    public void A_missing_id_gives_empty_text_while_a_localised_text_keeps_its_template()
    {
        using var w = new ShellWorld();
        // An unknown id and an empty id both give an empty string, not null, so callers cannot
        // tell a missing text from an empty one.
        Assert.Equal("", w.Locales.GetTextFromID("txt_no_such_id"));
        Assert.Equal("", w.Locales.GetTextFromID(""));
        var text = UiNode.Create("Label").Text("Template text").GameObject;
        // The object stays inactive while the component is added, so txtID is set before the
        // component's enable code can read it.
        text.SetActive(false);
        text.AddComponent<LocaleText_uGUI>().txtID = "txt_no_such_id";
        text.SetActive(true);
        w.Locales.ChangeLocale("German");
        w.WaitForLocale();
        // The lookup for this id gives an empty string; the label must ignore that result, or a
        // missing entry would blank the text from its template.
        Assert.Equal("Template text", text.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_text_without_id_whose_template_text_is_in_the_table_takes_that_id_and_follows()
    {
        using var w = new ShellWorld();
        var text = UiNode.Create("Label").Text("Stay").GameObject;
        text.SetActive(false);
        var localised = text.AddComponent<LocaleText_uGUI>();
        text.SetActive(true);
        // The id is found backwards, from text to key: the English table holds "Stay" under
        // txt_quit_no, and the component stores that id once it becomes active.
        Assert.Equal("txt_quit_no", localised.txtID);
        // From here the label follows its id. The argument has to match the language name in the
        // list, which is "Russia".
        w.Locales.ChangeLocale("Russia");
        w.WaitForLocale();
        Assert.Equal("Остаться", text.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The rows cover a repeated id, where the first text wins; a string nested in a group, whose
    /// spaces and line break survive; and "@", which the lookup returns as it stands because
    /// emptying it is left to the UI text setter.
    /// </summary>
    [Theory]
    [InlineData("<string name=\"a\">first</string><string name=\"a\">second</string>", "a", "first")]
    [InlineData("<group><string name=\"deep\">  keep \n space </string></group>", "deep", "  keep \n space ")]
    [InlineData("<string name=\"at\">@</string>", "at", "@")]
    public void String_tables_keep_the_first_text_of_an_id_and_its_white_space(string body, string id, string expected)
    {
        using var w = new ShellWorld();
        var dir = Directory.CreateTempSubdirectory("glimmerdew-locale-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Locales"));
            File.WriteAllText(Path.Combine(dir, "Locale.xml"), "<locales><locale languageName=\"Test\" languageLocale=\"xx\" /></locales>");
            // The list gives the code as "xx" but the file is named with "XX": the code is
            // upper-cased to form the file name, which matters on a case-sensitive disk.
            File.WriteAllText(Path.Combine(dir, "Locales", "strings-XX.xml"), "<resources>" + body + "</resources>");
            AppResources.Root = dir;
            // The parsed list has to replace the world's own before the change, since ChangeLocale
            // ignores a name that is not in its list. Root is set first so that LoadText reads the
            // temporary folder.
            w.Locales.locales = LocaleData.Parse(AppResources.LoadText("Locale")).LocaleManagerData;
            w.Locales.ChangeLocale("Test");
            w.WaitForLocale();
            Assert.Equal(expected, w.Locales.GetTextFromID(id));
        }
        finally
        {
            // Root is static, so leaving it set would send later tests to a deleted folder.
            AppResources.Root = null;
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_name_not_in_the_list_changes_nothing_and_raises_nothing()
    {
        using var w = new ShellWorld();
        int raised = 0;
        LocaleManager.OnLocaleChangedEvent += _ => raised++;
        w.Locales.ChangeLocale("Klingon");
        // A few frames give a delayed change the chance to show itself before the count is read.
        w.Host.Frames(5);
        Assert.Equal(0, raised);
        Assert.Equal("English", Prefs.GetString("CurrentLanguage"));
        Assert.Equal("Play", w.Locales.GetTextFromID("txt_play"));
    }

    [Fact]
    public void Of_two_quick_changes_the_later_language_wins()
    {
        using var w = new ShellWorld();
        var raised = new List<string>();
        LocaleManager.OnLocaleChangedEvent += l => raised.Add(l.languageName);
        w.Locales.ChangeLocale("French");
        // No frame runs between the two calls, so the French load is still pending when German
        // replaces it. It must neither raise the event nor put its table in force.
        w.Locales.ChangeLocale("German");
        w.WaitForLocale();
        // The extra frames would catch a French result that arrives after the German one.
        w.Host.Frames(30);
        Assert.Equal(["German"], raised);
        Assert.Equal("Spielen", w.Locales.GetTextFromID("txt_play"));
    }

    [Fact]
    public void An_at_sign_empties_a_ui_text_but_not_a_world_text()
    {
        using var w = new ShellWorld();
        w.Locales.xDocLocaleDic = new Dictionary<string, string> { ["at"] = "@" };
        var ui = UiNode.Create("Label").Text("old").GameObject.GetComponent<Text>()!;
        var mesh = new GameObject("Mesh").AddComponent<Glimmerdew.Engine.Rendering.TextMesh>();
        ui.setTextWithID("at");
        mesh.setTextWithID("at");
        // Both setters read the same "@" entry. The one for UI text turns it into an empty string,
        // while the one for TextMesh shows it unchanged.
        Assert.Equal(("", "@"), (ui.Value, mesh.Text));
    }

    /// <summary>
    /// In the first row the key {0} is found and 7 takes its place, giving "Screen 7". In the
    /// second the template has no key, so the value is dropped and "Screen" stays.
    /// </summary>
    [Theory]
    [InlineData("Screen {0}", "{0}", "7", "Screen 7")]
    [InlineData("Screen", "{0}", "7", "Screen")]
    public void Formatted_texts_replace_their_key_and_keep_the_text_without_it(string template, string key, string value, string expected)
    {
        using var w = new ShellWorld();
        w.Locales.xDocLocaleDic = new Dictionary<string, string> { ["f"] = template };
        var text = UiNode.Create("Label").Text("old").GameObject.GetComponent<Text>()!;
        text.setFormattedTextWithID("f", new TextFormation(key, value));
        Assert.Equal(expected, text.Value);
    }
}
