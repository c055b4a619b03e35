using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>On the pause screen: stops game time 1.2 s after the screen appears, and lets it run again when it goes.</summary>
public sealed class PauseTime : Behaviour
{
    /// <summary>Stops game time.</summary>
    public void SetTimeScaleZero() => Time.TimeScale = 0f;

    protected override void OnEnable() => Invoke(nameof(SetTimeScaleZero), 1.2f);

    protected override void OnDisable()
    {
        CancelInvoke(nameof(SetTimeScaleZero));
        Time.TimeScale = 1f;
    }
}
