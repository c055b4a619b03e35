using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>
/// The HUD's look on a hard level, in the purple and pink of its outlines: the unlit star marks star1_hard to star3_hard,
/// the score bar's back star_bar_hard (sliced as bar_back) and the objective icons img_objectiveN_hard, each the
/// objective's own picture on a purple badge with a pink rim.
/// </summary>
internal static class HardLevelArt
{
    private static readonly SKColor Purple = new(0x82, 0x44, 0xC3), PurpleDark = new(0x3C, 0x14, 0x6A), PurpleLight = new(0xB8, 0x8A, 0xF0);
    private static readonly SKColor Pink = new(0xE2, 0x6C, 0xD4);

    /// <summary>The objective icons by their number, with the painted picture each one shows (the regular icon's).</summary>
    public static readonly (int Number, string Picture)[] Objectives =
    [
        (1, "ball_blue"), (2, "board_stand"), (3, "board_cake"), (5, "board_cookie_man"), (6, "board_gravity_ball"),
        (8, "board_colored_cake_red"), (11, "board_boss"),
    ];

    public static void Register(ArtCatalog c)
    {
        foreach (var name in new[] { "star1_hard", "star2_hard", "star3_hard" }) c.Add(name, 128, 128, HardStar);
        c.Add("star_bar_hard", 120, 44, HardBar, border: new SliceBorder(22, 21, 22, 21));
        foreach (var (number, picture) in Objectives)
            c.Add("img_objective" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_hard", 128, 128, cv => HardObjective(c, cv, picture));
    }

    // The unlit mark: a dark purple star with a pink rim and a faint sheen, so the lit gold star over it still stands out.
    private static void HardStar(SKCanvas c)
    {
        using var star = Star(64, 68, 60, 27, 5, -90, 8);
        using var body = Linear(0, 8, 0, 120, [PurpleLight, Purple, PurpleDark], [0, 0.45f, 1]);
        Shape(c, star, body, Pink, 5);
        using var inner = Star(64, 68, 38, 17, 5, -90, 5);
        using var sheen = Linear(0, 30, 0, 100, [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)]);
        c.DrawPath(inner, sheen);
    }

    private static void HardBar(SKCanvas c)
    {
        using var r = RoundRect(2, 2, 116, 40, 20);
        using var p = Linear(0, 2, 0, 42, [PurpleDark.WithAlpha(235), Purple.WithAlpha(235)]);
        c.DrawPath(r, p);
        using var o = Stroke(Pink, 3);
        c.DrawPath(r, o);
        using var lip = Stroke(SKColors.White.WithAlpha(80), 2);
        c.DrawLine(20, 39, 100, 39, lip);
    }

    private static void HardObjective(ArtCatalog c, SKCanvas cv, string picture)
    {
        using (var glow = Radial(64, 64, 64, [Pink.WithAlpha(200), Pink.WithAlpha(0)], [0.7f, 1]))
            cv.DrawCircle(64, 64, 64, glow);
        using (var badge = Circle(64, 64, 54))
        using (var body = Radial(64, 50, 60, [PurpleLight, Purple, PurpleDark], [0, 0.55f, 1]))
            Shape(cv, badge, body, Pink, 5);
        // The picture fitted inside the badge whatever its own size.
        var recipe = c.Find(picture)!;
        float scale = 84f / Math.Max(recipe.Width, recipe.Height);
        cv.Save();
        cv.Translate(64 - recipe.Width * scale / 2, 64 - recipe.Height * scale / 2);
        cv.Scale(scale);
        recipe.Draw(cv);
        cv.Restore();
    }
}
