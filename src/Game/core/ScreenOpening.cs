using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Core;

/// <summary>Whether a screen has finished coming in: its spawn state machine played and its panel's slides and pops done.</summary>
public static class ScreenOpening
{
    /// <summary>
    /// True once the shown screen stands in its final place: its transition (when it animates its spawn) has left the
    /// states before and of the spawn, and no tween moves the screen or its "Main-Content".
    /// </summary>
    public static bool HasEnded(GameObject screen)
    {
        if (!screen || !screen.ActiveInHierarchy) return false;
        if (screen.GetComponent<UIScreenTransition>() is { doAnimateOnSpawn: true } && screen.GetComponent<Animator>() is { } animator
            && animator.GetCurrentAnimatorStateInfo() is { Name: "Idle" or "Spawn" })
            return false;
        // A tween on any part of an object (its transform, its image) counts as one on the object.
        if (Tweens.IsTweening(screen)) return false;
        return screen.Transform.Find("Main-Content") is not { } content || !Tweens.IsTweening(content.GameObject);
    }
}
