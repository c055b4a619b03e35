namespace Glimmerdew.Core;

/// <summary>
/// A screen's own back-key behaviour: whether the stack may close the screen. The window rules ask it by the
/// component's class name, as their hook table lists it.
/// </summary>
public interface IBackButtonHook
{
    bool OnBackButton();
}
