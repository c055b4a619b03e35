using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;

namespace Glimmerdew.Hud;

/// <summary>Advances its particle system by real time, so that its particles move while game time is stopped.</summary>
public sealed class ParticaleSimulation : Behaviour
{
    private ParticleSystem? system;
    private double last;

    protected override void Awake() => system = GetComponent<ParticleSystem>();

    protected override void OnEnable() => last = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartup;
        if (system is not null && system) system.Simulate((float)(now - last), withChildren: true, restart: false);
        last = now;
    }
}
