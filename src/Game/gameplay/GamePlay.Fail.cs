using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// The two ways a level closes besides its screens: a failed level offers the continue or opens "LevelFail"; a completed
// one throws a ball out of the cannon for every move left.
public sealed partial class GamePlay
{
    /// <summary>Rescues after which a level with objective 6 opens "LevelFail" instead of the continue offer.</summary>
    public const int MaxRescuesWithObjectiveSix = 7;

    /// <summary>The number of the queue slot whose ball is thrown next at completion.</summary>
    public int throwcount = 1;

    /// <summary>
    /// The failed level: it leaves active play and the continue offer opens (after a 3 s look at the board on levels with
    /// objective 6, which may still turn complete meanwhile); "LevelFail" when coming from the continue offer itself.
    /// </summary>
    public IEnumerator OnLevelFail(bool isFromRescue)
    {
        StopCoroutine(nameof(IfUserDoNothing));
        IsLevelComplete = true;
        isFire = false;
        Log.Info($"Level {GetCurrentLevel} failed");
        if (isFromRescue)
        {
            GameController.instance?.SpawnUIScreen(LevelFail.ScreenName, false, 1.75f);
            yield break;
        }
        if (objectivesCountListStatic.ElementAtOrDefault(6) < 1)
        {
            InputController.InstanceIfExists?.DisableInputForDelay(0.7f);
            OpenRescue();
            yield break;
        }
        yield return new WaitForSeconds(3f);
        if (checkLevelStatus() == 1) yield break;
        InputController.InstanceIfExists?.DisableInputForDelay(0.7f);
        if (MovesText == "0" && LevelEndLinks.RescueUseCountInLevel < MaxRescuesWithObjectiveSix) OpenRescue();
        else GameController.instance?.SpawnUIScreen(LevelFail.ScreenName, false, 1.75f);
    }

    /// <summary>
    /// Opens the continue offer: first the on-fire tournament's warning when this level's points are at stake, and once
    /// per level, when the ads allow it, the rewarded interstitial's prompt instead.
    /// </summary>
    public void OpenRescue()
    {
        HookLevelEnd();
        if (LevelEnd.OnFireTournamentRescueScreen.IsDue(LevelEndLinks.RescueUseCountInLevel))
        {
            GameController.instance?.SpawnUIScreen(LevelEnd.OnFireTournamentRescueScreen.ScreenName, false, 1.75f);
            isFire = false;
            return;
        }
        if (RewardedInterstitialOffered())
        {
            IsRewardedIntertialAlreadyShow = true;
            GameController.instance?.SpawnUIScreen(Ads.RewardedInterstial.ScreenName, false, 1.75f);
            isFire = false;
            return;
        }
        LevelEndFlow.OpenRescue();
    }

    private bool RewardedInterstitialOffered()
        => Connectivity.isInternetAvailable() && UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && !IsRewardedIntertialAlreadyShow
           && Ads.GoogleAdMobController.Instance is { IsRewardedInterstitialAvailable: true }
           && UserProfile.CurrentLevel >= Ads.AdsRemoteSettings.RewardedInterstitialCapLevel && Ads.AdsRemoteSettings.RewardedInterstitialEnabled
           && (UserProfile.instance?.RewardedShowInSession ?? 0) < Ads.AdsRemoteSettings.ShowPerSession;

