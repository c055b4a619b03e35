namespace Glimmerdew.Art;

/// <summary>
/// The names of the painted sprites and which sprite shows which board kind or power.
/// <para>
/// Names, all lowercase (colour is one of blue, green, red, purple, yellow):
/// <list type="bullet">
/// <item>Bubbles (128 px, 256 px per unit): ball_colour, ball_colour_shine (the separate highlight),
/// ball_colour_shine_shape (shine with a shape for the bubble-shape option); cannon balls ball_multicolor, ball_rainbow,
/// ball_bomb, ball_onfire2_bomb, ball_power, ball_onfire_stripe, ball_fire; aim_dot.</item>
/// <item>Board objects, one cell: board_metal, board_bomb, board_piping_bag, board_stripe, board_star_power, board_gift_bomb,
/// board_mine, board_mine_layered, board_black_hole, board_cake, board_cookie_man, board_cookie_man_happy, board_spider_bubble,
/// board_choco_ring, board_bubblegum, choco_shine, board_gravity_ball, board_spider, board_web, board_shell, board_spike,
/// board_soft, board_leaf, board_shutter_open, board_shutter_closed, board_doughnut_box, board_bubble_bag, board_lock,
/// board_chain, board_pie_blue, board_pie_red, board_spring (whole; on the board its base board_spring_base and its coil
/// board_spring_coil, pivot on its foot, apart), board_plus_moves, board_plus_two, board_instant_onfire, board_cookie_generator, board_pumpkin, board_cloud, board_spread_cloud, board_bubble_infection, board_changer;
/// cover layers layer_ice, layer_ice_2, layer_img_infection, layer_img_infection_2.</item>
/// <item>Colour families: board_honey_comb_colour, board_generator_colour, board_obstacle_generator_colour,
/// board_color_bag_colour, board_power_generator_colour, board_gift_bubble_colour, board_colored_cake_colour,
/// board_color_clone_colour, board_mixer_colour, board_doughnut_colour; two-colour cells board_two_color_first_second
/// for the pairs of <see cref="TwoColorPairs"/>.</item>
/// <item>Several cells, pivot on the anchor cell: board_cake_down3, board_cake_up3, board_cake_hexagon, board_cake_triangle,
/// board_stand (one cell), board_stand_pair_up_right, board_stand_pair_up_left, board_stand_pair_right,
/// board_stand_line_rising, board_stand_line_falling, board_stand_line_level, board_stand_triangle, board_stand_diamond,
/// board_boss, board_boss_big; the spider webs board_web_line5, board_web_line7, board_web_band5, board_web_band7,
/// board_web_hexagon, board_web_x (see <see cref="SpiderWeb"/>); the stand pieces board_stand_pin_1 to board_stand_pin_5.</item>
/// <item>Icons (128 px): icon_power_fireball, icon_power_bomb, icon_power_stripe, icon_power_rainbow, icon_power_swap,
/// icon_booster_rainbow_fusion, icon_power_big_bomb, icon_booster_onfire_pumper, icon_booster_surprise_blower,
/// icon_booster_rolling_pin; star_full, star_empty; icon_heart, icon_heart_empty, icon_heart_infinite, icon_coin,
/// icon_coin_stack, icon_gem, icon_lock, icon_check, icon_close, icon_plus, icon_settings, icon_pause, icon_play, icon_music,
/// icon_sound, icon_crown, crown_1, crown_2, crown_3 (the frame's bronze, silver and gold crowns), icon_gift, icon_clock, icon_trophy, icon_video, icon_info, icon_question, icon_back, icon_vip, icon_minimize.</item>
/// <item>Cannon: cannon_base, cannon_barrel (pivot on its turning point), queue_frame.</item>
/// <item>UI, 9-sliced: panel_blue, panel_cream, panel_purple, panel_dark, panel_inset; button_green, button_blue, button_orange,
/// button_red, button_purple, button_grey; frame_gold, frame_wood; ribbon_red, ribbon_blue, ribbon_green; bar_back,
/// bar_fill_green, bar_fill_orange, bar_fill_red; hud_top_bar, input_field, tooltip, shade, white. Not sliced:
/// button_round_green, button_round_blue, button_round_orange, button_round_red, toggle_on, toggle_off, avatar_frame,
/// avatar_frame_gold, avatar_placeholder; the player's avatars avatar_1 to avatar_12.</item>
/// <item>Screens (640 x 1136): bg_meadow, bg_sunset, bg_ocean, bg_candy, bg_night, loading_screen, map_background;
/// the title logo.</item>
/// <item>Characters (pivots at their feet): character_girl_idle, character_girl_happy, character_girl_scared,
/// character_girl_sad; character_villain_idle, character_villain_hit, character_villain_dizzy, character_villain_defeated.</item>
/// <item>Effects and badges: fx_glow, fx_sparkle, fx_star, fx_ring, fx_smoke, fx_confetti, fx_burst, fx_shard_colour
/// (white pieces are meant to be tinted); hud_moves_badge, hud_drop_line (one dash, repeated along the line).</item>
/// <item>Map: map_tree, map_tree_pine, map_bush, map_rock, map_flower, map_cloud, map_path_dot, map_sign (pivots at their
/// feet); level_button_locked, level_button_current, level_button_open_0 to level_button_open_3 (stars earned).</item>
/// <item>Hard levels' HUD: star1_hard, star2_hard, star3_hard, star_bar_hard (9-sliced), img_objective1_hard,
/// img_objective2_hard, img_objective3_hard, img_objective5_hard, img_objective6_hard, img_objective8_hard,
/// img_objective11_hard.</item>
/// <item>Rescue wheel: spin_wheel_blue (free), spin_wheel_pink (paid), 512 px; spin_pointer, spin_hub, spin_light.</item>
/// </list>
/// </para>
/// </summary>
public static class ArtNames
{
    /// <summary>Level background themes, for "bg_" + theme.</summary>
    public static readonly IReadOnlyList<string> BackgroundThemes = ["meadow", "sunset", "ocean", "candy", "night"];

