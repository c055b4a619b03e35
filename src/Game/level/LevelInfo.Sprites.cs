using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Level;

/// <summary>The per-colour and cake sprites the level object's template gives the level controller.</summary>
public sealed partial class LevelInfo
{
    /// <summary>The blue honeycomb.</summary>
    public Sprite bubble_honeycomb_blue = BoardSprites.Get("honey_comb_blue");

    /// <summary>The green honeycomb.</summary>
    public Sprite bubble_honeycomb_green = BoardSprites.Get("honey_comb_green");

    /// <summary>The red honeycomb.</summary>
    public Sprite bubble_honeycomb_red = BoardSprites.Get("honey_comb_red");

    /// <summary>The purple honeycomb.</summary>
    public Sprite bubble_honeycomb_purple = BoardSprites.Get("honey_comb_purple");

    /// <summary>The yellow honeycomb.</summary>
    public Sprite bubble_honeycomb_yellow = BoardSprites.Get("honey_comb_yellow");

    /// <summary>The blue power generator.</summary>
    public Sprite Power_Generator_blue = BoardSprites.Get("PowerGenerator_blue");

    /// <summary>The green power generator.</summary>
    public Sprite Power_Generator_green = BoardSprites.Get("PowerGenerator_green");

    /// <summary>The red power generator.</summary>
    public Sprite Power_Generator_red = BoardSprites.Get("PowerGenerator_red");

    /// <summary>The purple power generator.</summary>
    public Sprite Power_Generator_purple = BoardSprites.Get("PowerGenerator_purple");

    /// <summary>The yellow power generator.</summary>
    public Sprite Power_Generator_yellow = BoardSprites.Get("PowerGenerator_yellow");

    /// <summary>The blue coloured cake.</summary>
    public Sprite bubble_coloredcake_blue = BoardSprites.Get("colored_cake_blue");

    /// <summary>The green coloured cake.</summary>
    public Sprite bubble_coloredcake_green = BoardSprites.Get("colored_cake_green");

    /// <summary>The red coloured cake.</summary>
    public Sprite bubble_coloredcake_red = BoardSprites.Get("colored_cake_red");

    /// <summary>The purple coloured cake.</summary>
    public Sprite bubble_coloredcake_purple = BoardSprites.Get("colored_cake_purple");

    /// <summary>The yellow coloured cake.</summary>
    public Sprite bubble_coloredcake_yellow = BoardSprites.Get("colored_cake_yellow");

    /// <summary>The blue gift.</summary>
    public Sprite bubble_gift_blue = BoardSprites.Get("gift_bubble_blue");

    /// <summary>The green gift.</summary>
    public Sprite bubble_gift_green = BoardSprites.Get("gift_bubble_green");

    /// <summary>The red gift.</summary>
    public Sprite bubble_gift_red = BoardSprites.Get("gift_bubble_red");

    /// <summary>The purple gift.</summary>
    public Sprite bubble_gift_purple = BoardSprites.Get("gift_bubble_purple");

    /// <summary>The yellow gift.</summary>
    public Sprite bubble_gift_yellow = BoardSprites.Get("gift_bubble_yellow");

    /// <summary>The blue obstacle generator.</summary>
    public Sprite obstacle_generator_blue = BoardSprites.Get("obstacle_generator_blue");

    /// <summary>The green obstacle generator.</summary>
    public Sprite obstacle_generator_green = BoardSprites.Get("obstacle_generator_green");

    /// <summary>The red obstacle generator.</summary>
    public Sprite obstacle_generator_red = BoardSprites.Get("obstacle_generator_red");

    /// <summary>The purple obstacle generator.</summary>
    public Sprite obstacle_generator_purple = BoardSprites.Get("obstacle_generator_purple");

    /// <summary>The yellow obstacle generator.</summary>
    public Sprite obstacle_generator_yellow = BoardSprites.Get("obstacle_generator_yellow");

    /// <summary>The blue colour bag.</summary>
    public Sprite gloves_blue = BoardSprites.Get("Gloves_blue");

    /// <summary>The green colour bag.</summary>
    public Sprite gloves_green = BoardSprites.Get("Gloves_green");

    /// <summary>The red colour bag.</summary>
    public Sprite gloves_red = BoardSprites.Get("Gloves_red");

    /// <summary>The purple colour bag.</summary>
    public Sprite gloves_purple = BoardSprites.Get("Gloves_purple");

    /// <summary>The yellow colour bag.</summary>
    public Sprite gloves_yellow = BoardSprites.Get("Gloves_yellow");

    /// <summary>The blue coloured cake shine.</summary>
    public Sprite bubble_coloredcake_shine_blue = BoardSprites.Get("colored_cake_shine_blue");

    /// <summary>The green coloured cake shine.</summary>
    public Sprite bubble_coloredcake_shine_green = BoardSprites.Get("colored_cake_shine_green");

    /// <summary>The red coloured cake shine.</summary>
    public Sprite bubble_coloredcake_shine_red = BoardSprites.Get("colored_cake_shine_red");

    /// <summary>The purple coloured cake shine.</summary>
    public Sprite bubble_coloredcake_shine_purple = BoardSprites.Get("colored_cake_shine_purple");

    /// <summary>The yellow coloured cake shine.</summary>
    public Sprite bubble_coloredcake_shine_yellow = BoardSprites.Get("colored_cake_shine_yellow");

    /// <summary>The blue bubble generator.</summary>
    public Sprite bubble_generator_blue = BoardSprites.Get("bubble_Generator_blue");

