using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Moxbury.Controllers;

namespace Glimmerdew.Core;

/// <summary>
/// Builds the music tracks off the main thread (they take a while to synthesise) and hands them to
/// <see cref="GameUIController"/> when ready; if the title or the map is already on show, its music then starts.
/// </summary>
public sealed class ScreenMusicLoader : Behaviour
{
    private Task<(AudioClip? Map, AudioClip? Level)>? building;

    protected override void Start()
        => building = Task.Run(() => (SoundBank.Get(SoundBank.MapMusic), SoundBank.Get(SoundBank.LevelMusic)));

    protected override void Update()
    {
        if (building is not { IsCompleted: true } done) return;
        building = null;
        Enabled = false;
        if (!done.IsCompletedSuccessfully || GameUIController.instance is not { } ui) return;
        var (map, level) = done.Result;
        ui.Episode_Bg_Music = map;
        ui.BGMusic = [level, level, level];
        var top = GameController.instance?.PeekScreenName();
        if (top is "MainScreen" or "EpisodeScreen") ui.PlayGameMusic(ScreenType.EpisodeScreen);
    }
}
