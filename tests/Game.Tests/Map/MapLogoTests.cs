/*
 * Scrolls the map's road past the logo or the level ribbon and checks that the picture is fully
 * faded wherever a level button lies under it. The test launches a MapWorld at one of two screen
 * sizes, moves the scroll view in small steps and waits out the fade at each one. LevelsUnder then
 * compares screen rectangles to find the buttons in the way. Faults are gathered over the whole
 * sweep, so a failure can report many positions at once.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;

namespace Glimmerdew.Game.Tests.Map;

public sealed class MapLogoTests
{
    private const string Levels = "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer";

    [Theory]
    [InlineData("img-Logo", 540, 960)]
    [InlineData("img-Logo", 1080, 1920)]
    [InlineData("LevelNo", 540, 960)]
    [InlineData("LevelNo", 1080, 1920)]
    public void The_maps_logo_and_level_ribbon_never_lie_over_a_level_button_as_the_road_of_the_first_episodes_scrolls_under_them(string picture, int width, int height)
    {
        using var world = new MapWorld(width: width, height: height);
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        var logo = UiQuery.Get("EpisodeScreen", picture);
        // The picture with its texts: the level ribbon's number fades with it.
        float Alpha() => logo.GetComponentsInChildren<Graphic>().Where(g => g.GameObject.ActiveInHierarchy).Max(g => g.DrawColor.A);
        var levels = UiQuery.Get("EpisodeScreen", Levels).Transform;
        var content = UiQuery.Get("EpisodeScreen", "EpisodeScreen-Content-1/EpisodeContainer").GetComponent<RectTransform>()!;
        var scroll = UiQuery.Get("EpisodeScreen", "EpisodeScreen-Content-1").GetComponent<ScrollRect>()!;
        Assert.True(logo.ActiveInHierarchy, "the logo shows over the empty button columns");

        // From the first level to the top of the third episode, a small step at a time.
        float scale = content.LocalScale.Y;
        // Level 120, the last of three episodes of forty, plus one tile, turned from content units
        // into scaled ones. The step is scaled as well, so the sweep visits the same places on the
        // road at either size.
        float top = scale * (EpisodeLayout.LevelPosition(3 * EpisodeLayout.LevelsPerEpisode).Y + EpisodeLayout.TileHeight);
        int shown = 0, gaveWay = 0;
        var faults = new List<string>();
        for (float y = 0; y <= top; y += 16 * scale)
        {
            // Going up the road moves the content down, hence the minus; x keeps its value.
            scroll.ScrollToPosition(new Vector2(content.AnchoredPosition.X, -y));
            // Long enough for a whole fade at 60 frames a second, with two frames to spare: a fade
            // of 0.25 seconds would wait 15 + 2 = 17.
            world.Host.Frames((int)MathF.Ceiling(GivesWayToLevels.FadeSeconds * 60) + 2);
            var under = LevelsUnder(levels, ((RectTransform)logo.Transform).ScreenRect);
            // A position with a clear road but a picture not yet at full strength counts in
            // neither total.
            if (under.Count > 0) gaveWay++;
            else if (Alpha() >= 0.99f) shown++;
            if (under.Count > 0 && Alpha() > 0) faults.Add($"scrolled {y / scale:0}: {picture} (alpha {Alpha():0.00}) lies over {string.Join(", ", under)}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        // The sweep met both: the road under the logo's place, and the logo shown in full where the road is clear.
        Assert.True(gaveWay > 20, $"only {gaveWay} scroll positions had a level under the logo's place");
        Assert.True(shown > 20, $"the logo showed in full at only {shown} scroll positions");
    }

    // The shown level buttons whose rectangle meets the area.
    private static List<string> LevelsUnder(Transform levels, Rect area)
    {
        var under = new List<string>();
        for (int i = 0; i < levels.ChildCount; i++)
        {
            var level = levels.GetChild(i);
            if (!level.GameObject.ActiveInHierarchy || !level.GameObject.Name.StartsWith("Level-", StringComparison.Ordinal)) continue;
            var r = ((RectTransform)level).ScreenRect;
            // The comparisons are strict, so rectangles that merely touch don't overlap: a button
            // ending at x 100 is clear of an area starting at 100.
            if (r.X < area.X + area.Width && area.X < r.X + r.Width && r.Y < area.Y + area.Height && area.Y < r.Y + r.Height) under.Add(level.GameObject.Name);
        }
        return under;
    }
}
