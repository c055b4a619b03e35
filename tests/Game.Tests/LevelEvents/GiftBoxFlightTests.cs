using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Events;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The reward icons flying out of an opened gift box into their slots on the reward screen.</summary>
public sealed class GiftBoxFlightTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    // The copies fly under the reward screen's panel, which is scaled and placed on the canvas: a world point set on
    // them does not always read back to the same bits.
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.37f, 0.3f, -1.7f)]
    [InlineData(0.0135f, 1.23f, 4.56f)]
    public void A_flying_icon_lands_in_its_slot_lights_it_and_goes(float panelScale, float panelX, float panelY)
    {
        var panel = new GameObject("panel");
        panel.Transform.LocalScale = new Vector3(panelScale, panelScale, 1);
        panel.Transform.Position = new Vector3(panelX, panelY, 0);
        var slot = new GameObject("Coin");
        slot.Transform.SetParent(panel.Transform, false);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(slot.Transform, false);
        icon.SetActive(false);
        var copy = new GameObject("copy");
        copy.Transform.SetParent(panel.Transform, false);
        var from = new Vector3(0.1f, -2.3f, 0);
        copy.Transform.Position = from;
        var flight = copy.AddComponent<Slerp_GiftBoxAnim>();
        flight.startAnimation(from, new Vector3(1.7f, 2.9f, 0), slot, 0.9f, 2);
        host.RunUntil(() => !copy, 120, "until the icon has landed");
        Assert.True(icon.ActiveSelf);
    }
}
