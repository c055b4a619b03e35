using Glimmerdew.Audio;
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Gameplay;

// The clips of the OnFire power coming onto the cannon.
public sealed partial class GamePlay
{
    public AudioClip? onfire_power_generate_sound = SoundBank.Get(SoundBank.Chime), BigBombAppear = SoundBank.Get(SoundBank.Thud);
}
