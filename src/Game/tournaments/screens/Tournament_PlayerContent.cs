using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Tournaments;

/// <summary>
/// The own row's widget on the tournament boards: while armed it shows the fixed bottom copy of the row whenever the
/// row itself has scrolled out of sight below the list, and gives the list the room of the hidden panel otherwise.
/// </summary>
public sealed class Tournament_PlayerContent : Behaviour
{
    /// <summary>The two reference objects whose world heights are compared: the own row and the list's bottom edge.</summary>
    public Transform? objA, objB;

    public GameObject? BottomPanel;
    public RectTransform? DragContent;
    public Vector2 initialSize;
    public float disctance = 0.4f;

    /// <summary>The visibility check keeps running only while this is set.</summary>
    public bool doAnimation;

    /// <summary>Arms the widget: the check runs until <see cref="doAnimation"/> is cleared.</summary>
    public void Arm()
    {
        doAnimation = true;
        StopCoroutine(nameof(CheckVisibility));
        StartCoroutine(nameof(CheckVisibility));
    }

    public IEnumerator CheckVisibility()
    {
        while (doAnimation)
        {
            if (objA is not null && objB is not null && DragContent is not null)
            {
                bool outOfSight = objA.Position.Y <= objB.Position.Y + disctance;
                BottomPanel?.SetActive(outOfSight);
                DragContent.SizeDelta = outOfSight ? initialSize : initialSize with { Y = initialSize.Y + 100 };
            }
            yield return null;
        }
    }

    protected override void OnEnable()
    {
        if (DragContent is not null) initialSize = DragContent.SizeDelta;
        StartCoroutine(nameof(CheckVisibility));
    }
}
