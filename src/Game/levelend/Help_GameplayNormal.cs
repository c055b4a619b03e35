using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;
using Glimmerdew.Hud;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The pointing tutorial of "Help_Gameplay": the girl with her speech board, a dark backdrop that leaves the spot to
/// look at lit, a shine, a swinging arrow or a tapping hand, skip and OK. One component lays itself out for every help id
/// it knows; an id it does not know leaves only the girl, the board and the skip button.
/// </summary>
public sealed partial class Help_GameplayNormal : HelpPopup<Help_GameplayNormal>
{
    public GameObject? Girl, Board, Text, MaskObject, MaskObject1, Arrow, Hand, Button;
    public InverseCircleMask? BlackBg;
    public GameObject? ShineImage;
    public RectTransform? SkipButton;

    /// <summary>The help id last shown; empty at creation.</summary>
    public string HelpDescGlobal = "";

    /// <summary>The help position a of the last layout.</summary>
    public float HelpPosition { get; private set; }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.KillByTag(SwingTag);
    }

    /// <summary>Lays the tutorial out for a help id.</summary>
    public void VisiblePopup(string? id)
    {
        HelpDescGlobal = id ?? "";
        Girl?.Transform.TweenScaleX(1f, 0.4f).SetEase(Ease.OutBack);
        Girl?.Transform.TweenScaleY(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.1f);
        Board?.Transform.TweenScale(Vector3.One, 0.3f).SetDelay(0.2f);
        if (Text?.GetComponent<Text>() is { } text) text.TweenFade(1f, 0.3f).SetEase(Ease.InQuad).SetDelay(0.3f);
        float a = HelpPosition = CalculateHelpPosition();
        if (SkipButton is not null) SkipButton.AnchoredPosition = SkipButton.AnchoredPosition with { Y = a > 50 ? 150 : 170 };
        if (string.IsNullOrEmpty(id)) return;
        Layout(id, a);
    }

    /// <summary>Skip: closes the help 0.3 s after the tap; a skipped power help does not go on to its shooting step.</summary>
    public void OnSkipButton(UIButton? button)
    {
        if (!ShotLinks.CanInput()) return;
        ShotLinks.DisableInputForDelay(0.5f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        StartCoroutine(SkipHeper());
    }

    /// <summary>The skip's close: marks a skipped power help on the HUD, then closes 0.3 s later.</summary>
    public IEnumerator SkipHeper()
    {
        if (HelpDescGlobal is "BigBlastPower" or "RainbowHelp" && GamePlay_UI.instance is not null) GamePlay_UI.IsHelpSkip = true;
        yield return new WaitForSeconds(0.3f);
        GamePlay.instance?.DestroyHelp(HelpDescGlobal == "Swappower");
    }

    /// <summary>OK: the help is finished and closes at once.</summary>
    public void okButtonClick()
    {
        GamePlay_UI.isHelpFinished = true;
        GameUIController.instance?.OnButtonTap(Transform, ButtonType.close_button, true, false);
        GamePlay.instance?.DestroyHelp(false);
    }

    /// <summary>The arrow's endless swing: by (−x, +y) in 0.6 s, back in 0.6 s, and again.</summary>
    public void ArrowAnimation(float xdiff, float ydiff)
    {
        if (Arrow?.Transform is not RectTransform arrow) return;
        var from = arrow.AnchoredPosition;
        arrow.TweenAnchorPos(from + new Vector2(-xdiff, ydiff), 0.6f).AddTag(SwingTag).OnComplete(() =>
        {
            if (!arrow) return;
            arrow.TweenAnchorPos(arrow.AnchoredPosition + new Vector2(xdiff, -ydiff), 0.6f).AddTag(SwingTag)
                .OnComplete(() => { if (arrow && this) ArrowAnimation(xdiff, ydiff); });
        });
    }

    /// <summary>The help position a: the extra height of extra-tall screens, in canvas units, else 0.</summary>
    public static float CalculateHelpPosition()
        => ResolutionManager.Instance?.HelpPosition ?? 0f;

    /// <summary>Shows the boss-health bubbles lit; called by name 1 s after a boss help is laid out.</summary>
    public void oncompleteBoss2HealthSliderMove()
    {
        if (GamePlay_UI.instance?.Transform.Find("Boss2Health/bubbles") is not { } bubbles) return;
        bubbles.GameObject.SetActive(true);
        bubbles.GetComponent<Animator>()?.SetTrigger("isHighlight");
        BossHealthLit = true;
    }

    /// <summary>The boss-health bubbles were lit by this help.</summary>
    public bool BossHealthLit { get; private set; }

    private const string SwingTag = "help-arrow-swing";

    protected override void LateUpdate()
    {
        // The lit spot follows the large mask while it is shown.
        if (BlackBg is null || MaskObject is null) return;
        bool lit = MaskObject.ActiveSelf;
        BlackBg.Radius = lit ? Math.Max(1f, MaskObject.Transform.LocalScale.X * 0.5f) : 0f;
        var p = MaskObject.Transform.LocalPosition;
        BlackBg.Center = new Vector2(p.X, p.Y);
    }
}
