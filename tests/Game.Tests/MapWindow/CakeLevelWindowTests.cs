using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The cake level played in a real window through the pointer with the automatic player's aims, until a cake is
/// released and its picture has landed in the cake box on the middle panel.
/// </summary>
public sealed class CakeLevelWindowTests(ITestOutputHelper output) : GameLevelsWindow(output)
{
    private const int CakeLevel = 13;

    [Fact]
    public void A_cake_is_released_on_the_cake_level_and_its_picture_lands_in_the_cake_box()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = MapRoad.LaunchAtLevel(CakeLevel);
        var play = GamePlay.instance!;
        var box = play.Transform.Find(GamePlay.CakeBoxPath)!;
        var count = play.Transform.Find(GamePlay.CakeCountPath)!.GetComponent<TextMesh>()!;
        Assert.True(box.GameObject.ActiveInHierarchy, "the cake box shows on a cake level");
        int cakes = play.objectivesCountListStatic[2];
        Assert.Equal(cakes.ToString(System.Globalization.CultureInfo.InvariantCulture), count.Text);

        // Until a picture has flown into the box: the closest a piece under the box came to its landing place.
        float closest = float.MaxValue;
        int shots = 0;
        void Measure()
        {
            foreach (var piece in box.Children)
                if (piece.Name == GamePlay.CakePicture) closest = MathF.Min(closest, Vector2.Distance(new(piece.LocalPosition.X, piece.LocalPosition.Y), new(0, -0.3f)));
        }
        for (int end = world.FrameCount + 60 * 300; world.FrameCount < end && count.Text == cakes.ToString(System.Globalization.CultureInfo.InvariantCulture);)
        {
            Measure();
            if (MapRoad.CloseHelp(world)) continue;
            if (GamePlay.instance is { } p && MapRoad.Armed(p) && AutoPlayer.ChooseAim(p)?.Screen is { } aim)
            {
                world.Shoot(aim);
                shots++;
                continue;
            }
            world.Frame();
        }
        for (int frame = 0; frame < 20; frame++)
        {
            world.Frame();
            Measure();
        }
        var shot = Pictures.Save(world, "cake-in-box.png", readme: false);
        Output.WriteLine($"a cake landed after {shots} shots; picture {shot}");
        Assert.True(play.objectivesCountList[2] < cakes, "a cake was released");
        // One shot may release several cakes: the box counts each that has landed, one at least.
        Assert.InRange(int.Parse(count.Text, System.Globalization.CultureInfo.InvariantCulture), play.objectivesCountList[2], cakes - 1);
        Assert.True(closest < 0.05f, $"the picture came within {closest} of its place in the box");
    }
}
