using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>A subscription's reward icon flying to its power button, which then shows the power's new count.</summary>
public sealed class Slerp_SubscriptionReward : SlerpFlight
{
    /// <summary>The power button's picture flown to.</summary>
    public GameObject? TragetObject;

    /// <summary>The power whose count the button shows at the end.</summary>
    public int PowerId;

    /// <summary>The sound at the end.</summary>
    public AudioClip? BottomPower;

    protected override float DefaultTime => 1f;

    protected override StopRule Stop => StopRule.ComputedAtEnd;

    protected override DepthRule Depth => DepthRule.Interpolated;

    /// <summary>Flies the icon to the button's picture, starting next frame.</summary>
    public void startAnimation(Vector3 start, GameObject target, int powerId, float time, AudioClip? sound)
    {
        TragetObject = target;
        PowerId = powerId;
        BottomPower = sound;
        Begin(start, target.Transform.Position, -1, time);
    }

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(0, 2.5f, 0);

    protected override IEnumerator OnArrived() => OnCompleteAnim();

    /// <summary>The button shows the stored count, the sound plays and the icon goes.</summary>
    public IEnumerator OnCompleteAnim()
    {
        if (TragetObject?.Transform.Parent?.Find("Img-PowerCountBg/txt-PowerCount")?.GameObject.GetComponent<Text>() is { } count && Profile.UserProfile.instance is { } profile)
            count.Value = profile.GetPowerCount(PowerId).ToString(CultureInfo.InvariantCulture);
        if (AudioManager.SoundStatus && BottomPower is not null) GameUIController.instance?.OnPlayAudioOneShot(BottomPower);
        if (TragetObject is not null) ParticleSpawner.Spawn("set_Purcahse_mold", TragetObject.Transform.Position);
        Destroy(GameObject);
        yield break;
    }

    protected override void OnDisable() => Destroy(GameObject);
}
