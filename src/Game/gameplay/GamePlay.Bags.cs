using System.Collections;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Gameplay;

// A bubble bag bursting: after its burst animation it leaves a power cell in its place, drawn by the level's shares
// (the plain bag's or the coloured bags'). The new power does not go off now.
public sealed partial class GamePlay
{
    /// <summary>Points of a plain and of a coloured bag bursting.</summary>
    public const int BagPoints = 250, ColourBagPoints = 300;

    /// <summary>The wait of the burst animation before the bag turns.</summary>
    public const float BagBurstWait = 0.5f;

    /// <summary>The draw of a bag's power, 0 to 99 (replaceable for tests).</summary>
    public static Func<int> BagDraw { get; set; } = static () => Random.Shared.Next(0, 100);

    public AudioClip? Bubble_Bag_Blast_sound = SoundBank.Get(SoundBank.Blast);

    private IEnumerator BagGoesOff(PowerSetOff s)
    {
        var bag = s.PowerBubble;
        s.Object!.Transform.Find("counter/bag")?.GetComponent<Animator>()?.SetTrigger("Blast");
        yield return new WaitForSeconds(BagBurstWait);
        if (s.Object is not { } obj) yield break;
        bool plain = s.BubbleType == 206;
        if (BagBurst(s.BubbleType) is { } effect) s.Spawn(effect, parented: true, stored: true);
        PlayClip(Bubble_Bag_Blast_sound);
        s.Score(plain ? BagPoints : ColourBagPoints);
        PowerSetOff.Flash(0.5f);
        int power = StoragePowers.Pick(plain ? BubbleStorageProbList : ColorBubbleStorageProbList, BagDraw());
        var made = PowerInPlaceOf(bag, obj, power);
        s.RemoveCell();
        if (made is not null)
        {
            bag._Bubble = made;
            bag._BubbleType = power;
        }
        s.NormalEnd();
    }

    // A coloured bag's kind is its colour plus 350.
    private static string? BagBurst(int kind)
        => kind == 206 ? GoOffEffects.PlainBagBurst : GoOffEffects.ColourWord(kind - 350) is { } word ? GoOffEffects.BagBurst(word) : null;
}
