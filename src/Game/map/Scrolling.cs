using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Map;

/// <summary>Watches the map's scroll view and shows the jump-back button while the player's frame is scrolled out below it.</summary>
public sealed class Scrolling : Behaviour
{
    private ScrollRect? currentScrollrect;

    /// <summary>On every change of the scroll view: the jump-back button shows exactly while the frame lies below it.</summary>
    public void OnValueChange(System.Numerics.Vector2 position)
    {
        if (EpisodeScreenManager.instance is not { GoToLastUnlock: { } button, _movingObject: { } frame }) return;
        button.SetActive(frame.Transform.Position.Y < button.Transform.Position.Y - 1);
    }

    protected override void Awake()
    {
        currentScrollrect = GetComponent<ScrollRect>();
        currentScrollrect?.OnValueChanged.AddListener(OnValueChange);
    }
}
