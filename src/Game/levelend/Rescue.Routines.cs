using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>The continue offer's timed routines: the "+N" bonus badge flying onto the pay button, the count bounce, the VIP badge.</summary>
public sealed partial class Rescue
{
    /// <summary>Waits 3 s, flies a "+N" badge from above the title onto the pay button's count tag, then starts the count bounce.</summary>
    public IEnumerator ExtraMoveCountAniamtion(int count)
    {
        Trace("Moves Count===" + count.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(3f);
        var badge = RescueRules.FlightBadge(count);
        var pay = Content?.Parent?.Find("btn-PlayON/btn-PlayON");
        if (pay?.GameObject.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        var tag = pay?.Find("img-Tag/count");
        if (ExtraMoveParticle is not null && tag is not null && TitleText is not null)
        {
            var flight = Instantiate(ExtraMoveParticle, tag);
            flight.Name = "ExtraMoveParticle";
            flight.SetActive(true);
            flight.Transform.Position = TitleText.Transform.Position + new Vector3(0, 100, 0);
            flight.Transform.LocalScale = Vector3.One;
            if (flight.Transform.Find("Count")?.GameObject.GetComponent<Text>() is { } text)
                text.Value = badge is { } b ? "+" + b.ToString(CultureInfo.InvariantCulture) : "";
            flight.Transform.TweenLocalMove(Vector3.Zero, 1.2f).SetEase(Ease.InOutCubic);
            flight.Transform.TweenPunchScale(new Vector3(0.4f), 1.2f, 4);
            Destroy(flight, 1.4f);
        }
        StartCoroutine(ExtraBubbleSet());
    }

    /// <summary>Plays the add sound, shows the new count on the pay button and bounces it; the pay and close buttons respond again.</summary>
    public IEnumerator ExtraBubbleSet()
    {
        yield return new WaitForSeconds(1.4f);
        GameUIController.InstanceIfExists?.OnPlayAudioOneShot(Move_Add);
        if (ExtraBubbleValue is 10 or 15 or 20 or 25 or 30 or 35) SetCount(ExtraBubbleValue);
        yield return new WaitForSeconds(0.2f);
        if (obj_movesCount is { } count)
            count.TweenScale(new Vector3(1.2f), 0.15f).SetEase(Ease.InBounce)
                .OnComplete(() => count.TweenScale(Vector3.One, 0.15f).SetEase(Ease.InBounce));
        isOtherBtnClick = true;
    }

    /// <summary>Waits the delay, then plays the clip once on the UI controller's source while sound is on.</summary>
    public IEnumerator PlayAudio(AudioClip? clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (AudioManager.SoundStatus && clip is not null) GameUIController.InstanceIfExists?.UISound.PlayOneShot(clip);
    }

    /// <summary>Waits the delay, then sounds and shows the VIP badge (silently with sound off).</summary>
    public IEnumerator SubscriptionVipIconAnim(float delay)
    {
        yield return new WaitForSeconds(delay);
        StartCoroutine(PlayAudio(VipBatch, 0));
        if (Vip_badge is { } vip)
        {
            vip.GameObject.SetActive(true);
            vip.LocalScale = Vector3.Zero;
            vip.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }
    }
}
