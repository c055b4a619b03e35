/*
 * Plays the first level with the story switched on or off and checks what it leaves behind. Open
 * sets the sound, starts level 1 and hands back the running Story1; the tests then let simulated
 * time pass and read its played clips, GamePlay.NoStoryShown and the logged warnings. After a
 * story has gone, the level counts as going on once the cannon is armed or a help is shown. The
 * sound status has to be set before the story starts, since the story keeps to what it found then.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>The story over the first level: its sounds, its skip, and the remote switch that turns it on.</summary>
public sealed class StoryTests : IDisposable
{
    private readonly HelpWorld world = new();

    public void Dispose()
    {
        // The sound status is shared by the whole process and some tests switch it off, so it is
        // put back on here.
        AudioManager.SetSoundStatus(true);
        world.Dispose();
    }

    [Fact]
    public void With_the_sound_off_as_the_story_starts_no_story_sound_plays_even_when_switched_on_during_it()
    {
        var story = Open(sound: false);
        world.Host.Seconds(0.5f);
        AudioManager.SetSoundStatus(true);
        // With the half second before it this makes 14.5 seconds, past the 13.2 in which all the
        // sounds are heard when the sound is on.
        world.Host.Seconds(14f);
        Assert.Empty(story.PlayedClips);
    }

    [Fact]
    public void With_the_sound_on_the_story_plays_its_eight_sounds_and_then_takes_itself_away()
    {
        var story = Open(sound: true);
        world.Host.Seconds(13.2f);
        // Compares the whole sequence, so a missing, repeated or misplaced clip fails.
        Assert.Equal(Story1.Timeline.Select(static t => t.Clip), story.PlayedClips);
        world.Host.Seconds(2f);
        Assert.True(GamePlay.NoStoryShown());
        world.Host.RunUntil(() => HelpWorld.Armed || world.HelpShown, 900, "the level goes on after the story");
    }

    [Fact]
    public void A_story_that_does_not_take_itself_away_is_taken_away_after_its_bound_and_the_level_goes_on()
    {
        var story = Open(sound: false);
        // Its frames stop where they are: the end of the story never comes by itself.
        story.GetComponent<Glimmerdew.Engine.Animation.Animator>()!.Enabled = false;
        // The limit is in frames: the story's bound plus ten seconds of slack, at 60 frames a
        // second.
        world.Host.RunUntil(GamePlay.NoStoryShown, (int)(GamePlay.StoryBound + 10f) * 60, "the story is taken away");
        Assert.Contains(world.Warnings, static w => w.Contains("the first level's story stayed", StringComparison.Ordinal));
        world.Host.RunUntil(() => HelpWorld.Armed || world.HelpShown, 900, "the level goes on after the story");
    }

    [Fact]
    public void Skipping_the_story_half_a_second_in_removes_it_and_starts_the_music()
    {
        // The level's track is built on a worker at launch; built here first, the hand-over comes within a few frames.
        _ = Glimmerdew.Audio.SoundBank.Get(Glimmerdew.Audio.SoundBank.MapMusic);
        _ = Glimmerdew.Audio.SoundBank.Get(Glimmerdew.Audio.SoundBank.LevelMusic);
        var story = Open(sound: true);
        world.Host.Seconds(0.5f);
        Assert.False(story.Transform.Find("Button")!.GameObject.ActiveSelf, "the skip button comes after a second");
        // The track must be in its slot before the skip, or there would be nothing for the music
        // check to hear.
        WorkerWait.RunUntil(world.Host.RunFrame, () => GameUIController.instance!.BGMusic[2] is not null, "the music tracks are handed over");
        var music = GameUIController.instance!.UIBGMusic!;
        // Stopped first, so that music playing afterwards was started by the skip.
        music.Stop();
        story.onSkipButtonPressed();
        world.Host.Frames(2);
        Assert.True(GamePlay.NoStoryShown());
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("-1", false)]
    public void Only_a_remote_story_switch_of_1_turns_the_story_on(string value, bool on)
    {
        // Values go in as text, as a remote answer delivers them; "2" and "-1" show that being
        // non-zero is not enough.
        new Glimmerdew.Cloud.RemoteConfig().ApplyValues(new Dictionary<string, string> { ["story_enable"] = value });
        Assert.Equal(on, Constants.isStory);
    }

    [Fact]
    public void With_the_story_off_the_first_level_shows_no_story()
    {
        world.Level(1);
        world.Start(1, afterOpen: static () => Constants.isStory = false);
        world.Host.Seconds(1f);
        Assert.True(GamePlay.NoStoryShown());
    }

    private Story1 Open(bool sound)
    {
        world.Level(1);
        Story1? story = null;
        // The wait's condition also captures the story it finds, so the non-null return relies on
        // Start coming back only after that condition has held.
        world.Start(1, () => AudioManager.SetSoundStatus(sound),
            () => (story = GamePlay_UI.instance?.Transform.Parent?.GetComponentInChildren<Story1>()) is not null,
            static () => Constants.isStory = true);
        Assert.True(Constants.isStory);
        return story!;
    }
}
