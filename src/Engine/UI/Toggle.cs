namespace Glimmerdew.Engine.UI;

/// <summary>
/// An on/off control: a tap flips it (within a group, turns it on and the others off) and raises
/// <see cref="OnValueChanged"/>; its check-mark graphic shows only while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn = true;
    private ToggleGroup? group;

    /// <summary>Listeners receive the new state on each change.</summary>
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Setting it raises <see cref="OnValueChanged"/> when the state changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group whose members are on one at a time.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.UnregisterToggle(this);
            group = value;
            if (group is not null && IsActiveAndEnabled) group.RegisterToggle(this);
            if (group is not null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this);
        }
    }

    /// <summary>Sets the state without raising the change event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group is not null)
        {
            group.RegisterToggle(this);
            if (isOn) group.NotifyToggleOn(this, sendCallback: false);
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.UnregisterToggle(this);
    }

    protected override void OnCloned(Component original) => OnValueChanged = new UiEvent<bool>();

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // A group that allows no empty choice keeps its only lit member on.
        if (!value && group is not null && IsActiveAndEnabled && !group.AllowSwitchOff && group.ActiveToggleCount(this) == 0) return;
        isOn = value;
        if (group is not null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowGraphic() => Graphic?.CrossFadeAlpha(isOn ? 1f : 0f);
}
