/*
 * Measures the reward icon's flight at three moments: halfway, shortly before landing and after
 * it. The icon starts at the top centre and its place lies below, to the left or right, so the
 * straight way between them is the yardstick for the bend and the arch. The place's image starts
 * disabled, and its being enabled again marks the landing.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The complete screen's reward icon flying to its place in the reward row.</summary>
public sealed class LevelTournamentFlyToTests : IDisposable
{
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(-200f, -1f)]
    [InlineData(200f, 1f)]
    public void The_icon_bends_towards_its_places_side_arches_up_and_lights_the_place_when_it_lands_after_the_travel_time(float placeX, float side)
    {
        var place = UiNode.Create("Image", world.Canvas.Transform).Size(80, 80).Image("icon_coin").GameObject;
        place.Transform.Position = new Vector3(placeX, -300, 0);
        place.GetComponent<Image>()!.Enabled = false;
        var icon = UiNode.Create("copy", world.Canvas.Transform).Size(80, 80).Image("icon_coin").GameObject;
        icon.Transform.Position = new Vector3(0, 300, 0);
        icon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0);
        var flight = icon.AddComponent<Slerp_LevelTournament>();
        flight.startAnimation(0, 300, 0, placeX, -300, 0, place, 0.9f, 0.78f);

        world.Run(0.45 + world.Host.Step);
        var straight = Vector3.Lerp(new Vector3(0, 300, 0), place.Transform.Position, 0.5f);
        var at = icon.Transform.Position;
        // For a place at -200 the straight midpoint is x = -100, so an icon at about -100.5 gives
        // -0.5 * -1 = 0.5. Multiplying by the side lets both cases share one range.
        Assert.InRange((at.X - straight.X) * side, 0.45f, 0.55f);
        Assert.InRange(at.Y - straight.Y, 3.5f, 3.8f);
        Assert.False(place.GetComponent<Image>()!.Enabled);

        // Reaches about 0.75 of the 0.9 seconds: the icon still lives and has grown from 0.6
        // towards 0.78. The next 0.25 seconds pass the end.
        world.Run(0.3);
        Assert.False(icon.IsDestroyed);
        Assert.InRange(icon.Transform.LocalScale.X, 0.7f, 0.78f);
        world.Run(0.25);
        Assert.True(icon.IsDestroyed);
        Assert.True(place.GetComponent<Image>()!.Enabled);
    }
}
