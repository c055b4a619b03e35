using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>The sprites the level object's template gives the turn loop and the board builders.</summary>
public sealed partial class GamePlay
{
    /// <summary>The plain blue bubble.</summary>
    public Sprite bubble_blue = BoardSprites.Get("ball_blue");

    /// <summary>The plain green bubble.</summary>
    public Sprite bubble_green = BoardSprites.Get("ball_green");

    /// <summary>The plain red bubble.</summary>
    public Sprite bubble_red = BoardSprites.Get("ball_red");

    /// <summary>The plain violet bubble.</summary>
    public Sprite bubble_violet = BoardSprites.Get("ball_violet");

    /// <summary>The plain yellow bubble.</summary>
    public Sprite bubble_yellow = BoardSprites.Get("ball_yellow");

    /// <summary>The blue bubble's shine.</summary>
    public Sprite bubble_blue_shine = BoardSprites.Get("ball_blue_shine");

    /// <summary>The green bubble's shine.</summary>
    public Sprite bubble_green_shine = BoardSprites.Get("ball_green_shine");

    /// <summary>The red bubble's shine.</summary>
    public Sprite bubble_red_shine = BoardSprites.Get("ball_red_shine");

    /// <summary>The violet bubble's shine.</summary>
    public Sprite bubble_violet_shine = BoardSprites.Get("ball_violet_shine");

    /// <summary>The yellow bubble's shine.</summary>
    public Sprite bubble_yellow_shine = BoardSprites.Get("ball_yellow_shine");

    /// <summary>The shines of a piping bag of each colour while it turns (their names carry "piping": no other bag recolours it).</summary>
    public Sprite bubble_blue_pipe = BoardSprites.Named("bubble_blue_piping", "piping_bag-power"),
        bubble_green_pipe = BoardSprites.Named("bubble_green_piping", "piping_bag-power"),
        bubble_red_pipe = BoardSprites.Named("bubble_red_piping", "piping_bag-power"),
        bubble_violet_pipe = BoardSprites.Named("bubble_violet_piping", "piping_bag-power"),
        bubble_yellow_pipe = BoardSprites.Named("bubble_yellow_piping", "piping_bag-power");

    /// <summary>The blue bubble's shaped shine.</summary>
    public Sprite bubble_blue_shine1 = BoardSprites.Get("ball_blue_shine1");

    /// <summary>The green bubble's shaped shine.</summary>
    public Sprite bubble_green_shine1 = BoardSprites.Get("ball_green_shine1");

    /// <summary>The red bubble's shaped shine.</summary>
    public Sprite bubble_red_shine1 = BoardSprites.Get("ball_red_shine1");

    /// <summary>The violet bubble's shaped shine.</summary>
    public Sprite bubble_violet_shine1 = BoardSprites.Get("ball_violet_shine1");

    /// <summary>The yellow bubble's shaped shine.</summary>
    public Sprite bubble_yellow_shine1 = BoardSprites.Get("ball_yellow_shine1");

    /// <summary>The blue colour clone.</summary>
    public Sprite bubble_clone_blue = BoardSprites.Get("color_clone_blue");

    /// <summary>The green colour clone.</summary>
    public Sprite bubble_clone_green = BoardSprites.Get("color_clone_green");

    /// <summary>The red colour clone.</summary>
    public Sprite bubble_clone_red = BoardSprites.Get("color_clone_red");

    /// <summary>The violet colour clone.</summary>
    public Sprite bubble_clone_violet = BoardSprites.Get("color_clone_purple");

    /// <summary>The yellow colour clone.</summary>
    public Sprite bubble_clone_yellow = BoardSprites.Get("color_clone_yellow");

    /// <summary>The blue bubble mixer.</summary>
    public Sprite bubble_mixer_blue = BoardSprites.Named("BubbleMixerBlue", "bubble_mixer_blue");

    /// <summary>The green bubble mixer.</summary>
    public Sprite bubble_mixer_green = BoardSprites.Named("BubbleMixerGreen", "bubble_mixer_green");

    /// <summary>The red bubble mixer.</summary>
    public Sprite bubble_mixer_red = BoardSprites.Named("BubbleMixerRed", "bubble_mixer_red");

