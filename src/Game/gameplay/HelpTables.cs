using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The game's help list, read from "DataFiles/HelpLevels" (written with the levels from the order in which they bring
/// each board object): which level explains what before play, and the picture helps of objects the game has no picture
/// of its own for. A missing or unreadable list is a logged error; every level then starts in free play.
/// </summary>
public static class HelpTables
{
    /// <summary>The resource that holds the list.</summary>
    public const string ResourceName = "DataFiles/HelpLevels";

    private static (string? Root, HelpLevelManager List)? main;

    /// <summary>The list of the regular map, read once from the app resources in use.</summary>
    public static HelpLevelManager Main
    {
        get
        {
            if (main is not { } m || m.Root != AppResources.Root)
            {
                main = m = (AppResources.Root, Read());
                pictureIds = null;
            }
            return m.List;
        }
    }

    /// <summary>The main list's entries, in level order.</summary>
    public static IReadOnlyList<HelpDetails> Entries => Main.lst_HelpDetails;

    /// <summary>The ids of the main list's extra picture helps.</summary>
    public static IReadOnlySet<string> PictureIds
    {
        get
        {
            var list = Main;
            return pictureIds ??= list.Pictures.Select(static p => p.Id).ToHashSet(StringComparer.Ordinal);
        }
    }

    private static HashSet<string>? pictureIds;

    /// <summary>Reads a list; a malformed one gives what could be read (nothing when it does not parse) and an error line.</summary>
    public static HelpLevelManager Parse(string text)
    {
        var list = new HelpLevelManager();
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            var root = XDocument.Load(reader).Root;
            foreach (var help in root?.Elements("Help") ?? [])
                if ((string?)help.Attribute("HelpDesc") is { Length: > 0 } desc && Number(help.Attribute("HelpLevel")) is int level)
                    list.lst_HelpDetails.Add(new HelpDetails(desc, level));
            foreach (var picture in root?.Elements("Picture") ?? [])
                if ((string?)picture.Attribute("Id") is { Length: > 0 } id)
                    list.Pictures.Add(new HelpPicture(id, Number(picture.Attribute("Block")) ?? 0, (string?)picture.Attribute("Name") ?? ""));
        }
        catch (XmlException e)
        {
            Log.Error(ResourceName + " does not parse: " + e.Message);
        }
        return list;
    }

    // A build without the generated levels (the tests' own resources) has no list: its levels show no help.
    private static HelpLevelManager Read()
    {
        if (AppResources.LoadText(ResourceName) is { } text) return Parse(text);
        Log.Warning(ResourceName + " is missing: no level shows a help");
        return new HelpLevelManager();
    }

    private static int? Number(XAttribute? attribute)
        => int.TryParse((string?)attribute, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
