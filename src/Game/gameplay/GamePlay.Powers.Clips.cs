using Glimmerdew.Audio;
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Gameplay;

// The clips of the power cells going off, by the names the rules play them under.
public sealed partial class GamePlay
{
    public AudioClip? small_blast_sound = SoundBank.Get(SoundBank.Thud), Surpiser_Break = SoundBank.Get(SoundBank.Pop4),
        stripe_sound = SoundBank.Get(SoundBank.Swoosh), onfire_bomb_power_sound = SoundBank.Get(SoundBank.Thud),
        bottom_bomb_power_sound_new = SoundBank.Get(SoundBank.Thud), stripe_onfire_sound_big = SoundBank.Get(SoundBank.Swoosh),
        Surprise_power_sound = SoundBank.Get(SoundBank.Chime), Gift_Bomb = SoundBank.Get(SoundBank.Chime),
        bounce_obj_sound = SoundBank.Get(SoundBank.Bounce), piping_bag_sound = SoundBank.Get(SoundBank.Chime);
}
