/*
 * Assembles the girl as a root with a body child, hangs two marker points on the body, then adds
 * the animation player and the gesture component and links them. The root carries placement and
 * scale while the clips move only the body, so a gesture does not disturb where the caller put
 * her.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>Builds the player character beside the cannon: her body, her hand and ring points, and her gestures.</summary>
public static class GirlCharacter
{
    /// <summary>The character's object, named "Girl", under <paramref name="parent"/> at a local position.</summary>
    public static GirlAnimationGameplayNew Create(Transform? parent, Vector3 localPosition, float scale = 1f)
    {
        var root = new GameObject("Girl");
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The clips address their part by this name, so it has to come from the same constant.
        var body = new GameObject(GirlAnimations.Body);
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.SpriteName = "character_girl_idle";
        renderer.SortingLayerName = "Board";
        renderer.SortingOrder = 2;
        var palm = new GameObject("palm");
        // Parented to the body, not the root, so the point follows each lean and hop.
        palm.Transform.SetParent(body.Transform, worldPositionStays: false);
        palm.Transform.LocalPosition = new Vector3(0.45f, 1.1f, 0);
        var ring = new GameObject("ring");
        ring.Transform.SetParent(body.Transform, worldPositionStays: false);
        ring.Transform.LocalPosition = new Vector3(0.3f, 1.6f, 0);
        var player = root.AddComponent<NamedAnimationPlayer>();
        player.Library = GirlAnimations.Build();
        var girl = root.AddComponent<GirlAnimationGameplayNew>();
        // Create links these three references itself; the returned component is ready for its
        // caller.
        girl.skeletonAnimation = player;
        girl.palm = palm.Transform;
        girl.ring = ring.Transform;
        return girl;
    }
}
