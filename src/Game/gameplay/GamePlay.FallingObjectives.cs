using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Gameplay;

// The objectives that leave the board by falling and do not go over the drop line: cakes and coloured cakes fly to the
// objective counter, a cookie man is counted at once and the level's last one opens the finish ribbon.
public sealed partial class GamePlay
{
    /// <summary>Where released objectives fly: the objective counter at the top of the screen.</summary>
    public static readonly Vector3 ObjectiveCounterAt = new(-1.9f, 4.6f, 0);

    /// <summary>Points of a released cookie man.</summary>
    public const int CookieManPoints = 15000;

    // A cake leaves as a picture that wobbles, shrinks and flies to the counter (the callers count the cake objective).
    private void ReleaseCake(GameObject obj)
    {
        if (obj.Transform.ChildCount > 0) Destroy(obj.Transform.GetChild(0).GameObject);
        PlayParticle("cake_free_particle", obj.Transform.Position with { Z = -1 });
        PlayClip(cake_sound_counter switch { 1 => milk_splash_sound, 2 => Doughnut_Break, 3 => layer_break_sound, 4 => glu_break_sound, _ => null });
        FlyToObjective(obj);
    }

    // The cookie man is counted on release and the next ghost screen is asked for; the last one of the level starts the
    // finish ribbon with itself delivered.
    private void ReleaseCookieMan(GameObject obj)
    {
        if (objectivesCountList.Count > 4) objectivesCountList[4]--;
        Level.LevelInfo.instance?.SetupBoardForGhostCall();
        foreach (var c in obj.GetComponents<Component>())
            if (c is not Engine.Transform and not SpriteRenderer) Destroy(c);
        PlayParticle("cake_free_particle", obj.Transform.Position with { Z = -1 });
        int pose = Prefs.GetInt("cookieman_pose", 0) + 1;
        Prefs.SetInt("cookieman_pose", pose < 4 ? pose : 0);
        if (!Constants.isVideoCapture) AddTurnScore(CookieManPoints, obj.Transform.Position + new Vector3(0, 0.8f, 0));
        obj.Transform.SetParent(Transform, worldPositionStays: true);
        obj.Transform.TweenScale(new Vector3(2.5f, 2.5f, 2f), 0.6f).SetEase(Ease.OutBounce).SetDelay(0.2f);
        bool last = objectivesCountList.ElementAtOrDefault(4) == 0;
        if (last) StartCoroutine(callRibbon(0.7f, obj));
        obj.Transform.TweenMove(ObjectiveCounterAt, 0.97f).SetEase(Ease.InBack).SetDelay(1.1f).OnComplete(() =>
        {
            if (!obj) return;
            if (last) checkLevelStatusShow(true);
            else StartCoroutine(onCompleteCookieMan(obj));
        });
    }

    // A piece of the objective flies to the counter (the display's flight when there is a display) and the object goes.
    private void FlyToObjective(GameObject obj)
    {
        if (Hud.GamePlay_UI.instance is { } ui)
        {
            ui.FlyToObjective(obj.GetComponent<SpriteRenderer>()?.Sprite, obj.Transform.Position);
            Destroy(obj);
            return;
        }
        obj.Transform.SetParent(Transform, worldPositionStays: true);
        foreach (var c in obj.GetComponents<Component>())
            if (c is not Engine.Transform and not SpriteRenderer) Destroy(c);
        obj.Transform.TweenScale(new Vector3(0.5f), 0.5f).SetEase(Ease.OutBounce).SetDelay(0.2f);
        obj.Transform.TweenMove(ObjectiveCounterAt, 0.9f).SetDelay(0.9f).OnComplete(() =>
        {
            checkLevelStatusShow(true);
            if (obj) Destroy(obj);
        });
    }
}
