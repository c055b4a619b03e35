using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's failed screens in the running game: the level's music gives way to the failure jingle and the map's music.</summary>
public sealed class LevelTournamentFailMusicTests : TournamentMapTestBase
{
    [Theory]
    [InlineData("Level_5", LevelTournament_LevelFailed.ScreenName, true)]
    [InlineData("Level_10", LevelTournament10_LevelFail.ScreenName, true)]
    [InlineData("Level_5", LevelTournament_LevelFailed.ScreenName, false)]
    public void A_failed_screen_plays_its_jingle_and_the_map_s_music_in_place_of_the_level_s(string kind, string screen, bool sound)
    {
        var ui = GameUIController.instance!;
        // The tracks are built off the main thread; built here first, the loader's build finds them made.
        _ = Glimmerdew.Audio.SoundBank.Get(Glimmerdew.Audio.SoundBank.MapMusic);
        _ = Glimmerdew.Audio.SoundBank.Get(Glimmerdew.Audio.SoundBank.LevelMusic);
        WorkerWait.RunUntil(world.Host.RunFrame, () => ui.Episode_Bg_Music is not null, "the music tracks are handed over");
        // The level's music plays, as while the level was played.
        ui.StopGameMusic(ScreenType.EpisodeScreen);
        ui.UIBGMusic!.Clip = ui.BGMusic![0];
        ui.UIBGMusic.Play();
        Assert.NotSame(ui.Episode_Bg_Music, ui.UIBGMusic.Clip);
        AudioManager.SetSoundStatus(sound);
        var now = DataBaseManager.ServerTime();
        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 5, EventType = kind, StartDate = "2020-01-01 00:00:00",
            EndDate = now.AddHours(30).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture), Rewards = "Coin_250",
        });
        LevelTournamentManager.Instance.StartTournamentLevels();

        world.Stack.SpawnUIScreen(screen, false, 1.75f);
        world.Host.Seconds(1f);
        Assert.Equal(screen, world.Top);
        Assert.Equal(sound, world.Stack.PeekScreen()!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(sound, ui.UIBGMusic.IsPlaying);
        if (sound) Assert.Same(ui.Episode_Bg_Music, ui.UIBGMusic.Clip);
        Assert.Equal("", world.Stack.LastScreen_Object);
    }
}
