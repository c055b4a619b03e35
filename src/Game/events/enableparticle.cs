using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;

namespace Glimmerdew.Events;

/// <summary>Tints the particles of its parent's effect with the bubble-collect event's colour; the effect's own animation calls <see cref="StartParticle"/>.</summary>
public sealed class enableparticle : Behaviour
{
    /// <summary>The tints of blue, green, red, purple and yellow, in that order.</summary>
    public Color[] ball_material =
    [
        Color.FromRgba(0x4F, 0x9C, 0xFF), Color.FromRgba(0x5C, 0xD6, 0x4C), Color.FromRgba(0xFF, 0x4D, 0x4D),
        Color.FromRgba(0xB0, 0x5C, 0xFF), Color.FromRgba(0xFF, 0xD8, 0x3A),
    ];

    /// <summary>The effect whose particles <see cref="StartParticle"/> plays.</summary>
    public GameObject? Particle;

    /// <summary>The tint of an event colour id; none for an id of no colour.</summary>
    public static int TintIndex(int colourId) => colourId switch { 1 => 0, 2 => 1, 4 => 2, 5 => 3, 6 => 4, _ => -1 };

    public void StartParticle() => Particle?.GetComponent<ParticleSystem>()?.Play();

    protected override void Start()
    {
        if (Bubble_Collection_Tournament_Controller.instance is not { } c || TintIndex(c.Tournament_Bubble_Id) is not (>= 0 and var index)
            || index >= ball_material.Length || Transform.Parent?.GameObject.GetComponent<ParticleSystem>() is not { } particles) return;
        particles.StartColor = ball_material[index];
    }
}
