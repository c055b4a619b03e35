/*
 * Runs the visible side of a same-colour blast as one coroutine in three passes: orbs fly out from
 * the touching bubbles, trails run to the matching cells, then the orbs fade. The passes share a
 * dictionary of orbs keyed by colour name, which ties a cell to the orb that feeds it. The bursts
 * are started as separate coroutines and overlap. Cells can empty during the waits, so each pass
 * checks its cells or objects again before using them.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The same-colour destroyer's show: each colour the ball touches gathers into an orb near the cannon, and a dotted
// trail from the orb reaches every other bubble of that colour, which then bursts.
public sealed partial class GamePlay
{
    /// <summary>
    /// Plays the same-colour blast over <paramref name="allMatchingBubbles"/> (the ball first). The bubbles burst
    /// 0.9 s after their trail sets off; the grid itself is left to the removal.
    /// </summary>
    public IEnumerator SameBlastAnim(List<BubbleManager> allMatchingBubbles)
    {
        if (allMatchingBubbles.Count == 0) yield break;
        float shift = ResolutionChanage;
        // Five resting places for orbs, lowered by the resolution shift. Each is used up once, so
        // a sixth colour would get no orb.
        var slots = new List<Vector3>
        {
            new(-0.62f, -0.93f - shift, 0), new(-0.01f, -0.41f - shift, 0), new(0.62f, -0.93f - shift, 0),
            new(1.19f, -0.41f - shift, 0), new(1.79f, -0.93f - shift, 0),
        };
        var ballCell = allMatchingBubbles[0];
        var ball = ballCell._Bubble;
        if (ball is null || !ball) yield break;
        // Only the renderer goes off; the object must live on, because its position starts the
        // trails when nothing touches the ball.
        if (ball.GetComponent<SpriteRenderer>() is { } face) face.Enabled = false;
        var at = Flat(ball.Transform.Position);
        // Holds comes first, so an empty cell is never measured. At distance 0.5 a cell lands in
        // both lists, at 2.0 only in the remaining one, and at 0, the ball itself, in neither.
        var touching = allMatchingBubbles.Where(c => Holds(c) && Vector2.Distance(Flat(c._Bubble!.Transform.Position), at) is < 0.8f and > 0.1f).ToList();
        var remaining = allMatchingBubbles.Where(c => Holds(c) && Vector2.Distance(Flat(c._Bubble!.Transform.Position), at) >= 0.1f).ToList();
        var colours = touching.Select(static c => c._BubbleType).Distinct().ToList();
        if (allMatchingBubbles.Count > 1) PlayClip(bottom_rainbow_power_sound);

        var orbs = new Dictionary<string, GameObject>();
        foreach (var colour in colours)
        {
            var from = touching.First(c => c._BubbleType == colour);
            string name = ColourName(colour);
            // A skipped colour also skips the 0.2 s pause below.
            if (slots.Count == 0 || !Holds(from) || orbs.ContainsKey(name)) continue;
            if (ParticleSpawner.Spawn("rainbow-set-" + name, from._Bubble!.Transform.Position with { Z = 0 }) is { } orb)
            {
                int slot = Tweens.CosmeticRandom.Next(slots.Count);
                orb.Transform.TweenScale(1f, 0.6f).SetEase(Ease.OutSine);
                var flight = orb.GetComponent<SlerpTestButterfly>() ?? orb.AddComponent<SlerpTestButterfly>();
                flight.startAnimation(orb.Transform.Position, slots[slot], 0f, 0.5f);
                // The slot is removed only after the flight has read it, so no two orbs share a
                // place.
                slots.RemoveAt(slot);
                orbs[name] = orb;
            }
            yield return new WaitForSeconds(0.2f);
        }
        // With the 0.2 s after the last orb this makes 0.7 s, enough for its 0.6 s growth to
        // finish.
        if (touching.Count > 0) yield return new WaitForSeconds(0.5f);

        foreach (var cell in remaining)
        {
            if (!Holds(cell)) continue;
            string name = cell._BubbleType is 1 or 2 or 3 or 4 or 6 ? ColourName(cell._BubbleType) : "purple";
            // With touching bubbles, a cell whose colour has no orb gets no trail and no burst
            // here; with none, the hidden ball feeds every cell.
            GameObject? source = touching.Count == 0 ? ball : orbs.GetValueOrDefault(name);
            if (source is null || !source) continue;
            var target = cell._Bubble!;
            if (ParticleSpawner.Spawn("rainbow_" + name + "_dots_trail", source.Transform.Position with { Z = 0 }) is { } trail)
            {
                trail.Transform.SetParent(source.Transform.Parent, worldPositionStays: true);
                var flight = trail.GetComponent<SlerpTestSameBlast>() ?? trail.AddComponent<SlerpTestSameBlast>();
                flight.startAnimation(trail.Transform.Position, target.Transform.Position, target, 1);
            }
            if (ParticleSpawner.Spawn("rainbow_" + name + "_hit", target.Transform.Position) is { } hit)
                hit.Transform.SetParent(target.Transform.Parent, worldPositionStays: true);
            StartCoroutine(DestroyThisBubble(cell, 0.9f, CauseMatch, 2, false));
            PlayClip(bubble_pop_sound, 1f);
            yield return new WaitForSeconds(0.005f);
        }
        if (ball && ball.GetComponent<SpriteRenderer>() is { } hidden) hidden.Enabled = false;

        foreach (var colour in colours)
        {
            string name = ColourName(colour);
            var fade = ParticleSpawner.Spawn("rainbow_disable_" + name, Vector3.Zero);
            if (!orbs.TryGetValue(name, out var orb) || !orb) continue;
            if (fade is not null) fade.Transform.Position = orb.Transform.Position;
            orb.Transform.TweenScale(0.3f, 0.4f);
            // The delay matches the 0.4 s shrink, so the orb goes just as it reaches its small
            // size.
            ParticleSpawner.Despawn(orb, 0.4f);
        }
        // Outlasts the 0.9 s burst delay of the last cell. When nothing touched the ball, the
        // routine ends at once while those delays still run.
        if (touching.Count > 0) yield return new WaitForSeconds(1.1f);
    }
}
