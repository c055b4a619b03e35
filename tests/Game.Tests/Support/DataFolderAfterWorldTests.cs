using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Game.Tests.Core;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Game.Tests.Shell;

namespace Glimmerdew.Game.Tests.Support;

/// <summary>
/// A test without a world of its own, run after a world, stores nothing in the folder that world deleted: the secure
/// clock's anchor stored at its host's end, a setting or a saved file made the folder again in the temp folder.
/// </summary>
public sealed class DataFolderAfterWorldTests
{
    public static TheoryData<string, Func<(IDisposable World, string Root)>> Worlds => new()
    {
        { "shell", static () => { var w = new ShellWorld(); return (w, w.DataDir); } },
        { "level", static () => { var w = new LevelWorld(); return (w, w.Root); } },
        { "boost", static () => { var w = new BoostWorld(); return (w, w.Root); } },
        { "core", static () => { var w = new CoreWorld(); return (w, w.Root); } },
        { "profile", static () => { var w = new ProfileWorld(); return (w, w.Root); } },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void What_a_test_without_a_world_stores_after_one_stays_out_of_the_deleted_world_folder(string name, Func<(IDisposable World, string Root)> make)
    {
        var (world, root) = make();
        world.Dispose();
        Assert.False(Directory.Exists(root), $"the {name} world deletes its folder");

        // A host whose end stores the secure clock's anchor, a setting, and a file the game saves in its folder.
        using (var host = new HeadlessHost())
        {
            _ = SecureClock.UtcNow;
            Prefs.SetInt("After_World", 1);
            var document = new XmlDocument();
            document.LoadXml("<after/>");
            Assert.True(XMLParser.SaveXML(document, "After_World.xml", false));
            host.Frames(2);
        }

        Assert.False(Directory.Exists(root), $"the deleted {name} world folder was made again");
    }
}
