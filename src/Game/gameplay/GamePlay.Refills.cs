using System.Collections;
using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// Moves added to a running level (a moves video, the continue offer, bought extra moves): the level's side refills the
// cannon queue, flies the added moves onto the counter and lets the player fire again.
public sealed partial class GamePlay
{
    /// <summary>Adds moves (a moves video, the rewarded offer, the combo power) and refills the cannon.</summary>
    public void ClaimMovesOnVideo(int mMovesCount)
    {
        if (LevelInfo.instance is not { } info || mMovesCount <= 0) return;
        info.MovesCount += mMovesCount;
        StartCoroutine(OnRescueComplete(mMovesCount));
        PlusMovesBubbles();
        if (info.MovesCount > 3) GirlAnimationGameplayNew.instance?.OnLevelFailPurchaseAnimation();
    }

    /// <summary>Refills the cannon queue for the moves now left: missing slots get a new ball, balls in place stay.</summary>
    public void PlusMovesBubbles()
    {
        var walls = Transform.Find("Walls");
        if (walls is null || LevelInfo.instance is not { } info) return;
        if (walls.Find("swap")?.GetComponent<Collider2D>() is { } swap) swap.Enabled = true;
        int m = info.MovesCount;
        bool multi = GamePlay_UI.instance?.isMultiSwapUsed ?? false;
        if (multi) swapableBubble = m >= 4 ? 4 : m;
        else if (m >= 2)
        {
            bool rainbow = Enumerable.Range(1, 3).Any(k => walls.Find(BallName(k))?.GetComponent<Block>() is { typeID: 75 });
            swapableBubble = rainbow ? 3 : Math.Max(swapableBubble, 2);
        }
        else swapableBubble = m;
        if (swapableBubble < 1) return;
        for (int k = 1; k <= swapableBubble; k++)
        {
            if (walls.Find(BallName(k)) is not null) continue;
            var ball = NewBall(BallName(k));
            if (ball is null) continue;
            var (x, y, scale) = RefillSlot(k, multi);
            ball.Transform.SetParent(walls, worldPositionStays: false);
            ball.Transform.LocalPosition = new Vector3(x, y - ResolutionChanage, 0);
            ball.Transform.LocalScale = new Vector3(scale);
            if (ball.GetComponent<Rigidbody2D>() is { } rb)
            {
                rb.IsKinematic = false;
                rb.GravityScale = 0;
            }
            IsLevelComplete = false;
        }
    }