    /// <summary>The colour pairs of the two-colour cells 286 to 295, in id order.</summary>
    public static IReadOnlyList<(int First, int Second)> TwoColorPairs => ColorFamilyArt.TwoColorPairs;

    /// <summary>"blue", "green", "red", "purple" or "yellow" for a level colour id (3 is shown as blue); null otherwise.</summary>
    public static string? ColorName(int colorId) => colorId == 3 ? "blue" : ArtColor.ForId(colorId)?.Name;

    /// <summary>The bubble of a colour id, e.g. "ball_red" for 4; null for a value that is no colour.</summary>
    public static string? Ball(int colorId) => ColorName(colorId) is { } c ? $"ball_{c}" : null;

    /// <summary>The shine of a colour id's bubble, e.g. "ball_red_shine".</summary>
    public static string? BallShine(int colorId) => ColorName(colorId) is { } c ? $"ball_{c}_shine" : null;

    /// <summary>A colour family's sprite, e.g. Colored("board_gift_bubble", 2) is "board_gift_bubble_green".</summary>
    public static string? Colored(string familyPrefix, int colorId) => ColorName(colorId) is { } c ? $"{familyPrefix}_{c}" : null;

    /// <summary>The sprite of a level-end or booster power id 1 to 10 (<c>GameRewardType</c> value + 1); null otherwise.</summary>
    public static string? PowerIcon(int powerId) => powerId switch
    {
        1 => "icon_power_fireball", 2 => "icon_power_bomb", 3 => "icon_power_stripe", 4 => "icon_power_rainbow",
        5 => "icon_power_swap", 6 => "icon_booster_rainbow_fusion", 7 => "icon_power_big_bomb",
        8 => "icon_booster_onfire_pumper", 9 => "icon_booster_surprise_blower", 10 => "icon_booster_rolling_pin",
        _ => null,
    };

    /// <summary>The web of a moving spider cell 94 to 99, centred on the spider's cell; null for other ids.</summary>
    public static string? SpiderWeb(int typeId) => typeId switch
    {
        94 => "board_web_band7", 95 => "board_web_line7", 96 => "board_web_x", 97 => "board_web_hexagon",
        98 => "board_web_band5", 99 => "board_web_line5", _ => null,
    };

