using System.Numerics;
using System.Reflection;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.GoOff;

/// <summary>Every effect the board objects spawn as they go off has a template once the play's effects are registered.</summary>
public sealed class GoOffEffectTests
{
    // The names the go-off code spawns, taken from the names it is given (every constant, every coloured name) rather
    // than from the registration's own list, so a name added without a template shows here.
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var field in typeof(GoOffEffects).GetFields(BindingFlags.Public | BindingFlags.Static).Where(static f => f.IsLiteral))
            names.Add((string)field.GetRawConstantValue()!);
        foreach (var (word, _) in GoOffEffects.Colours)
        {
            names.Add(GoOffEffects.BagBurst(word));
            names.Add(GoOffEffects.PowerGenerate(word));
            names.Add(GoOffEffects.Honeycomb(word));
            names.Add(GoOffEffects.PipingSquirt(word));
            names.Add(GoOffEffects.PipingSplash(word));
        }
        foreach (var (name, _) in GoOffEffects.Fireworks) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_go_off_effect_has_a_template_and_spawns_from_the_pool(string name)
    {
        using var w = new ReactionWorld([ReactionWorld.Row(2)]);
        HudEffects.Register();

        Assert.True(Templates.Exists(name), $"no template for {name}");
        var at = new Vector3(0.5f, -1f, 0);
        var fx = ParticleSpawner.Spawn(name, at);
        Assert.NotNull(fx);
        Assert.StartsWith(name, fx.Name, StringComparison.Ordinal);
        Assert.Equal(at, fx.Transform.Position);
        w.Host.Frames(2);
    }
}
