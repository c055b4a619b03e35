using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Physics;

namespace Glimmerdew.LevelEnd;

/// <summary>The wheel's pointer: a tick each time a stud of the turning wheel passes it; the same stud twice in a row is silent.</summary>
public sealed class SpinTikSound : Behaviour, ITriggerEnter2D
{
    public AudioClip? collisionSound;

    /// <summary>The name of the last stud that passed.</summary>
    public string s = "1";

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name == s) return;
        s = other.GameObject.Name;
        if (AudioManager.SoundStatus && collisionSound is not null) GameUIController.InstanceIfExists?.UISound.PlayOneShot(collisionSound);
    }
}
