/*
 * Destroys the settings database between two launches of the whole game and checks what the next
 * launch puts back from the copy kept in UserData.xml. The tests also cover the two cases where
 * that copy must stay out of the way: after a personal data wipe and on a first launch. Restart()
 * has to come before the files are touched, because it closes the store.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

/// <summary>The settings store lost between two launches: consent and lives come back from the profile files.</summary>
public sealed class LostSettingsTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("deleted")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public void Consent_and_lives_survive_a_lost_settings_store(string damage)
    {
        world.Launch();
        var lives = Lives();
        lives.ReduceLife(2);
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("ConsentReceived", 1);
        Prefs.SetString("ConsentTimeStamp", "1772719629");
        world.Run(0.5);
        var left = lives.livesCount;
        // Full lives would also be the result of a plain reset, so the test means something only
        // if fewer than 5 are left.
        Assert.True(left < 5, $"lives taken: {left} left");
        world.Restart();

        var store = world.DataFile(Prefs.FileName);
        // SQLite can keep recent writes in the -wal file beside the database, so all three files
        // go; otherwise old settings might survive the damage.
        foreach (var file in new[] { store, store + "-wal", store + "-shm" })
            File.Delete(file);
        if (damage == "empty") File.WriteAllBytes(store, []);
        if (damage == "garbage") File.WriteAllText(store, "this is not a settings database, not at all, no");
        world.Launch();
        lives = Lives();
        world.Run(1);

        Assert.Equal(left, lives.livesCount);
        Assert.Equal(1, Prefs.GetInt("GDPRShow"));
        Assert.Equal(1, Prefs.GetInt("ConsentReceived"));
        Assert.Equal("1772719629", Prefs.GetString("ConsentTimeStamp"));
        Assert.Contains(world.Warnings, w => w.Contains("stored settings were missing or empty", StringComparison.Ordinal));
    }

    [Fact]
    public void The_copy_does_not_write_the_user_file_back_after_the_personal_data_wipe()
    {
        world.Launch();
        Prefs.SetInt("GDPRShow", 1);
        world.Run(3);
        // Proves that the copy had been written before the wipe, so the file's absence at the end
        // is not trivial.
        Assert.Contains("StoredSettings", world.ReadProfileFile("UserData.xml"));

        Cloud.GDPRController.DeleteAllPrefeerenceAndXml();
        world.Run(2);

        Assert.False(File.Exists(world.DataFile("UserData.xml")));
    }

    [Fact]
    public void A_first_launch_restores_nothing_and_says_nothing()
    {
        world.Launch();
        world.Run(1);

        Assert.Equal(0, Prefs.GetInt("GDPRShow"));
        Assert.DoesNotContain(world.Warnings, w => w.Contains("stored settings", StringComparison.Ordinal));
    }

    private static LifeController Lives()
    {
        // Needs a launched main scene; without a controller in it, the Init() call throws.
        var lives = EngineObject.FindObjectOfType<LifeController>()!;
        lives.Init();
        return lives;
    }
}
