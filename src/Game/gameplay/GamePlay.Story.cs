using System.Collections;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// The story of the first level: its sounds, and its end once the level's cake is released.
public sealed partial class GamePlay
{
    /// <summary>The story screen that ends the first level.</summary>
    public const string Story3 = "Story3";

    /// <summary>Seconds the end of the story stays before the map takes over.</summary>
    public const float StoryEndSeconds = 5f;

    private static readonly Dictionary<string, string> StorySounds = new(StringComparer.Ordinal)
    {
        ["story_bg_sound"] = SoundBank.MapMusic, ["story_boss_angry_sound"] = SoundBank.BossLaugh, ["story_pipe_sound"] = SoundBank.Splash,
        ["story_boss_whoosh_sound"] = SoundBank.Swoosh, ["story_cake_merge2_sound"] = SoundBank.Sparkle, ["boss_smile_sound"] = SoundBank.BossLaugh,
        ["girl_afraid_sound"] = SoundBank.VoiceAfraid, ["story_cake_merge_sound"] = SoundBank.Chime,
        ["story_cake_fall_sound"] = SoundBank.Fall, ["story_cake_dish_sound"] = SoundBank.Thud, ["Girl_Wow"] = SoundBank.VoiceHappy,
    };

    /// <summary>The longest the story level's cannon waits for the story, which takes itself away after its length.</summary>
    public const float StoryBound = LevelEnd.StoryTemplates.StoryLength + 5f;

    /// <summary>No story screen is over the level (the cannon of the story level waits for that).</summary>
    public static bool NoStoryShown() => ShownStory() is null;

    private static LevelEnd.Story1? ShownStory() => GamePlay_UI.instance?.Transform.Parent?.GetComponentInChildren<LevelEnd.Story1>(includeInactive: true);

    // A story still there past its bound is taken away as its skip does, so that the level can start.
    private static IEnumerator WaitForStory()
    {
        yield return WaitAtMost(NoStoryShown, StoryBound, "the first level's story stayed");
        ShownStory()?.onSkipButtonPressed();
    }

    /// <summary>The story's sound of that name.</summary>
    public AudioClip? StoryClip(string name) => StorySounds.TryGetValue(name, out var clip) ? SoundBank.Get(clip) : null;

    /// <summary>
    /// The end of the story level 1, once its cake is released: the closing story screen over the level, its sounds,
    /// the life of the level given back, and after five seconds the map with its story arrival.
    /// </summary>
    public IEnumerator StartStory()
    {
        Log.Info("StartStory: the first level's story ends");
        GamePlay_UI.IsAnyPopCallOrLevelcomplete = true;
        var hud = GamePlay_UI.instance;
        hud?.GameController_GameplayScreenStatusUpdateEvent(true, "LevelComplete");
        if (Templates.Instantiate(GameController.TemplateFolder + Story3) is { } story && hud?.Transform.Parent is { } parent)
            story.Transform.SetParent(parent, worldPositionStays: false);
        if (hud?.Transform.Find("BottomContent/PauseScreen") is { GameObject.ActiveSelf: true }) LevelEnd.Pause.instance?.DeactivateSettingPanel();
        PlayClip(StoryClip("story_cake_fall_sound"));
        PlayClip(StoryClip("story_cake_dish_sound"), 3f);
        PlayClip(StoryClip("Girl_Wow"), 3.4f);
        if (LifeController.InstanceIfExists is { } lives)
        {
            lives.AddLife(1, false);
            lives.RefreshTimerData();
        }
        yield return new WaitForSeconds(StoryEndSeconds);
        var shell = GameController.instance;
        shell?.PopScreeen()?.SetActive(false);
        // Set first: the map's content starts its story intro as it is enabled.
        EpisodeScrollManager.isStoryAnim = true;
        shell?.SpawnUIScreen("EpisodeScreen", true, 1f);
        GameUIController.instance?.PauseGameMusic(ScreenType.GamePlay);
        GameUIController.instance?.PlayGameMusic(ScreenType.EpisodeScreen);
    }
}
