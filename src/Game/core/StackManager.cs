using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>A plain stack of screen objects, independent of the screen stack; nothing in the game uses it.</summary>
public sealed class StackManager : Behaviour
{
    public readonly Stack<GameObject> PopupStack = new();

    public void PushObject(GameObject? screen)
    {
        if (screen is not null && !PopupStack.Contains(screen)) PopupStack.Push(screen);
    }

    public GameObject? PopObject() => PopupStack.Count == 0 ? null : PopupStack.Pop();

    public GameObject? PeekObject() => PopupStack.Count == 0 ? null : PopupStack.Peek();
}