    /// <summary>The violet bubble mixer.</summary>
    public Sprite bubble_mixer_violet = BoardSprites.Named("BubbleMixerPurple", "bubble_mixer_purple");

    /// <summary>The yellow bubble mixer.</summary>
    public Sprite bubble_mixer_yellow = BoardSprites.Named("BubbleMixerYellow", "bubble_mixer_yellow");

    /// <summary>The blue mixer's water.</summary>
    public Texture2D bubble_mixer_blue_water = BoardSprites.Get("bubble_mixer_blue").Texture;

    /// <summary>The green mixer's water.</summary>
    public Texture2D bubble_mixer_green_water = BoardSprites.Get("bubble_mixer_green").Texture;

    /// <summary>The red mixer's water.</summary>
    public Texture2D bubble_mixer_red_water = BoardSprites.Get("bubble_mixer_red").Texture;

    /// <summary>The violet mixer's water.</summary>
    public Texture2D bubble_mixer_violet_water = BoardSprites.Get("bubble_mixer_purple").Texture;

    /// <summary>The yellow mixer's water.</summary>
    public Texture2D bubble_mixer_yellow_water = BoardSprites.Get("bubble_mixer_yellow").Texture;

    /// <summary>The numbers 1 to 5 on a blue colour bag.</summary>
    public Sprite[] SpriteColorBubbleBagBlue = Numbered("Gloves_number_blue_", 5);

    /// <summary>The numbers 1 to 5 on a green colour bag.</summary>
    public Sprite[] SpriteColorBubbleBagGreen = Numbered("Gloves_number_green_", 5);

    /// <summary>The numbers 1 to 5 on a red colour bag.</summary>
    public Sprite[] SpriteColorBubbleBagRed = Numbered("Gloves_number_red_", 5);

    /// <summary>The numbers 1 to 5 on a purple colour bag.</summary>
    public Sprite[] SpriteColorBubbleBagPurple = Numbered("Gloves_number_purple_", 5);

    /// <summary>The numbers 1 to 5 on a yellow colour bag.</summary>
    public Sprite[] SpriteColorBubbleBagYellow = Numbered("Gloves_number_yellow_", 5);

    /// <summary>Digit pictures 1 to 20 (entry n - 1 shows n).</summary>
    public Sprite[] Count1to20Array = Numbered("count_", 20);

    /// <summary>The badge for 1 boost moves.</summary>
    public Sprite Moves_1 = BoardSprites.Get("moves_badge_1");

    /// <summary>The badge for 2 boost moves.</summary>
    public Sprite Moves_2 = BoardSprites.Get("moves_badge_2");

    /// <summary>The badge for 3 boost moves.</summary>
    public Sprite Moves_3 = BoardSprites.Get("moves_badge_3");

    /// <summary>The badge for 4 boost moves.</summary>
    public Sprite Moves_4 = BoardSprites.Get("moves_badge_4");

    /// <summary>The badge for 5 boost moves.</summary>
    public Sprite Moves_5 = BoardSprites.Get("moves_badge_5");

    /// <summary>The badge for 1 instant-OnFire moves.</summary>
    public Sprite InstantOnfire_Moves1 = BoardSprites.Get("instant_onfire_badge_1");

    /// <summary>The badge for 2 instant-OnFire moves.</summary>
    public Sprite InstantOnfire_Moves2 = BoardSprites.Get("instant_onfire_badge_2");

    /// <summary>The badge for 3 instant-OnFire moves.</summary>
    public Sprite InstantOnfire_Moves3 = BoardSprites.Get("instant_onfire_badge_3");

    /// <summary>The badge for 4 instant-OnFire moves.</summary>
    public Sprite InstantOnfire_Moves4 = BoardSprites.Get("instant_onfire_badge_4");

    /// <summary>The badge for 5 instant-OnFire moves.</summary>
    public Sprite InstantOnfire_Moves5 = BoardSprites.Get("instant_onfire_badge_5");

    /// <summary>The chocolate shine, named "choco_shine".</summary>
    public Sprite bubble_choco_shine = BoardSprites.Get("choco_shine");

    private static Sprite[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(n => BoardSprites.Get(prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
}
