using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Hud;

/// <summary>Binds a button of a code template to a handler that takes the pressed button, as the screens' handlers do.</summary>
public sealed class BoostButton : Behaviour
{
    private Action<Button>? handler;
    private Button? button;

    /// <summary>Calls <paramref name="onClick"/> with the button at every click.</summary>
    public void Bind(Action<Button> onClick)
    {
        handler = onClick;
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(Click);
    }

    private void Click()
    {
        if (button is not null) handler?.Invoke(button);
    }
}
