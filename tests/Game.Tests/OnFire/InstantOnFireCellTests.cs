using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>
/// Instant-OnFire cells beside the landing of a real shot: their trail fills the meter at once and the streak banner
/// shows its charged form; with the meter already full nothing shows and nothing changes.
/// </summary>
public sealed class InstantOnFireCellTests : IDisposable
{
    // The bottom row holds an instant-OnFire cell where a straight shot lands.
    private const string Rows = "<Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,3,1,2,3,1,2</Row><Row>3,1,2,3,1,297,3,1,2,3,1</Row>";
    private readonly LevelResources levels = new();

    public void Dispose() => levels.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_instant_OnFire_cell_fills_the_meter_and_shows_the_charged_banner_unless_it_is_full(bool fullBefore)
    {
        OnFireLevel.Write(levels, 2, moves: 10, rows: Rows);
        using var world = OnFireLevel.Start();
        var ui = GamePlay_UI.instance!;
        if (fullBefore) OnFireLevel.Fill(world, ui);
        Assert.Equal(fullBefore, ui.IsMeterFull);
        int fills = Glimmerdew.Engine.Storage.Prefs.GetInt("ACC_OnfireFillCount", 0);
        OnFireLevel.Shoot(world, waitForTurn: false);
        bool charged = false;
        for (int frame = 0; frame < 240 && !charged; frame++)
        {
            world.Host.Frames(1);
            charged = EngineObject.FindObjectsOfType<Streak1>().Any(static b => b.GameObject.ActiveInHierarchy && b.Count.Length == 0);
        }
        Assert.Equal(!fullBefore, charged);
        world.Host.Seconds(2.5f);
        Assert.Equal((fullBefore ? null : GamePlay_UI.ChargedStreak, 0, 1f), (ui.LastStreak, GamePlay_UI.counter, ui.fillAmount));
        Assert.True(ui.IsMeterFull);
        Assert.Equal(fullBefore ? fills : fills + 1, Glimmerdew.Engine.Storage.Prefs.GetInt("ACC_OnfireFillCount", 0));
    }
}
