using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.HouseAds;

/// <summary>The swipes over a screen area: where each began and where it ended, in screen coordinates.</summary>
public sealed class SwipeRecognizer : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static event Action<Vector2>? SwipeStarted;
    public static event Action<Vector2>? SwipeEnded;

    public void OnBeginDrag(PointerEventData e) => SwipeStarted?.Invoke(e.Position);

    // A drag is only delivered to a handler of its moves; the swipe is judged from its two ends.
    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) => SwipeEnded?.Invoke(e.Position);
}
