using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Gameplay;

// The cookie man leaves the board by its own show, not over the drop line: it is counted at once and the level's last
// one opens the finish ribbon.
public sealed partial class GamePlay
{
    /// <summary>Where a released cookie man flies: the objective counter at the top of the screen.</summary>
    public static readonly Vector3 ObjectiveCounterAt = new(-1.9f, 4.6f, 0);

    /// <summary>Points of a released cookie man.</summary>
    public const int CookieManPoints = 15000;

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
}
