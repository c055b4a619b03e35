using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Grid;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

// The trail from a popped bubble to the power generator or honeycomb of its colour that it fed.
public sealed partial class GamePlay
{
    /// <summary>The trail of a colour, or none for a colour outside 1, 2, 4, 5, 6.</summary>
    public static string? PowerTrail(int colour) => GoOffEffects.ColourWord(colour) is { } word ? word + "_collect_PG" : null;

    /// <summary>Flies the trail of the popped bubble's colour to its target, which pulses; the turn waits for it.</summary>
    public IEnumerator PowerGeneratoerAnim(GameObject? TargetObject, GameObject? Bubble, int bubbleId)
    {
        var trail = PowerTrail(bubbleId) is { } name && Bubble is not null && Bubble ? ParticleSpawner.Spawn(name, Bubble.Transform.Position) : null;
        if (trail is null || TargetObject is null || !TargetObject || Bubble is null || !Bubble) yield break;
        using var process = BeginProcess("power generator trail");
        trail.Transform.Position = Bubble.Transform.Position;
        if (trail.GetComponent<DestroyObject>() is not { } despawn) trail.AddComponent<DestroyObject>().Delay = 1f;
        else despawn.Delay = 1f;
        yield return new WaitForSeconds((float)Tweens.CosmeticRandom.NextDouble() * 0.2f);
        if (trail && TargetObject)
        {
            trail.AddComponent<PowerGenerator>().startAnimation(trail.Transform.Position, TargetObject.Transform.Position, TargetObject, 1);
            var target = TargetObject.Transform;
            target.TweenScale(1.2f, 0.1f).SetDelay(0.6f).SetEase(Ease.OutBounce).OnComplete(() =>
            {
                if (target.GameObject) target.TweenScale(1f, 0.1f).SetEase(Ease.InSine);
            });
        }
        yield return new WaitForSeconds(1f);
    }
}
