using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Map;

public sealed class PrivacyRecordTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-privacy-").FullName;

    public PrivacyRecordTests() => PersistentFolder.Resolve(dir);

    [Theory]
    [InlineData(3600, true, true)]   // deadline ahead: nothing is deleted
    [InlineData(-1, false, false)]   // one second past: the device is wiped
    public void The_erase_deadline_wipes_the_device_once_it_has_passed(int secondsAhead, bool pending, bool filesKept)
    {
        File.WriteAllText(Path.Combine(dir, "UserData.xml"), "x");
        File.WriteAllText(Path.Combine(dir, "QuestDetails.xml"), "q");
        Directory.CreateDirectory(Path.Combine(dir, "SpecialLevels"));
        Prefs.SetString("UserUniqueId", "us-west-2:abc");
        var deadline = GDPRController.GetCurrentTimestampServer(Clock.UtcNow.AddSeconds(secondsAhead));
        Prefs.SetString("DataEraseEndDate", deadline);

        Assert.Equal(pending, GDPRController.IsDeleteRequestInProcess());
        Assert.Equal(filesKept, File.Exists(Path.Combine(dir, "UserData.xml")));
        Assert.Equal(filesKept, Directory.Exists(Path.Combine(dir, "SpecialLevels")));
        Assert.Equal(filesKept, Prefs.HasKey("UserUniqueId"));
        Assert.True(File.Exists(Path.Combine(dir, "QuestDetails.xml")));
        Assert.Equal(filesKept ? 0 : 1, Prefs.GetInt("IsRequiredToLogoutFB"));
    }

    [Theory]
    [InlineData("us-west-2:1234-abcd", 5)]
    [InlineData("eu-west-1:1234-abcd", 4)]
    public void The_displayed_id_is_stable_and_ends_in_the_regional_suffix(string id, int suffix)
    {
        string shown = GDPRController.GetEncryptedUniqueId(id);
        Assert.Equal(shown, GDPRController.GetEncryptedUniqueId(id));
        Assert.Equal("1234-abcd".Length + 1 + suffix, shown.Length);
        Assert.Equal("", GDPRController.GetEncryptedUniqueId(""));
        Assert.Equal("plain", GDPRController.GetEncryptedUniqueId("plain"));
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }
}