    /// <summary>The added moves fly onto the moves counter; firing comes back when they arrive.</summary>
    public IEnumerator OnRescueComplete(int count)
    {
        InputController.InstanceIfExists?.DisableInput();
        yield return new WaitForSeconds(0.5f);
        isFire = false;
        var badge = Templates.Exists("Prefabs/UIScreens 1/plus-five_moves")
            ? Templates.Instantiate("Prefabs/UIScreens 1/plus-five_moves", Transform.Find("BG/GamePlay_UICanvas") ?? Transform)
            : null;
        PlaySound(customer_call_sound);
        yield return new WaitForSeconds(0.3f);
        if (badge is not null && txtMoves is not null) badge.Transform.TweenMove(txtMoves.Transform.Position, 0.5f).SetDelay(0.5f);
        yield return new WaitForSeconds(1f);
        int shown = int.TryParse(MovesText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
        MovesText = (shown + count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtMoves is not null) txtMoves.Text = MovesText;
        PlayClip(star_collect_sound);
        GamePlay_UI.instance?.SetSwapPowerImage(LevelInfo.instance?.MovesCount ?? 0);
        InputController.InstanceIfExists?.DisableInputForDelay(0.7f);
        IsLevelComplete = false;
        isFire = true;
        StopCoroutine(nameof(IfUserDoNothing));
        StartCoroutine(nameof(IfUserDoNothing));
        yield return new WaitForSeconds(1.5f);
        if (badge is not null && badge) Destroy(badge);
    }

    /// <summary>The continue by video (the offer has set three moves): the gift's moves arrive and the cannon is refilled.</summary>
    public IEnumerator OnWatchVideoComplete()
    {
        GamplayScreenBottomPanelAnimation();
        yield return new WaitForSeconds(0.2f);
        InputController.InstanceIfExists?.DisableInput();
        yield return new WaitForSeconds(0.6f + 0.5f + 0.5f);
        if (LevelInfo.instance is { } info)
        {
            info.MovesCount = RescueRules.VideoMoves;
            info.updateMovesCounter();
        }
        PlayClip(star_collect_sound);
        PlusMovesBubbles();
        yield return new WaitForSeconds(1.3f);
        GamePlay_UI.instance?.GameController_GameplayScreenStatusUpdateEvent(false, "");
        InputController.InstanceIfExists?.DisableInputForDelay(1.5f);
        IsLevelComplete = false;
        isFire = true;
    }

    /// <summary>The clips of bought moves: the purchase, then the badge's flight.</summary>
    public Engine.Audio.AudioClip? MovesPurchase = Audio.SoundBank.Get(Audio.SoundBank.Coin), LifeParticleSound_1 = Audio.SoundBank.Get(Audio.SoundBank.Swoosh);

    /// <summary>The badge of bought extra moves.</summary>
    public const string PlusTenMovesPath = "Prefabs/UIScreens 1/plus-10Moves";

    /// <summary>Bought extra moves (already added): their badge flies from the extra-moves button onto the counter, then firing comes back.</summary>
    public IEnumerator ExtraBubbleAnimation(int count)
    {
        var hud = GamePlay_UI.instance;
        var from = ExtraMovesButtonPlace(hud);
        ParticleSpawner.Spawn("+10_purchase", from);
        StartCoroutine(PlaySoundLater(MovesPurchase, 0.2f));
        InputController.InstanceIfExists?.DisableInput();
        isFire = false;
        var parent = Transform.Find("BG/GamePlay_UICanvas") ?? Transform.Find("BG") ?? Transform;
        var badge = Templates.Exists(PlusTenMovesPath) ? Templates.Instantiate(PlusTenMovesPath, parent) : null;
        if (badge is not null)
        {
            badge.Transform.LocalScale = Vector3.One;
            badge.Transform.Position = from;
            if (badge.Transform.Find("img-Plus/txt-count")?.GetComponent<Engine.Rendering.TextMesh>() is { } text)
                text.Text = "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            badge.SetActive(true);
        }
        yield return new WaitForSeconds(0.3f);
        if (badge is not null && badge && txtMoves is not null)
        {
            var flight = badge.AddComponent<Slerp_ExtraMoves>();
            flight.movescount = count;
            flight.startAnimation(badge.Transform, badge.Transform.Position, txtMoves.Transform.Position, txtMoves.GameObject, 1.35f);
            StartCoroutine(PlaySoundLater(LifeParticleSound_1, 0.2f));
            var t = badge.Transform;
            t.TweenScale(new Vector3(1.5f, 1.5f, 1f), 0.7f).OnComplete(() => { if (t) t.TweenScale(new Vector3(0.5f, 0.5f, 0f), 0.65f); });
        }
        yield return new WaitForSeconds(3f);
        InputController.InstanceIfExists?.DisableInputForDelay(0.7f);
        // The badge has added its moves to the text; the counter now shows the moves as they stand.
        LevelInfo.instance?.updateMovesCounter();
        GamePlay_UI.instance?.SetSwapPowerImage(LevelInfo.instance?.MovesCount ?? 0);
        isFire = true;
    }

    // The extra-moves button's place on the board's plane; below the cannon when the HUD shows none.
    private static Vector3 ExtraMovesButtonPlace(GamePlay_UI? hud)
    {
        if (hud?.Transform.FindDeep("ExtraMovesButton") is { } button && Engine.UI.Canvas.Of(button) is { } canvas)
            return canvas.ScreenToWorld(new Vector2(button.Position.X, button.Position.Y)) with { Z = 0 };
        return new Vector3(0, -3.4f, 0);
    }

    private IEnumerator PlaySoundLater(Engine.Audio.AudioClip? clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        PlaySound(clip);
    }

    /// <summary>Pays a watched moves video (in-level moves and extra moves only): the number of moves follows the moves left.</summary>
    public void AdMobController_OnAdVideoCompleted(AdPlacement placement)
    {
        if (placement is not (AdPlacement.GamePlayMoves or AdPlacement.ExtraMoves)) return;
        var remote = Cloud.FirebaseController.remoteConfig;
        if (remote is { movesreduce_gameplay_othervideo_consider: 1 })
        {
            LevelEndLinks.IsRewardedVideoWatch = true;
            Engine.Storage.Prefs.SetInt("LevelWithoutRewardedVideo", 0);
        }
        isVideoRewarded = true;
        ClaimMovesOnVideo(VideoMoves(remote?.video_gameplay_moves_to_add_new_list, LevelInfo.instance?.MovesCount ?? 0));
        if (placement == AdPlacement.ExtraMoves) GamePlay_UI.instance?.Transform.FindDeep("ExtraMovesButton")?.GameObject.SetActive(false);
    }

    /// <summary>Moves a video adds: with a list of exactly two numbers the first at 6 to 10 moves left, else the second; otherwise 5.</summary>
    public static int VideoMoves(IReadOnlyList<int>? list, int movesLeft)
        => list is not { Count: 2 } ? 5 : movesLeft is >= 6 and <= 10 ? list[0] : list[1];

    // The level-end screens reach this level through their links (set again at every turn's end: cheap, and right after a reset).
    private void HookLevelEnd()
    {
        LevelEndLinks.Hook();
        LevelEndLinks.OnRescueComplete = count =>
        {
            PlusMovesBubbles();
            StartCoroutine(OnRescueComplete(count));
        };
        LevelEndLinks.OnWatchVideoComplete = () => StartCoroutine(OnWatchVideoComplete());
        LevelEndLinks.ExtraBubbleAnimation = count =>
        {
            PlusMovesBubbles();
            StartCoroutine(ExtraBubbleAnimation(count));
        };
        LevelEndLinks.PlusMovesBubbles = PlusMovesBubbles;
        LevelEndLinks.SetSwapPowerImage = moves => GamePlay_UI.instance?.SetSwapPowerImage(moves);
        LevelEndLinks.OnLevelFailPurchaseAnimation = () => GirlAnimationGameplayNew.instance?.OnLevelFailPurchaseAnimation();
    }

    private static (float X, float Y, float Scale) RefillSlot(int k, bool multi) => k switch
    {
        1 => (0f, -1.85f, 1f),
        2 => multi ? (0.42f, -2.22f, 0.85f) : (0.4f, -2.45f, 0.85f),
        3 => multi ? (0.27f, -2.64f, 0.75f) : (0.03f, -2.7f, 0.7f),
        4 => (-0.075f, -2.707f, 0.55f),
        _ => (-0.324f, -2.573f, 0.5f),
    };
}