    /// <summary>Hides the speed effects and starts the throw of the remaining balls.</summary>
    public void callThrowRemainBubbles()
    {
        for (int i = 1; i <= 3; i++)
            Transform.Find("BG/BackGround/speed_particles_fire" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GameObject.SetActive(false);
        StartCoroutine(nameof(throwRemainBubbles));
    }

    /// <summary>
    /// One pass of the level-complete throw: a move is taken off and a ball (the next queued one's look, else a plain
    /// colour) flies up out of the cannon and bursts a moment later; it scores nothing. The cannon closes with the last.
    /// </summary>
    public IEnumerator throwRemainBubbles()
    {
        var info = LevelInfo.instance;
        if (info is null) yield break;
        if (info.MovesCount <= 0)
        {
            cannonAnimStop();
            yield break;
        }
        yield return new WaitForSeconds(0.05f);
        info.MovesCount--;
        info.updateMovesCounter();
        var ball = NewThrowableBall();
        if (ball is not null)
        {
            PlayClip(remaining_moves_sound);
            throwcount++;
            Launch(ball);
        }
        if (swapableBubble + 1 >= throwcount)
        {
            yield return new WaitForSeconds(0.06f);
            MoveQueueForward();
        }
        StartCoroutine(nameof(throwRemainBubbles));
        if (info.MovesCount < 1) cannonAnimStop();
    }

    // The thrown ball takes the look of the queue ball it stands for (hidden now), or of a random plain colour.
    private GameObject? NewThrowableBall()
    {
        var ball = NewBall("ThrowableBall");
        if (ball is null) return null;
        var block = ball.GetComponent<Block>();
        var queued = Transform.Find("Walls/" + BallName(throwcount));
        if (queued is not null && queued.GetComponent<Block>() is { } from)
        {
            queued.GameObject.SetActive(false);
            if (ball.GetComponent<Ball>() is { } own) own.Enabled = false;
            if (block is not null) block.typeID = from.typeID;
            if (ball.GetComponent<SpriteRenderer>() is { } sr && queued.GetComponent<SpriteRenderer>() is { } qsr) sr.Sprite = qsr.Sprite;
            if (ball.Transform.ChildCount > 0 && ball.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } shine)
            {
                if (from.typeID < 7 && queued.ChildCount > 0 && queued.GetChild(0).GetComponent<SpriteRenderer>() is { } qshine) shine.Sprite = qshine.Sprite;
                else if (from.typeID >= 7) shine.Color = new Color(0, 0, 0, 0);
            }
            return ball;
        }
        if (ball.GetComponent<Ball>() is { } behaviour) Destroy(behaviour);
        int colour = PlainColours[FallRandom.Next(PlainColours.Length)];
        if (block is not null) block.typeID = colour;
        if (ColourLook(colour) is { } look)
        {
            if (ball.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = look.Bubble;
            if (ball.Transform.ChildCount > 0 && ball.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } shine) shine.Sprite = look.Shine;
        }
        return ball;
    }

    private static readonly int[] PlainColours = [1, 2, 4, 5, 6];

    private void Launch(GameObject ball)
    {
        float cannonY = Transform.Find("BG/MiddlePanel/cannon_bg")?.Position.Y ?? -1.85f;
        ball.Transform.SetParent(Transform, worldPositionStays: false);
        ball.Transform.LocalPosition = new Vector3(0, cannonY, 0);
        ball.Transform.LocalScale = Vector3.One;
        if (ball.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = true;
        var rb = ball.GetComponent<Rigidbody2D>() ?? ball.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Dynamic;
        ball.Layer = Physics2D.NameToLayer("FallingBall");
        rb.GravityScale = 0.55f;
        rb.AddForce(new Vector2(FallRandom.Next(-200, 200), FallRandom.Next(450, 500)));
        if (ball.Transform.ChildCount > 0 && ball.Transform.GetChild(0).GetComponent<LookUp>() is { } look) look.Enabled = true;
        StartCoroutine(DestroyThrowableBall(ball));
    }

    // The balls still queued move up one slot each, into the place and size of the one before.
    private void MoveQueueForward()
    {
        var walls = Transform.Find("Walls");
        if (walls is null) return;
        var goal = walls.Find(BallName(1));
        Vector3 place = goal?.Position ?? new Vector3(0, -1.85f - ResolutionChanage, 0);
        Vector3 scale = goal?.LocalScale ?? Vector3.One;
        int t = throwcount;
        for (int k = 2; k <= swapableBubble - throwcount + 1; k++)
        {
            if (walls.Find(BallName(k)) is null) continue;
            if (walls.Find(BallName(t)) is not { } ball) { t++; continue; }
            var (oldPlace, oldScale) = (ball.Position, ball.LocalScale);
            ball.TweenMove(place, 0.1f);
            ball.TweenScale(scale, 0.1f);
            (place, scale) = (oldPlace, oldScale);
            t++;
        }
    }
}
