using Glimmerdew.Audio;
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Gameplay;

// The clips of the objects that act every turn, by the names the rules play them under.
public sealed partial class GamePlay
{
    public AudioClip? Cookie_Generator_Sound = SoundBank.Get(SoundBank.Chime), BubbleGenerator_throw_sound = SoundBank.Get(SoundBank.Throw),
        Bubble_Mixer_Throw_bubble = SoundBank.Get(SoundBank.Throw), Obstacle_Generator_Blast_Sound = SoundBank.Get(SoundBank.Blast),
        shutter_sound = SoundBank.Get(SoundBank.Shutter), spider_hit_sound = SoundBank.Get(SoundBank.Hit),
        spider_throw_bubble_sound = SoundBank.Get(SoundBank.Throw), spider_angry_sound = SoundBank.Get(SoundBank.Zap),
        spider_smile_sound = SoundBank.Get(SoundBank.Chime), spider_fall_sound = SoundBank.Get(SoundBank.Fall);
}
