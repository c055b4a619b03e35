/*
 * Fires one OnFire shot on level 1 with a preset use count, then looks for the points text under a
 * marker object. The order matters: the level is written before the world starts, and the power is
 * filled before its button is tapped. The shot waits until input is open.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.OnFire;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The on-fire tournament's points over the cannon as an OnFire power is fired on level 1.</summary>
public sealed class OnFireMarkerTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        // The random source is static and would outlive the test, so a plain draw between 0 and
        // max is put back.
        GamePlay_UI.OnFireRandom = static max => (float)Random.Shared.NextDouble() * max;
        levels.Dispose();
    }

    /// <summary>
    /// The count before the shot picks the text: 0 gives +10, 1 and 4 give +5, and 5, the sixth
    /// use, gives none.
    /// </summary>
    [Theory]
    [InlineData(0, "+10")]
    [InlineData(1, "+5")]
    [InlineData(4, "+5")]
    [InlineData(5, null)]
    public void Only_the_first_five_uses_of_a_level_show_their_points(int usedBefore, string? shown)
    {
        OnFireLevel.Write(levels, 3, moves: 10);
        using var world = OnFireLevel.Start();
        OnfireTournamentController.Instance.IsOnFireTournamentRunning = true;
        var ui = GamePlay_UI.instance!;
        OnFireLevel.Fill(world, ui);
        GamePlay.instance!.OnFireUseCount = usedBefore;
        OnFireLevel.TapButton(world);
        string? seen = null;
        world.Host.Seconds(0.5f);
        world.Host.RunUntil(() => Moxbury.Controllers.InputController.canInput, 300, "input is open");
        world.ShootUp();
        // Stops at the first marker text found. For the sixth use all sixty frames must pass
        // without one.
        for (int f = 0; f < 60 && seen is null; f++)
        {
            world.Host.RunFrame();
            seen = EngineObject.FindObjectsOfType<TextMesh>()
                .FirstOrDefault(t => t.GameObject.ActiveInHierarchy && t.Transform.Parent?.GameObject.Name.StartsWith(GamePlay_UI.OnFireTournamentMarker, StringComparison.Ordinal) == true)?.Text;
        }
        Assert.Equal(usedBefore + 1, GamePlay.instance!.OnFireUseCount);
        Assert.Equal(shown, seen);
        Assert.Equal(1, UserProfile.CurrentLevel);
    }
}