    /// <summary>The green bubble generator.</summary>
    public Sprite bubble_generator_green = BoardSprites.Get("bubble_Generator_green");

    /// <summary>The red bubble generator.</summary>
    public Sprite bubble_generator_red = BoardSprites.Get("bubble_Generator_red");

    /// <summary>The purple bubble generator.</summary>
    public Sprite bubble_generator_purple = BoardSprites.Get("bubble_Generator_purple");

    /// <summary>The yellow bubble generator.</summary>
    public Sprite bubble_generator_yellow = BoardSprites.Get("bubble_Generator_yellow");

    /// <summary>The blue bubble generator's second picture.</summary>
    public Sprite bubble_generator_blue2 = BoardSprites.Get("bubble_Generator_blue2");

    /// <summary>The green bubble generator's second picture.</summary>
    public Sprite bubble_generator_green2 = BoardSprites.Get("bubble_Generator_green2");

    /// <summary>The red bubble generator's second picture.</summary>
    public Sprite bubble_generator_red2 = BoardSprites.Get("bubble_Generator_red2");

    /// <summary>The purple bubble generator's second picture.</summary>
    public Sprite bubble_generator_purple2 = BoardSprites.Get("bubble_Generator_purple2");

    /// <summary>The yellow bubble generator's second picture.</summary>
    public Sprite bubble_generator_yellow2 = BoardSprites.Get("bubble_Generator_yellow2");

    /// <summary>Cake design 1.</summary>
    public Sprite Cake1 = BoardSprites.Get("Cake1");

    /// <summary>Cake design 2.</summary>
    public Sprite Cake2 = BoardSprites.Get("Cake2");

    /// <summary>Cake design 3.</summary>
    public Sprite Cake3 = BoardSprites.Get("Cake3");

    /// <summary>Cake design 4.</summary>
    public Sprite Cake4 = BoardSprites.Get("Cake4");

    /// <summary>Cake design 5.</summary>
    public Sprite Cake5 = BoardSprites.Get("Cake5");

    /// <summary>Cake design 6.</summary>
    public Sprite Cake6 = BoardSprites.Get("Cake6");

    /// <summary>Cake design 7.</summary>
    public Sprite Cake7 = BoardSprites.Get("Cake7");

    /// <summary>Cake design 8.</summary>
    public Sprite Cake8 = BoardSprites.Get("Cake8");

    /// <summary>Cake design 9.</summary>
    public Sprite Cake9 = BoardSprites.Get("Cake9");

    /// <summary>Cake design 10.</summary>
    public Sprite Cake10 = BoardSprites.Get("Cake10");

    /// <summary>Cake design 11.</summary>
    public Sprite Cake11 = BoardSprites.Get("Cake11");

    /// <summary>Cake design 12.</summary>
    public Sprite Cake12 = BoardSprites.Get("Cake12");

    /// <summary>Cake design 13.</summary>
    public Sprite Cake13 = BoardSprites.Get("Cake13");

    /// <summary>Cake design 14.</summary>
    public Sprite Cake14 = BoardSprites.Get("Cake14");

    /// <summary>Cake design 15.</summary>
    public Sprite Cake15 = BoardSprites.Get("Cake15");

    /// <summary>Cake design 16.</summary>
    public Sprite Cake16 = BoardSprites.Get("Cake16");

    /// <summary>Cake design 17.</summary>
    public Sprite Cake17 = BoardSprites.Get("Cake17");

    /// <summary>Cake design 18.</summary>
    public Sprite Cake18 = BoardSprites.Get("Cake18");

    /// <summary>Cake design 19.</summary>
    public Sprite Cake19 = BoardSprites.Get("Cake19");

    /// <summary>Cake design 20.</summary>
    public Sprite Cake20 = BoardSprites.Get("Cake20");

    /// <summary>Cake design 21.</summary>
    public Sprite Cake21 = BoardSprites.Get("Cake21");

    /// <summary>Cake design 22.</summary>
    public Sprite Cake22 = BoardSprites.Get("Cake22");

    /// <summary>Cake design 23.</summary>
    public Sprite Cake23 = BoardSprites.Get("Cake23");

    /// <summary>Cake design 24.</summary>
    public Sprite Cake24 = BoardSprites.Get("Cake24");

    /// <summary>Cake design 25.</summary>
    public Sprite Cake25 = BoardSprites.Get("Cake25");

    /// <summary>Cake design 26.</summary>
    public Sprite Cake26 = BoardSprites.Get("Cake26");

    /// <summary>
    /// The pictures of the power a power generator makes, by power number − 1: bomb, stripe, piping bag, Star3Power.
    /// Their names tell the generator which power it turns into.
    /// </summary>
    public Sprite[] InGamePowerArray = new[] { "bomb-power", "stripe-power", "multicolor", "Star3Power" }.Select(BoardSprites.Get).ToArray();

    /// <summary>Cake design n's sprite (1 to 26), Cake1 for any other number.</summary>
    public Sprite CakeSprite(int design) => design switch
    {
        1 => Cake1, 2 => Cake2, 3 => Cake3, 4 => Cake4, 5 => Cake5, 6 => Cake6, 7 => Cake7, 8 => Cake8, 9 => Cake9, 10 => Cake10,
        11 => Cake11, 12 => Cake12, 13 => Cake13, 14 => Cake14, 15 => Cake15, 16 => Cake16, 17 => Cake17, 18 => Cake18,
        19 => Cake19, 20 => Cake20, 21 => Cake21, 22 => Cake22, 23 => Cake23, 24 => Cake24, 25 => Cake25, 26 => Cake26,
        _ => Cake1,
    };
}
