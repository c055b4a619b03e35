using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.LevelEnd;

/// <summary>The pop-in ("ObjectBubble_In") and exit ("Exit") of an in-level panel's content, as scale tweens.</summary>
public sealed class PanelPop : Behaviour
{
    /// <summary>Plays the named trigger: "ObjectBubble_In" pops the content in, "Exit" shrinks it away.</summary>
    public void SetTrigger(string trigger)
    {
        Transform.KillTweens();
        if (trigger == "ObjectBubble_In")
        {
            Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
        else if (trigger == "Exit")
        {
            Transform.TweenScale(0.01f, 0.25f).SetEase(Ease.InBack);
        }
    }
}
