using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The level's last cake or coloured cake goes into the level-finish banner once the level is complete: a copy of it
// waits hidden while the piece itself lands in the box as every other, so the objective counter counts it at once.
public sealed partial class GamePlay
{
    /// <summary>The name of the copy that waits for the banner.</summary>
    public const string LastCakeName = "last_cake_delivery";

    /// <summary>How many last cakes have been delivered into the banner this level.</summary>
    public int LastCakesDelivered { get; private set; }

    // Copies the piece where it is, hidden, and delivers the copy once the banner exists (never, when the level object
    // goes first: the routine ends with it).
    private IEnumerator DeliverLastCake(Transform piece, float grow, AnimationCurve? curve, float finalScale, bool keepChildren = false)
    {
        if (!piece) yield break;
        ribbonComing = true;
        var clone = Instantiate(piece.GameObject, Transform);
        clone.Name = LastCakeName;
        clone.Transform.Position = piece.Position;
        clone.Transform.LocalScale = piece.LocalScale;
        clone.SetActive(false);
        if (!keepChildren)
            foreach (var child in clone.Transform.Children.ToList()) Destroy(child.GameObject);
        Transform? banner = null;
        yield return new WaitUntil(() => (banner = LevelFinishBanner) is not null);
        if (!clone) yield break;
        clone.SetActive(true);
        LastCakesDelivered++;
        var t = clone.Transform;
        var at = t.Position;
        TweenTable.MoveTo(clone, new TweenParams { Y = at.Y + 0.5f, Time = 0.5f, Ease = Ease.OutSine });
        t.TweenPath([new Vector3(-0.3f, 1.0f, at.Z), new Vector3(-0.3f, -0.2f, at.Z)], 0.8f).SetDelay(0.5f).SetEase(Ease.InSine);
        LevelFinishSendOff();
        StartCoroutine(callRibbon(1f, clone));
        banner!.Find("cake_box")?.GameObject.SetActive(true);
        var scale = t.TweenScale(grow, 1f);
        if (curve is not null) scale.SetEase(curve);
        else scale.SetEase(Ease.Linear);
        scale.OnComplete(() => CustomerReveal(clone, finalScale));
    }

    // The banner's order tag and customer show once a level; the delivered cake shrinks into the customer's hands.
    private void CustomerReveal(GameObject clone, float finalScale)
    {
        if (!clone) return;
        if (!isRibbonAnimCalled)
        {
            isRibbonAnimCalled = true;
            var banner = LevelFinishBanner;
            banner?.Find("tag")?.GameObject.SetActive(true);
            banner?.Find("customer")?.GameObject.SetActive(true);
            int n = LevelInfo.instance?.FinalCustomerRnd ?? -1;
            if (n is >= 0 and <= 4) banner?.Find("customer/" + CountText.Write(n + 1))?.GameObject.SetActive(true);
        }
        clone.Transform.TweenScale(finalScale, 0.3f);
        clone.Transform.TweenMoveY(-0.2f, 0.3f).OnComplete(() =>
        {
            if (clone) Destroy(clone);
        });
    }

    // The finish sounds, and the middle panel and the drop line slide down with fireworks.
    private void LevelFinishSendOff()
    {
        PlayClip(level_finish_sound1);
        PlayClip(level_finish_sound2, 1f);
        Transform.Find("BG/MiddlePanel")?.TweenMoveY(-5.5f, 1.4f).OnStart(LevelFinishFireworks);
        Transform.Find("Walls/bottom_dead_line")?.TweenLocalMoveY(-8.5f, 1.4f);
    }
}
