namespace Glimmerdew.Engine.UI;

/// <summary>How a control shows its state.</summary>
public enum Transition { None, ColorTint, SpriteSwap }

/// <summary>The look of a control by state.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>Tints of a control by state, multiplied over its target graphic's colour.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f,
                                         float FadeDuration = 0.1f)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// A control the pointer can press: it tracks hover and press, takes the selection when pressed, and shows normal,
/// highlighted, pressed and disabled looks on its target graphic by a colour tint or a sprite swap.
/// Not interactable while switched off or while a canvas group above forbids it.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private bool hovered, down, isSelected;
    private Color tintFrom = Color.White, tintTo = Color.White;
    private float fadeElapsed, fadeDuration;
    private bool tintStarted;

    /// <summary>Whether the control takes input.</summary>
    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyState(); }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state (by default the control's own graphic).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The sprites of the sprite-swap looks.</summary>
    public SpriteState SpriteState { get; set; }

    /// <summary>The look shown now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (down && hovered) return SelectionState.Pressed;
            if (hovered) return SelectionState.Highlighted;
            if (isSelected) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        down = true;
        EventSystem.Current.SetSelectedGameObject(GameObject, e);
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        down = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        hovered = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        hovered = false;
        ApplyState();
    }

    public virtual void OnSelect(PointerEventData? e)
    {
        isSelected = true;
        ApplyState();
    }

    public virtual void OnDeselect(PointerEventData? e)
    {
        isSelected = false;
        ApplyState();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        tintStarted = false;
        ApplyState();
    }

    protected override void OnDisable()
    {
        hovered = down = false;
        ApplyState();
    }

    /// <summary>The canvas groups above may change interactability at any time; keep the look in step and run the tint's fade.</summary>
    protected override void LateUpdate()
    {
        ApplyState();
        if (fadeElapsed >= fadeDuration) return;
        fadeElapsed += Time.UnscaledDeltaTime;
        ShowTint();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        // Found late as well, for a control added before its graphic.
        var g = TargetGraphic ??= GetComponent<Graphic>();
        if (g is null || g.IsDestroyed) return;
        var state = IsActiveAndEnabled ? CurrentState : SelectionState.Normal;
        switch (Transition)
        {
            case Transition.ColorTint:
                var c = Colors;
                var tint = state switch
                {
                    SelectionState.Highlighted => c.Highlighted,
                    SelectionState.Pressed => c.Pressed,
                    SelectionState.Selected => c.Selected,
                    SelectionState.Disabled => c.Disabled,
                    _ => c.Normal,
                };
                var m = c.ColorMultiplier;
                var target = new Color(tint.R * m, tint.G * m, tint.B * m, Math.Clamp(tint.A * m, 0f, 1f));
                if (tintStarted && target == tintTo) break;
                // The first look of an enable shows at once; later changes fade over real time.
                bool instant = !tintStarted || c.FadeDuration <= 0f || !IsActiveAndEnabled;
                tintFrom = instant ? target : g.CrossFadeTint;
                tintTo = target;
                fadeElapsed = 0f;
                fadeDuration = instant ? 0f : c.FadeDuration;
                tintStarted = true;
                ShowTint();
                break;
            case Transition.SpriteSwap when g is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => SpriteState.HighlightedSprite,
                    SelectionState.Pressed => SpriteState.PressedSprite,
                    SelectionState.Selected => SpriteState.SelectedSprite,
                    SelectionState.Disabled => SpriteState.DisabledSprite,
                    _ => null,
                };
                break;
        }
    }

    private void ShowTint()
    {
        if (TargetGraphic is not { IsDestroyed: false } g) return;
        var t = fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        var c = Color.Lerp(tintFrom, tintTo, t);
        g.CrossFadeColor(c);
        g.CrossFadeAlpha(c.A);
    }
}
