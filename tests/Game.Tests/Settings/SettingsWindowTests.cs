/*
 * Plays one long session in a real window, from the map to the settings, on to the avatar screen
 * and back. The steps build on each other: a tap is followed by a wait until the expected screen
 * is on top, and the next tap relies on it. The choices are checked on the settings screen, on the
 * map's player frame and finally in the preferences, so a value that is stored but not shown fails
 * as well.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Settings;

/// <summary>In a real window with pointer taps: the settings from the map, the music switch, and a new avatar and name.</summary>
public sealed class SettingsWindowTests
{
    [Fact]
    public void The_player_turns_the_music_off_and_picks_an_avatar_and_a_name_that_the_map_then_shows()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // The avatar screen's picture here is only checked: the gallery's is the README's.
        using var pictures = new DocPictures("screens");
        using var world = new WindowWorld { DrawEvery = 3 };
        // These two preferences mark a player who has given consent and played before, so the map
        // comes up without the first-launch steps.
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        // Set before the settings open, so the badge starts on 3 and picking 7 is a real change.
        UserProfile.avatarId = 3;
        world.Seconds(1);
        MapRoad.MusicPlays(world, onMap: true);
        var music = GameUIController.instance!.UIBGMusic!;
        // The stored switch is inverted: 0 means the music is on, and the tap below turns it into
        // 1.
        Assert.Equal(0, Prefs.GetInt(AudioManager.MusicKey, 0));

        world.Tap("EpisodeScreen", "Top-Panel/Panel/btn-settings");
        world.UntilTop("Setting");
        world.Tap("Setting", "Main-Content/Switches/btn-music");
        world.Seconds(0.5);
        Assert.Equal(1, Prefs.GetInt(AudioManager.MusicKey, 0));
        Assert.False(AudioManager.MusicStatus);
        Assert.False(music.IsPlaying);
        pictures.Save(world, "settings.png", readme: false);

        world.Tap("Setting", "Main-Content/AvatarPanel/Image-icon");
        world.UntilTop("UserAvatarSelection");
        var cells = UiQuery.Get("UserAvatarSelection", "Main-Content/Scroll/Content").Transform;
        // Reads through the transform fetched above, so it is meant for use while the avatar
        // screen is open.
        bool Badged(int id) => cells.Find($"avatar_{id}/badge")!.GameObject.ActiveSelf;
        Assert.True(Badged(3));
        world.Tap("UserAvatarSelection", "Main-Content/Scroll/Content/avatar_7");
        world.Seconds(0.3);
        Assert.True(Badged(7));
        Assert.False(Badged(3));
        world.Tap("UserAvatarSelection", "Main-Content/input-Name");
        world.Type("Wren");
        pictures.Save(world, "avatar.png", readme: false);
        world.Tap("UserAvatarSelection", "Main-Content/btn-Save");
        world.UntilTop("Setting");
        // The settings screen stayed below the avatar screen and must show the new name without
        // being reopened.
        Assert.Equal("Wren", UiQuery.Get("Setting", "Main-Content/AvatarPanel/txt-userName").GetComponent<Text>()!.Value);
        Assert.Equal("avatar_7", UiQuery.Get("Setting", "Main-Content/AvatarPanel/Image-icon").GetComponent<Image>()!.Sprite!.Name);

        world.Tap("Setting", "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen");
        var frame = EpisodeScreenManagerFrame();
        Assert.Equal("Wren", frame.Find("user-tag/Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("avatar_7", frame.Find("user_fb_Image")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(7, Prefs.GetInt("AvatarID", 0));
        Assert.Equal("Wren", Prefs.GetString("GameUserName"));
    }

    /// <summary>
    /// Reaches the player's frame through the map manager's moving object, so the map must already
    /// exist when this is called.
    /// </summary>
    private static Transform EpisodeScreenManagerFrame() =>
        Glimmerdew.Map.EpisodeScreenManager.instance!._movingObject!.Transform.Find("Content")!;
}
