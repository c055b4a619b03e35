/*
 * Looks up one SoundBank clip for each named moment as a GamePlay instance is constructed, so
 * SoundBank.Get must already be callable by then. Routines play a clip through its field, as
 * SameBlastAnim does with bottom_rainbow_power_sound and OnFireStripe with stripe_onfire_sound.
 */
using Glimmerdew.Audio;
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Gameplay;

// The clips of the landing reactions and of cell removal, by the names the rules play them under.
public sealed partial class GamePlay
{
    /// <summary>
    /// Several names share one bank entry: Thud, for example, serves both chain sounds, the spike,
    /// the hard hit and the hard bubble. Assigning a field changes that one moment only, on this
    /// instance.
    /// </summary>
    public AudioClip? Bubble_Bag_in_sound = SoundBank.Get(SoundBank.Pop2), Chain_In_Sound = SoundBank.Get(SoundBank.Thud),
        Chain_Collide_Sound = SoundBank.Get(SoundBank.Thud), Spike_Sound = SoundBank.Get(SoundBank.Thud),
        Hard_Hit_Sound = SoundBank.Get(SoundBank.Thud), bubble_hit_sound = SoundBank.Get(SoundBank.Pop1),
        glu_3_sound = SoundBank.Get(SoundBank.Pop5), spider_throw_web_sound = SoundBank.Get(SoundBank.Swoosh),
        stripe_onfire_sound = SoundBank.Get(SoundBank.Swoosh), bubble_bounce_sound = SoundBank.Get(SoundBank.Bounce),
        boosters_rainbow_blast_sound = SoundBank.Get(SoundBank.Chime), bottom_rainbow_power_sound = SoundBank.Get(SoundBank.Chime),
        bubble_pop_sound = SoundBank.Get(SoundBank.Pop1), burn_sound = SoundBank.Get(SoundBank.Pop6),
        paper_dish_sound = SoundBank.Get(SoundBank.Pop3), BubbleGenerator_blast_sound = SoundBank.Get(SoundBank.Pop4),
        Gift_blast_sound = SoundBank.Get(SoundBank.Chime), Doughnut_Destroy = SoundBank.Get(SoundBank.Pop3),
        Color_Clones = SoundBank.Get(SoundBank.Chime), shutter_break_sound = SoundBank.Get(SoundBank.Pop4),
        cookie_break_sound = SoundBank.Get(SoundBank.Pop3), hard_bubble_sound = SoundBank.Get(SoundBank.Thud),
        plus_bubble_blast_sound = SoundBank.Get(SoundBank.Pop2), InstantOnfireBreak = SoundBank.Get(SoundBank.Swoosh),
        plus_bubble_add_sound = SoundBank.Get(SoundBank.Coin);
}
