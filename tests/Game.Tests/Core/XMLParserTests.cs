/*
 * Checks how XMLParser saves, reads and deletes XML documents in the persistent folder, plain or
 * enciphered, and how it reads resources and templates. Each case has its own CoreWorld: saved
 * files appear in its DataDir and logged problems in its Errors. Tests save through XMLParser, in
 * some cases damage or plant files directly with File, and read back through ParseXML. A refused
 * or failed operation is expected to return false or null and leave an entry in Errors, whereas a
 * file that is merely missing leaves none.
 */
using System.Xml;
using Glimmerdew.Core;

namespace Glimmerdew.Game.Tests.Core;

public sealed class XMLParserTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The third case saves plain text and reads it with the enciphered flag set, so the reader
    /// must accept plain files even then.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Saved_document_parses_back_equal(bool saveEnciphered, bool readEnciphered)
    {
        var document = Document("<UserData><Coins value=\"120\" /><Name>Bo</Name></UserData>");

        Assert.True(XMLParser.SaveXML(document, "UserData.xml", saveEnciphered));
        var read = XMLParser.ParseXML("UserData.xml", FileLocation.PersistantResource, readEnciphered);

        // The saved file may be indented, but the comparison is on the parsed tree, so that
        // whitespace must not come back as nodes.
        Assert.Equal(document.OuterXml, read?.OuterXml);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The cases are a NUL inside a word, two control characters, a noncharacter and half of a
    /// surrogate pair, none of which XML 1.0 allows.
    /// </summary>
    [Theory]
    [InlineData("Ann\0e")]
    [InlineData("\u0001\u001F")]
    [InlineData("\uFFFE")]
    [InlineData("\uD800 half")]
    public void A_name_with_characters_XML_cannot_hold_is_saved_and_read_back(string name)
    {
        var document = Document("<UserData><Name value=\"\" /></UserData>");
        var element = (XmlElement)document.DocumentElement!.FirstChild!;
        // LoadXml would reject these characters, so they are put in through the DOM. The attribute
        // and the element text are both set because each has to survive the round trip.
        element.SetAttribute("value", name);
        element.InnerText = name;

        Assert.True(XMLParser.SaveXML(document, "UserData.xml", true));
        var read = XMLParser.ParseXML("UserData.xml", FileLocation.PersistantResource, true);

        var back = (XmlElement)read!.DocumentElement!.FirstChild!;
        Assert.Equal(name, back.GetAttribute("value"));
        Assert.Equal(name, back.InnerText);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Enciphered_file_holds_no_plain_text_and_no_declaration_when_plain()
    {
        var document = Document("<?xml version=\"1.0\" encoding=\"utf-8\"?><UserData><Coins value=\"120\" /></UserData>");

        XMLParser.SaveXML(document, "Plain.xml", encrypt: false);
        XMLParser.SaveXML(document, "Secret.xml", encrypt: true);

        var plain = File.ReadAllText(Path.Combine(world.DataDir, "Plain.xml"));
        // The source document has a declaration, so a file that begins with the root element shows
        // that saving drops it. The next check expects a line break and two spaces of indentation.
        Assert.StartsWith("<UserData>", plain);
        Assert.Contains(Environment.NewLine + "  <Coins", plain);
        Assert.DoesNotContain("Coins", File.ReadAllText(Path.Combine(world.DataDir, "Secret.xml")));
    }

    [Theory]
    [InlineData("CommonLevels")]
    [InlineData("SpecialLevels")]
    [InlineData("Episodelevels")]
    public void Saving_into_a_missing_level_folder_creates_its_enciphered_folder(string folder)
    {
        // The caller enciphers the file name itself but passes the folder name plain; XMLParser
        // enciphers the folder, as the Directory.Exists check on the disk name shows.
        var fileName = DataEncryptor.GetEncryptedString("Level-12.xml");

        Assert.False(XMLParser.DirectoryExists(folder));
        Assert.True(XMLParser.SaveXMLToPath(Document("<Level-Main><Moves>30</Moves></Level-Main>"), fileName, folder, encrypt: true));

        Assert.True(Directory.Exists(Path.Combine(world.DataDir, DataEncryptor.GetEncryptedString(folder))));
        Assert.True(XMLParser.DirectoryExists(folder));
        Assert.True(XMLParser.FileExistsInDirectory(fileName, folder, encryptDirectoryName: true));
        Assert.Equal("30", XMLParser.ParseXML(fileName, FileLocation.PersistantResource, true, folder)?.SelectSingleNode("//Moves")?.InnerText);
        // With "None" as the folder the same file name finds nothing, so the document lies only
        // inside the level folder.
        Assert.Null(XMLParser.ParseXML(fileName, FileLocation.PersistantResource, true, "None"));
    }

    [Fact]
    public void A_killed_save_leaves_the_previous_file_readable()
    {
        XMLParser.SaveXML(Document("<UserData coins=\"10\" />"), "UserData.xml", encrypt: true);
        var path = Path.Combine(world.DataDir, "UserData.xml");
        // A save killed half-way leaves only its unfinished file beside the target.
        File.WriteAllText(path + ".tmp", "Zm9vYmFy-half-writ");

        // The reader has to ignore the .tmp file: 10 comes from the save that was completed.
        var read = XMLParser.ParseXML("UserData.xml", FileLocation.PersistantResource, true);

        Assert.Equal("10", read?.DocumentElement?.GetAttribute("coins"));
    }

    [Fact]
    public void A_broken_file_is_kept_aside_and_its_backup_answers()
    {
        // Two saves are needed: the second puts 25 in the main file and leaves 10 as the backup.
        // The main file is then cut off in the middle of its attribute, so an answer of 10 can
        // only come from the backup.
        XMLParser.SaveXML(Document("<UserData coins=\"10\" />"), "UserData.xml", encrypt: true);
        XMLParser.SaveXML(Document("<UserData coins=\"25\" />"), "UserData.xml", encrypt: true);
        var path = Path.Combine(world.DataDir, "UserData.xml");
        File.WriteAllText(path, "<UserData coins=\"2");

        var read = XMLParser.ParseXML("UserData.xml", FileLocation.PersistantResource, true);

        Assert.Equal("10", read?.DocumentElement?.GetAttribute("coins"));
        // A second read must give the same answer, now that the first has moved the broken file
        // aside.
        Assert.Equal("10", XMLParser.ParseXML("UserData.xml", FileLocation.PersistantResource, true)?.DocumentElement?.GetAttribute("coins"));
        Assert.Contains(Directory.GetFiles(world.DataDir), f => Path.GetFileName(f).StartsWith("UserData.xml.bad", StringComparison.Ordinal));
        Assert.Contains(world.Errors, e => e.StartsWith("Exception===", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two texts are well formed but declare entities, one pointing at a local file and
    /// one expanding to 4 x 10 = 40 characters; null shows they are turned down instead of
    /// expanded. The third closes the wrong element and the last is empty.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE d [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><d>&e;</d>")]
    [InlineData("<!DOCTYPE d [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><d>&b;</d>")]
    [InlineData("<UserData><open></UserData>")]
    [InlineData("")]
    public void A_file_that_does_not_parse_gives_none_and_an_error(string text)
    {
        File.WriteAllText(Path.Combine(world.DataDir, "Bad.xml"), text);

        Assert.Null(XMLParser.ParseXML("Bad.xml", FileLocation.PersistantResource, true));
        Assert.Null(XMLParser.ParseXMLText(text, "download"));
        Assert.NotEmpty(world.Errors);
    }

    [Fact]
    public void A_missing_file_gives_none_without_a_log()
    {
        Assert.Null(XMLParser.ParseXML("LevelData.xml", FileLocation.PersistantResource, true));
        Assert.Null(XMLParser.ParseXML("Level-1.xml", FileLocation.PersistantResource, true, "CommonLevels"));
        // Deleting belongs to the check: with neither file nor folder present it must not throw or
        // log.
        XMLParser.DeleteFile("Level-1.xml", "CommonLevels");

        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Delete_takes_plain_names_and_removes_the_file()
    {
        // Saving takes the enciphered file name, while DeleteFile takes the plain one and has to
        // arrive at the same file.
        var fileName = DataEncryptor.GetEncryptedString("Level-7.xml");
        XMLParser.SaveXMLToPath(Document("<Level-Main />"), fileName, "SpecialLevels", encrypt: true);

        XMLParser.DeleteFile("Level-7.xml", "SpecialLevels");

        Assert.False(XMLParser.FileExistsInDirectory(fileName, "SpecialLevels", encryptDirectoryName: true));
    }

    /// <summary>
    /// The cases are a parent step in the file name, a rooted path, parent steps in the folder, and
    /// a folder that stays inside but is not one the parser accepts.
    /// </summary>
    [Theory]
    [InlineData("../outside.xml", "None")]
    [InlineData("/etc/outside.xml", "None")]
    [InlineData("x.xml", "../../tmp")]
    [InlineData("x.xml", "Downloads")]
    public void Names_from_outside_never_leave_the_persistent_folder(string fileName, string folder)
    {
        Assert.False(XMLParser.SaveXMLToPath(Document("<a />"), fileName, folder, encrypt: false));
        Assert.Null(XMLParser.ParseXML(fileName, FileLocation.PersistantResource, false, folder));
        Assert.False(File.Exists(Path.Combine(world.Root, "outside.xml")));
        Assert.NotEmpty(world.Errors);
    }

    [Fact]
    public void A_save_that_cannot_write_reports_failure()
    {
        // A directory that already bears the target's name makes writing the file impossible.
        Directory.CreateDirectory(Path.Combine(world.DataDir, "UserData.xml"));

        Assert.False(XMLParser.SaveXML(Document("<UserData />"), "UserData.xml", encrypt: true));
        Assert.NotEmpty(world.Errors);
    }

    [Fact]
    public void Resources_and_templates_serve_while_the_file_does_not_exist()
    {
        world.Resource("DataFiles/LevelData.xml", "<LevelData><Level No=\"1\" /></LevelData>");

        var fromResource = XMLParser.ParseXML("DataFiles/LevelData", FileLocation.ApplicationResource, false);
        // Asked before any save, this falls back to the resource with level 1; the same call after
        // the save must prefer the file with level 2.
        var fromTemplate = XMLParser.ParseXMLOrTemplate("LevelData.xml", true, "DataFiles/LevelData");
        XMLParser.SaveXML(Document("<LevelData><Level No=\"2\" /></LevelData>"), "LevelData.xml", encrypt: true);
        var fromFile = XMLParser.ParseXMLOrTemplate("LevelData.xml", true, "DataFiles/LevelData");

        Assert.Equal("1", fromResource?.SelectSingleNode("//Level/@No")?.Value);
        Assert.Equal("1", fromTemplate?.SelectSingleNode("//Level/@No")?.Value);
        Assert.Equal("2", fromFile?.SelectSingleNode("//Level/@No")?.Value);
        Assert.Null(XMLParser.ParseXML("../secret", FileLocation.ApplicationResource, false));
    }

    /// <summary>
    /// LoadXml throws on malformed text, so this helper is only for well-formed literals.
    /// </summary>
    private static XmlDocument Document(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document;
    }
}