    /// <summary>
    /// The sprite that shows a cell of this type on its own, as a help's picture does: a covered bubble by its cover
    /// (its own sprite is the plain bubble under it), a chocolate ring by the ring; otherwise <see cref="ForType"/>.
    /// </summary>
    public static string? PictureOf(int typeId)
    {
        if (Level.ColourFamily.Of(typeId) is { } family && Covers.FirstOrDefault(c => c.Template == family.TemplateId).Cover is { } cover) return cover;
        return typeId == 36 ? "board_choco_ring" : ForType(typeId);
    }

    // The covered-bubble families by the cover a player sees over the bubble.
    private static readonly (int Template, string Cover)[] Covers =
    [
        (30, "layer_ice"), (62, "layer_ice_2"), (71, "layer_img_infection"), (91, "layer_img_infection_2"),
        (241, "board_shutter_open"), (254, "board_shutter_closed"), (333, "board_changer"),
    ];

    /// <summary>
    /// The main sprite of a board cell or cannon ball by its type id as the level files give it (colour families by
    /// their fixed-colour ids; any-colour and colour-slot ids take their look once their colour is known, through
    /// <see cref="Colored"/>). Null for empty cells, colour slots and ids without a look of their own.
    /// </summary>
    public static string? ForType(int typeId)
    {
        if (Ball(typeId) is { } ball) return ball;
        if (typeId is >= 286 and <= 295)
        {
            var (a, b) = ColorFamilyArt.TwoColorPairs[typeId - 286];
            return $"board_two_color_{ColorName(a)}_{ColorName(b)}";
        }
        foreach (var (template, prefix) in Families)
        {
            int colour = typeId - (template - 7);
            if (colour is >= 1 and <= 6) return Colored(prefix, colour);
        }
        return typeId switch
        {
            >= 17 and <= 22 => "board_cloud", >= 314 and <= 319 => "board_spread_cloud",
            13 => "board_metal", 14 or 298 or 306 or 307 => "board_bomb", 15 or 299 => "board_piping_bag",
            16 or 300 or 304 or 305 => "board_stripe", 23 => "board_cloud", 320 => "board_spread_cloud",
            32 => "board_black_hole", 33 => "board_cake", 34 => "board_cake_down3", 37 => "board_cake_hexagon",
            38 => "board_cake_triangle", 39 => "board_cake_up3", 35 => "board_cookie_man", 36 => "board_spider_bubble",
            40 => "board_gravity_ball", 51 => "board_boss", 52 => "board_boss_big",
            75 => "ball_multicolor", 76 => "ball_rainbow", 77 => "ball_bomb", 78 => "ball_power", 79 => "ball_onfire_stripe",
            80 => "ball_fire", >= 94 and <= 99 => "board_spider", 150 => "board_shell", 151 => "board_spike",
            191 => "board_soft", 192 => "board_stand", 193 => "board_stand_pair_up_right", 194 => "board_stand_pair_up_left",
            195 => "board_stand_pair_right", 196 => "board_stand_line_rising", 197 => "board_stand_line_falling",
            198 => "board_stand_line_level", 199 => "board_stand_triangle", 200 => "board_stand_diamond",
            203 or 308 or 309 => "board_leaf", 204 => "board_doughnut_box", 206 => "board_bubble_bag", 207 => "board_lock",
            208 or 301 or 310 or 311 => "board_star_power", 209 => "board_pie_blue", 210 => "board_pie_red",
            225 => "board_spring", 231 => "board_plus_moves", 232 or 312 or 313 => "board_plus_two",
            297 => "board_instant_onfire", 302 => "board_mine", 303 => "board_mine_layered",
            326 => "board_cookie_generator", 375 => "board_gift_bomb", Level.BubbleGum.FileId => "board_bubblegum",
            _ => null,
        };
    }

    /// <summary>Colour families with a look of their own: template id and sprite prefix (fixed colours are template - 7 + colour).</summary>
    private static readonly (int Template, string Prefix)[] Families =
    [
        (30, "ball"), (62, "ball"), (71, "ball"), (91, "ball"), (241, "ball"), (254, "ball"), (333, "ball"),
        (158, "board_honey_comb"), (171, "board_colored_cake"), (184, "board_generator"), (217, "board_gift_bubble"),
        (266, "board_mixer"), (279, "board_color_clone"), (345, "board_obstacle_generator"), (357, "board_color_bag"),
        (369, "board_power_generator"),
    ];
}
