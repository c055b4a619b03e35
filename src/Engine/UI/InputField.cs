using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// A one-line text entry: a tap focuses it, typed text (<see cref="Input.TypedText"/>) goes in at the caret up to
/// <see cref="CharacterLimit"/>, Backspace and Delete remove, Left, Right, Home and End move the caret, Enter ends the
/// edit and Escape ends it restoring the text from before. Ending raises <see cref="OnEndEdit"/>; every change raises
/// <see cref="OnValueChanged"/>. A tap elsewhere also ends the edit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin }

    private string text = "";
    private string original = "";
    private int caret;
    private float blink;
    private Image? caretImage;

    /// <summary>The text component that shows the entry.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the entry is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the entry holds; 0 = no limit.</summary>
    public int CharacterLimit
    {
        get => limit;
        set { limit = Math.Max(0, value); if (limit > 0 && text.Length > limit) SetText(text[..limit], notify: true); }
    }

    private int limit;

    /// <summary>Which characters are accepted.</summary>
    public ContentType Content { get; set; } = ContentType.Standard;

    /// <summary>While set, the text cannot be edited.</summary>
    public bool ReadOnly { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Caret blinks per second (0: steady).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Raised with the text on each change.</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with the text when editing ends (Enter, Escape, a tap elsewhere, or <see cref="DeactivateInputField"/>).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Raised with the text when Enter ends the edit.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>The entry; setting it keeps it within the limit and raises <see cref="OnValueChanged"/> on a change.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Whether the entry takes typing now.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Index of the character the caret stands before.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the entry with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (!IsFocused) original = text;
        IsFocused = true;
        caret = text.Length;
        blink = 0;
        if (!ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject))
            EventSystem.Current.SetSelectedGameObject(GameObject);
        Refresh();
    }

    /// <summary>Ends editing, raising <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEventData e) => ActivateInputField();

    public override void OnDeselect(PointerEventData? e)
    {
        base.OnDeselect(e);
        DeactivateInputField();
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        blink += Time.UnscaledDeltaTime;
        if (Input.GetKeyDown(Key.Escape))
        {
            SetText(original, notify: true);
            EndFromKey(submit: false);
            return;
        }
        foreach (var ch in Input.TypedText)
        {
            if (ch is '\n' or '\r') { EndFromKey(submit: true); return; }
            if (!char.IsControl(ch)) Insert(ch);
        }
        if (Input.GetKeyDown(Key.Backspace) && caret > 0 && !ReadOnly) Remove(caret - 1);
        if (Input.GetKeyDown(Key.Delete) && caret < text.Length && !ReadOnly) Remove(caret);
        if (Input.GetKeyDown(Key.Left)) CaretPosition = caret - 1;
        if (Input.GetKeyDown(Key.Right)) CaretPosition = caret + 1;
        if (Input.GetKeyDown(Key.Home)) caret = 0;
        if (Input.GetKeyDown(Key.End)) caret = text.Length;
        if (Input.GetKeyDown(Key.Enter)) { EndFromKey(submit: true); return; }
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void OnCloned(Component original)
    {
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        OnSubmit = new UiEvent<string>();
        caretImage = null;
        IsFocused = false;
    }

    private void EndFromKey(bool submit)
    {
        IsFocused = false;
        if (ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject)) EventSystem.Current.SetSelectedGameObject(null);
        Refresh();
        if (submit) OnSubmit.Invoke(text);
        OnEndEdit.Invoke(text);
    }

    private void Insert(char ch)
    {
        if (ReadOnly || (limit > 0 && text.Length >= limit) || !Accepts(ch, caret)) return;
        text = text.Insert(caret, ch.ToString());
        caret++;
        blink = 0;
        OnValueChanged.Invoke(text);
    }

    private void Remove(int index)
    {
        text = text.Remove(index, 1);
        caret = index;
        blink = 0;
        OnValueChanged.Invoke(text);
    }

    private bool Accepts(char ch, int at) => Content switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && at == 0 && !text.Contains('-')),
        ContentType.DecimalNumber => char.IsAsciiDigit(ch) || (ch == '.' && !text.Contains('.')) || (ch == '-' && at == 0 && !text.Contains('-')),
        ContentType.Pin => char.IsAsciiDigit(ch),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
        ContentType.Name => char.IsLetter(ch) || ch == ' ' || ch == '\'' || ch == '-',
        ContentType.EmailAddress => !char.IsWhiteSpace(ch),
        _ => true,
    };

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (limit > 0 && value.Length > limit) value = value[..limit];
        if (value == text) { Refresh(); return; }
        text = value;
        // Text set from code puts the caret after it, where typing would continue.
        caret = text.Length;
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Shows the entry (masked for passwords and PINs), the placeholder when empty, and the blinking caret.</summary>
    private void Refresh()
    {
        if (TextComponent is { IsDestroyed: false } t)
        {
            t.SupportRichText = false;
            t.Value = Content is ContentType.Password or ContentType.Pin ? new string('*', text.Length) : text;
        }
        if (Placeholder is { IsDestroyed: false } p) p.Enabled = text.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        if (TextComponent is not { IsDestroyed: false } t) return;
        bool show = IsFocused && (CaretBlinkRate <= 0 || (blink * CaretBlinkRate * 2) % 2 < 1);
        if (caretImage is null || caretImage.IsDestroyed)
        {
            if (!IsFocused) return;
            var go = new GameObject("Caret", typeof(RectTransform));
            go.Transform.SetParent(t.Transform, worldPositionStays: false);
            caretImage = go.AddComponent<Image>();
            caretImage.RaycastTarget = false;
        }
        caretImage.Color = CaretColor;
        caretImage.Enabled = show;
        if (!show) return;
        var layout = t.Layout;
        var rect = t.RectTransform.Rect;
        float x = 0, baseline = rect.Height / 2;
        if (layout.Glyphs.Count > 0)
        {
            int i = Math.Min(caret, layout.Glyphs.Count);
            var g = i < layout.Glyphs.Count ? layout.Glyphs[i] : layout.Glyphs[^1];
            x = i < layout.Glyphs.Count ? g.Pen.X : g.Pen.X + g.Advance;
            baseline = g.Pen.Y;
        }
        else if (layout.Lines.Count > 0)
        {
            x = layout.Lines[0].X;
            baseline = layout.Lines[0].Baseline;
        }
        var font = t.Font ?? Rendering.Font.Default;
        float size = layout.FontSize;
        var crt = caretImage.RectTransform;
        crt.AnchorMin = crt.AnchorMax = Vector2.Zero;
        crt.Pivot = new Vector2(0.5f, 0);
        crt.SizeDelta = new Vector2(Math.Max(1f, size * 0.08f), font.Ascent(size) + font.Descent(size));
        crt.AnchoredPosition = new Vector2(x, baseline - font.Descent(size));
    }
}
