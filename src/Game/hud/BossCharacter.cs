using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>Builds the villain beside the board under his boss group: his body, gun muzzle, shadow and animations.</summary>
public static class BossCharacter
{
    /// <summary>Where the villain stands in the boss group: right of the cannon, above the HUD panels.</summary>
    public static readonly Vector3 Place = new(2.05f, -1.45f, 0);

    /// <summary>The villain's object, named "Villan", under the boss group <paramref name="group"/>.</summary>
    public static BossAnimationVillan Create(Transform group, float scale = 0.5f)
    {
        var shadow = new GameObject("shadow");
        shadow.Transform.SetParent(group, worldPositionStays: false);
        shadow.Transform.LocalPosition = Place + new Vector3(0, 0.02f, 0);
        shadow.Transform.LocalScale = new Vector3(0.9f, 0.25f, 1);
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.SpriteName = "fx_glow";
        shade.Color = new Color(0, 0, 0, 0.35f);
        shade.SortingLayerName = "Board";
        shade.SortingOrder = 1;
        var root = new GameObject("Villan");
        root.Transform.SetParent(group, worldPositionStays: false);
        root.Transform.LocalPosition = Place;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        var body = new GameObject(BossAnimations.Body);
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.SpriteName = "character_villain_idle";
        renderer.SortingLayerName = "Board";
        renderer.SortingOrder = 2;
        var gun = new GameObject("gun_villan");
        gun.Transform.SetParent(body.Transform, worldPositionStays: false);
        gun.Transform.LocalPosition = new Vector3(-0.9f, 1.6f, 0);
        var player = root.AddComponent<NamedAnimationPlayer>();
        player.Library = BossAnimations.Build();
        var villain = root.AddComponent<BossAnimationVillan>();
        villain.skeletonAnimation = player;
        villain.gun_villan = gun.Transform;
        return villain;
    }
}
