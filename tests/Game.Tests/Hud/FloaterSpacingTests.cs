using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>
/// Score floaters on level 33, played with the automatic player's aims through real presses: floaters that land
/// together stand apart on screen, a few pixels between them, so that each number reads on its own.
/// </summary>
public sealed class FloaterSpacingTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void On_level_33_floaters_shown_together_never_cover_one_another_on_screen()
    {
        world.LevelFile(File.ReadAllText(Path.Combine(TurnLevels.GameResources(), "Level-33.xml")));
        var play = world.StartLevel();
        int together = 0;
        string? covered = null;
        for (int shot = 0; shot < 6 && covered is null && !GamePlay.IsLevelComplete; shot++)
        {
            world.Host.RunUntil(() => GamePlay.isFire && !play.isGenerateNewBall, 900, "until the cannon is armed");
            var aim = AutoPlayer.ChooseAim(play);
            Assert.NotNull(aim);
            world.Host.PointerDown(aim.Screen);
            world.Host.Frames(3);
            world.Host.PointerUp();
            world.Host.Frames(1);
            Assert.False(GamePlay.isFire, $"shot {shot + 1} did not fire");
            world.Host.RunUntil(() =>
            {
                var shown = Floaters();
                for (int i = 0; i < shown.Count && covered is null; i++)
                    for (int j = i + 1; j < shown.Count && covered is null; j++)
                    {
                        together++;
                        if (Grown(shown[i].Area).Overlaps(shown[j].Area)) covered = $"shot {shot + 1}: \"{shown[i].Text}\" at {shown[i].Area} covers \"{shown[j].Text}\" at {shown[j].Area}";
                    }
                return covered is not null || (GamePlay.isFire && shown.Count == 0);
            }, 1500, "until the turn's floaters are gone");
        }
        Assert.Null(covered);
        Assert.True(together > 0, "no two floaters were ever shown together");
    }

    // Two numbers with no space between them read as one: a few pixels' margin around a floater.
    private const float Margin = 3f;

    private static Rect Grown(Rect r) => new(r.X - Margin, r.Y - Margin, r.Width + 2 * Margin, r.Height + 2 * Margin);

    // The score floaters on screen: their texts and the screen rectangles their texts are drawn in.
    private static List<(string Text, Rect Area)> Floaters()
    {
        var cam = Camera.Main!;
        return ParticleSpawner.PartiplePoolRoot.Children
            .Where(static c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith(HudEffects.ScoreFloater, StringComparison.Ordinal))
            .Select(c => c.GetComponent<TextMesh>()!)
            .Where(static m => !string.IsNullOrEmpty(m.Text) && m.Color.A > 0)
            .Select(m =>
            {
                var b = m.Bounds;
                var (lo, hi) = (cam.WorldToScreen(new Vector3(b.Min, 0)), cam.WorldToScreen(new Vector3(b.Max, 0)));
                return (m.Text, Rect.FromMinMax(Vector2.Min(lo, hi), Vector2.Max(lo, hi)));
            })
            .ToList();
    }
}
