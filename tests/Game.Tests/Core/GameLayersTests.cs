/*
 * Checks that starting a headless engine host puts the game's physics layer names and sorting
 * layers in place.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.Core;

public sealed class GameLayersTests
{
    [Theory]
    [InlineData("Ball", 9)]
    [InlineData("FallingBall", 13)]
    [InlineData("TopBorder", 16)]
    [InlineData("NewBall", 17)]
    [InlineData("Spider", 18)]
    [InlineData("Leaf", 24)]
    public void The_game_layers_are_named_after_every_engine_reset(string name, int layer)
    {
        // The first host blanks the name and is disposed, so the lookup below succeeds only if
        // starting the second host names the layer again.
        using (new HeadlessHost()) Physics2D.SetLayerName(layer, "");
        using var host = new HeadlessHost();
        Assert.Equal(layer, Physics2D.NameToLayer(name));
        Assert.Equal(GameLayers.Sorting, SortingLayers.Names);
        Assert.True(SortingLayers.ValueOf("Balls") > SortingLayers.ValueOf("Board"));
    }
}
