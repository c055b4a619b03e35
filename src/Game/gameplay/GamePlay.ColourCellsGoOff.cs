/*
 * Runs the coroutines for colour cells that go off, with PowerSetOff carrying the cell, its
 * object, its position and the scoring. ColourCellGoesOff picks the routine from the object's
 * sprite name. A generator rewrites the kind of its own cell and hands it to DestroyThisPower,
 * while the honeycomb path calls BombBlastAround and then removes the cell itself. Both check
 * s.Object again after their waits, because the object may have gone meanwhile.
 */
using System.Collections;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Colour cells going off: a power generator turns into the power its picture shows and sets it off at once; a
// honeycomb (and any other colour cell handed over) bursts with a bomb blast and counts toward objective 8.
public sealed partial class GamePlay
{
    /// <summary>Points of a power generator's conversion and of a honeycomb blast.</summary>
    public const int PowerGeneratorPoints = 300, HoneycombPoints = 250;

    public AudioClip? power_generate_sound = SoundBank.Get(SoundBank.Zap), Honeycomb_blast_sound = SoundBank.Get(SoundBank.Blast);

    /// <summary>The power a generator's picture stands for, by the first name part it holds, or none.</summary>
    public static int? GeneratedPower(string picture)
    {
        // The table's order decides when a picture holds two parts: a name with both stripe and
        // bomb gives 16, as stripe stands earlier.
        foreach (var (part, kind) in GeneratedPowers)
            if (picture.Contains(part, StringComparison.Ordinal)) return kind;
        return null;
    }

    private static readonly (string Part, int Kind)[] GeneratedPowers = [("Star3Power", 208), ("stripe", 16), ("multicolor", 15), ("bomb", 14)];

    private IEnumerator ColourCellGoesOff(PowerSetOff s)
    {
        var obj = s.Object!;
        if (Has(HexGrid.SpriteName(obj), "PowerGenerator")) return PowerGeneratorGoesOff(s);
        return HoneycombGoesOff(s, obj.Transform.Find("honeycomb/honey_comb_anim_f"));
    }

    private IEnumerator PowerGeneratorGoesOff(PowerSetOff s)
    {
        var cell = s.PowerBubble;
        if (GoOffEffects.ColourWord(s.BubbleType) is { } colour && ParticleSpawner.Spawn(GoOffEffects.PowerGenerate(colour), s.At) is not null)
            PlayClip(power_generate_sound);
        yield return new WaitForSeconds(0.3f);
        if (s.Object is not { } obj) yield break;
        // A picture that matches no part ends the routine here, with the cell's kind unchanged and
        // nothing scored.
        if (GeneratedPower(HexGrid.SpriteName(obj.Transform.Find("PowerImage")?.GameObject)) is not { } power) yield break;
        Acts.Note(369);
        // Block and cell both take the new kind before DestroyThisPower starts, since that call is
        // given the cell but no kind.
        if (obj.GetComponent<Block>() is { } block) block.typeID = power;
        cell._BubbleType = power;
        if (power == 15)
        {
            if (obj.Transform.Find("counter") is { } counter) Destroy(counter.GameObject);
            obj.Transform.Find("ball_shine/piping-bag")?.GameObject.SetActive(true);
        }
        StartCoroutine(DestroyThisPower(cell, null, 0f, 0, false));
        if (power == 15) obj.Transform.Find("CountImage")?.GameObject.SetActive(false);
        s.Score(PowerGeneratorPoints);
    }

    private IEnumerator HoneycombGoesOff(PowerSetOff s, Transform? comb)
    {
        var cell = s.PowerBubble;
        if (comb is not null)
        {
            yield return new WaitForSeconds(0.7f);
            if (s.Object is null) yield break;
            comb.GetComponent<Animator>()?.SetTrigger("HoneyBlast");
        }
        yield return new WaitForSeconds(0.7f);
        // With a comb this point comes 1.4 s after the start (0.7 + 0.7), without one after 0.7 s.
        if (s.Object is not null)
        {
            if (GoOffEffects.ColourWord(s.BubbleType) is { } colour) s.ball_blast_small_particle = PlayParticle(GoOffEffects.Honeycomb(colour), s.At);
            PlayClip(Honeycomb_blast_sound);
            Acts.Note(158);
            s.Score(HoneycombPoints);
            PowerSetOff.Flash("PowerBacklay");
            BombBlastAround(cell);
            // A list with fewer than nine entries reads as 0 here, so the count at index 8 is then
            // left alone.
            if (objectivesCountListStatic.ElementAtOrDefault(8) > 0)
            {
                objectivesCountList[8]--;
                checkLevelStatus();
                checkLevelStatusShow(true);
            }
        }
        yield return new WaitForSeconds(0.2f);
        if (s.Object is not null)
        {
            // The cell leaves the shared chain list before it is removed, so the list does not
            // keep a cell that is gone.
            allGlobalAdjecentPowerBubbles.Remove(cell);
            s.RemoveCell();
        }
    }
}
