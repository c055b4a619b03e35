using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>
/// An animated button: it pops in ("Enter") a moment after it is shown, plays "Pressed" when pressed and draws
/// attention to itself with "Highlight" at intervals while it stays shown. The animator's states are the template's.
/// </summary>
public sealed class ButtonUIState : Behaviour, IPointerDownHandler
{
    /// <summary>The first button state that woke.</summary>
    public static ButtonUIState? instance;

    public Animator? animator;

    /// <summary>Seconds from the pop-in start to "Enter".</summary>
    public float initDelay = 0.5f;

    /// <summary>Pop in each time the object is shown (otherwise once, when it starts).</summary>
    public bool animateOnEnable = true;

    /// <summary>Shrink to nothing when hidden.</summary>
    public bool doAnimationScaleZero;

    /// <summary>The shop starts the animation itself (<see cref="StartAnimationAfterDelay"/>).</summary>
    public bool isShopScreenAnimation;

    /// <summary>Seconds until the first "Highlight"; 0 or less: none.</summary>
    public float HighlightDelay;

    /// <summary>Seconds between later highlights.</summary>
    public float HighlightDelayInterval = 8f;

    static ButtonUIState() => StaticRegistrations.OnReset(static () => instance = null);

    /// <summary>The pop-in and the first highlight, as when the button is shown (the coin shops call it for their buttons).</summary>
    public void StartAnimationAfterDelay()
    {
        if (animateOnEnable)
            PopIn();
        if (HighlightDelay > 0f)
            Invoke(nameof(HighlightButton), HighlightDelay);
    }

    /// <summary>A press with the primary button: the pending highlight waits again from now.</summary>
    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != InputButton.Left)
            return;
        CancelInvoke(nameof(HighlightButton));
        Trigger("Pressed");
        if (HighlightDelay > 0f)
            Invoke(nameof(HighlightButton), HighlightDelay);
    }

    protected override void Awake()
    {
        instance ??= this;
        animator = GetComponent<Animator>();
        if (animator is null)
            Destroy(this);
    }

    protected override void OnEnable()
    {
        if (animator is not null && !isShopScreenAnimation)
            StartAnimationAfterDelay();
    }

    protected override void Start()
    {
        if (animator is not null && !isShopScreenAnimation && !animateOnEnable)
            PopIn();
    }

    protected override void OnDisable()
    {
        if (doAnimationScaleZero)
            Transform.LocalScale = new Vector3(0f, 0f, 1f);
        CancelInvoke(nameof(HighlightButton));
        CancelInvoke(nameof(EnterInitState));
    }

    private void PopIn()
    {
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Invoke(nameof(EnterInitState), initDelay);
    }

    private void EnterInitState() => Trigger("Enter");

    private void HighlightButton()
    {
        CancelInvoke(nameof(HighlightButton));
        Trigger("Highlight");
        Invoke(nameof(HighlightButton), HighlightDelayInterval);
    }

    private void Trigger(string name)
    {
        if (animator is not null)
            animator.SetTrigger(name);
    }
}
