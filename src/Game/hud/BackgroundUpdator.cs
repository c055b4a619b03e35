using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

/// <summary>
/// The level's background: flashes a dark backdrop over the playfield when a power or an objective goes off, closes the
/// armed state of a bottom-bar power once its shot is resolved, and offers the day, evening and night looks.
/// </summary>
public sealed class BackgroundUpdator : Behaviour
{
    /// <summary>Darkness the flashes jump to.</summary>
    public const float FlashAlpha = 0.8f;

    private static BackgroundUpdator? _instance;

    /// <summary>The registered background; none when the level object that carried it is gone.</summary>
    public static BackgroundUpdator? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The night look's picture.</summary>
    public string m_night = "bg_night";

    /// <summary>The backdrop's darkness now (0: clear).</summary>
    public float BackdropAlpha => Backdrop?.Alpha ?? 0f;

    private SpriteRenderer? Backdrop => Transform.Find("black_bg")?.GameObject.GetComponent<SpriteRenderer>();

    /// <summary>Short flash: jumps to 80 % black and fades out over 1 s.</summary>
    public IEnumerator PowerBacklay()
    {
        if (Backdrop is not { } backdrop) yield break;
        if (CutRunningFlash(backdrop)) yield return new WaitForSeconds(0.1f);
        yield return null;
        backdrop.Color = new Color(0, 0, 0, 0);
        backdrop.Alpha = FlashAlpha;
        backdrop.TweenFade(0f, 1f).SetEase(Ease.InQuad).SetId(nameof(PowerBacklay));
    }

    /// <summary>Long flash: 80 % black held 1.4 s, then a 1 s fade.</summary>
    public IEnumerator PowerBacklayBig() => PowerBacklayDelay(1.4f);

    /// <summary>A flash held for <paramref name="delay"/> seconds, then faded over 1 s.</summary>
    public IEnumerator PowerBacklayDelay(float delay)
    {
        if (Backdrop is not { } backdrop) yield break;
        if (CutRunningFlash(backdrop)) yield return new WaitForSeconds(0.1f);
        backdrop.Color = new Color(0, 0, 0, FlashAlpha);
        yield return new WaitForSeconds(delay);
        backdrop.TweenFade(0f, 1f).SetEase(Ease.InQuad).SetId(nameof(PowerBacklayBig));
    }

    /// <summary>Arming a power does not darken the backdrop: waits a frame and changes nothing.</summary>
    public IEnumerator EnablePowerBacklay(int id)
    {
        yield return null;
    }

    /// <summary>Closes the armed state of a bottom-bar power once its shot is resolved (or the level is over).</summary>
    public IEnumerator DisablePowerBacklay(int id) => ReleaseArmedPower();

    /// <summary>The release of an armed bar power, run by whatever level part is at hand when the level has no background of its own.</summary>
    public static IEnumerator ReleaseArmedPower()
    {
        while (!GamePlay.isFire)
        {
            yield return new WaitForSeconds(0.1f);
            if (GamePlay.IsLevelComplete) break;
        }
        if (GamePlay_UI.instance is { } hud) hud.PowerUsed = 0;
        yield return new WaitForSeconds(0.3f);
        GamePlay.instance?.StartGameplayBGAfterPower();
        GamePlay_UI.instance?.DeactivateBottomPower();
    }

    /// <summary>Cancels an armed power ball: the take-back sound and the first object named "Power" destroyed.</summary>
    public void DisablePower(int id)
    {
        if (GamePlay.instance is { } level) level.PlayClip(level.onfire_power_rev_sound, 0);
        if (GameObject.Find("Power") is { } power) Destroy(power);
    }

    /// <summary>The day look: the background as it is.</summary>
    public void DayBackground()
    {
    }

    /// <summary>The evening look: the background warms and darkens over 1 s.</summary>
    public void EveBackground() => Tint(new Color(1f, 0.72f, 0.55f, 1f));

    /// <summary>The night look: the night picture, tinted blue over 1 s.</summary>
    public void NightBackground()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.SpriteName = m_night;
        Tint(new Color(0.62f, 0.66f, 0.95f, 1f));
    }

    protected override void Awake()
    {
        if (instance is not null) return;
        _instance = this;
        StaticRegistrations.OnReset(static () => _instance = null);
    }

    private static bool CutRunningFlash(SpriteRenderer backdrop)
    {
        if (!Tweens.IsTweening(backdrop)) return false;
        Tweens.Kill(backdrop);
        return true;
    }

    private void Tint(Color to)
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.TweenColor(to, 1f).SetEase(Ease.InOutQuad);
    }
}
