using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The picture help: a panel with its own pictures and text faded in over a dark image, closed by its OK button (or
/// its yes and no buttons) or the back key.
/// </summary>
public sealed class HelpLevel3 : HelpPopup<HelpLevel3>
{
    /// <summary>Resource path of the sparkles around a picture panel.</summary>
    public const string ParticlesPath = "Prefabs/Help/board particles_help";

    /// <summary>The panel.</summary>
    public GameObject? MainContent;

    /// <summary>The dark image behind the panel (its group's alpha is what fades).</summary>
    public CanvasGroup? BlackImage;

    /// <summary>Times this help started its close (the back key pressed twice still closes it once).</summary>
    public int Closes { get; private set; }

    protected override void OnEnable()
    {
        if (Transform.Find("img-Blackout") is RectTransform blackout)
        {
            blackout.OffsetMin = new Vector2(0, -150);
            blackout.OffsetMax = new Vector2(0, 150);
        }
    }

    /// <summary>Shows the picture help (the id is not needed: the template is the help).</summary>
    public void VisiblePopup(string? id)
    {
        if (BlackImage is null)
        {
            ShowContent();
            return;
        }
        BlackImage.TweenFade(1f, 0.4f).OnComplete(() => { if (this) ShowContent(); });
    }

    /// <summary>OK: the tap on the button, the close 0.3 s later.</summary>
    public void OkButtonClick()
    {
        if (MainContent?.Transform.Find("OkButton") is { } ok)
            GameUIController.instance?.OnButtonTap(ok, ButtonType.Orange_Circle, true, true);
        Invoke(nameof(OnclickOkButton), 0.3f);
    }

    /// <summary>Yes: firm presses work on this device.</summary>
    public void YesButton(UIButton? button) => Answer(button, true);

    /// <summary>No: firm presses do not work on this device.</summary>
    public void NoButton(UIButton? button) => Answer(button, false);

    /// <summary>The close, when input is open: the dark image fades out and the help goes 0.6 s later.</summary>
    public void OnclickOkButton()
    {
        if (!ShotLinks.CanInput()) return;
        ShotLinks.DisableInputForDelay(0.4f);
        Close();
    }

    /// <summary>The back key's close (no input check, no block of its own).</summary>
    public void DestroyPopup() => Close();

    /// <summary>The close's end: 0.6 s later the level takes the help away.</summary>
    public IEnumerator DestroyHelp()
    {
        yield return new WaitForSeconds(0.6f);
        GamePlay.instance?.DestroyHelp(false);
    }

    /// <summary>For the template's animation: the popup sound.</summary>
    public void TransitionsoundPlay() => GameUIController.instance?.PlayPopupSound();

    protected override void Update()
    {
        if (!Input.BackPressed || !ShotLinks.CanInput()) return;
        ShotLinks.DisableInputForDelay(1.5f);
        DestroyPopup();
    }

    private void ShowContent()
    {
        var particles = Templates.Instantiate(ParticlesPath, Transform);
        if (particles is not null && MainContent?.Transform is RectTransform panel)
            particles.Transform.LocalScale = new Vector3(panel.Rect.Width / 102f, panel.Rect.Height / 110f, 0);
        MainContent?.SetActive(true);
        GetComponent<Animator>()?.SetTrigger("OnSpawn");
    }

    private void Answer(UIButton? button, bool available)
    {
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Orange_Circle, true, true);
        Invoke(nameof(OnclickOkButton), 0.3f);
        AudioManager.Update3DTouchAvailableStatus(available);
    }

    private void Close()
    {
        Closes++;
        BlackImage?.TweenFade(0f, 0.4f);
        GetComponent<Animator>()?.SetTrigger("OnDespawn");
        StartCoroutine(DestroyHelp());
    }
}
