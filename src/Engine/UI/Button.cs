namespace Glimmerdew.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when tapped (pressed and released over it) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners added in code run on each click.</summary>
    public UiEvent OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected override void OnCloned(Component original) => OnClick = new UiEvent();
}
