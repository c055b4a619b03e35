/*
 * Drives a spider's look as a chain of named animations on track 0. The request methods, some
 * called by SpiderMover during a catch, go through Play, which replaces whatever is running. When
 * an animation completes, the player raises its event and SpiderAnimationsCompleteCallbacks picks
 * the follow-up, so a hit runs on through Throw_W and D_Smile back to Idle. Walk and fall
 * animations have no follow-up and hold until the next request. Start must have found the player
 * before a request can show, unless the field was already set.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The painted spider of a spider cell: it plays the named animations its mover and the turn loop ask for, and chains
/// idle, hit, throw, fear and up-and-down animations as each completes.
/// </summary>
public sealed class SpiderAnimationGameplay : Behaviour, ITriggerEnter2D
{
    /// <summary>
    /// The first spider to wake holds this until it is destroyed; other spiders already awake do
    /// not take it over.
    /// </summary>
    public static SpiderAnimationGameplay? instance;

    public NamedAnimationPlayer? skeletonAnimation;
    public string AnimationCategory = "Normal";
    /// <summary>
    /// Idle completions since the last reset; Play leaves it alone, so an interrupted idle run
    /// keeps its count.
    /// </summary>
    public int SpiderIdleCounter;

    /// <summary>The random whole numbers the chain draws (from, to inclusive).</summary>
    public static Func<int, int, int> Draw { get; set; } = static (from, to) => Random.Shared.Next(from, to + 1);

    protected override void Awake() => instance ??= this;

    protected override void Start()
    {
        skeletonAnimation ??= GetComponent<NamedAnimationPlayer>();
        if (skeletonAnimation is not null) skeletonAnimation.Completed += SpiderAnimationsCompleteCallbacks;
    }

    protected override void OnDestroy()
    {
        if (skeletonAnimation is not null) skeletonAnimation.Completed -= SpiderAnimationsCompleteCallbacks;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The animation playing now.</summary>
    public string Current => skeletonAnimation?.CurrentAnimationName(0) ?? NamedAnimationPlayer.NoAnimation;

    public void OnDoNothingAnimation() => Play(Draw(1, 2) == 2 ? "See_Right" : "See_Left", false);

    public void OnSpiderHitHorizontalAnimation() => Hit("Hit_1");

    public void OnSpiderHitVerticleAnimation() => Hit("Hit_3");

    public void OnSpiderFallAnimation()
    {
        Play(Draw(0, 1) == 0 ? "F_Down" : "F_Down_1", false);
        Clip(GamePlay.instance?.spider_fall_sound);
    }

    public void OnLevelFailAnimation() => Play("D_Smile", false);

    public void OnAfraidAnimation() => Play("Afraid_Pose", false);

    public void OnWalkRight() => Play("Walk_R", true);

    public void OnWalkLeft() => Play("Walk_L", true);

    public void OnWalkIdle() => Play("Walk_Idle", true);

    /// <summary>What follows an animation that completed, while the spider is in its normal category.</summary>
    public void SpiderAnimationsCompleteCallbacks(TrackEntry entry)
    {
        // Play sets the category back to Normal on each request, so only a value set from outside
        // stops the chain.
        if (AnimationCategory != "Normal") return;
        switch (entry.AnimationName)
        {
            case "Idle":
                SpiderIdleCounter++;
                // The limit is drawn anew each time: after the first Idle 1 is below any draw,
                // after the second only a draw of 2 ends the run, and after the fourth no draw
                // exceeds the count, so Idle_EB follows.
                Chain(SpiderIdleCounter < Draw(2, 4) ? "Idle" : "Idle_EB", false);
                break;
            case "Idle_EB" or "See_Left" or "See_Right" or "D_Smile" or "Afraid_Reverse":
                SpiderIdleCounter = 0;
                Chain("Idle", false);
                break;
            case "Hit_1" or "Hit_2" or "Hit_3" or "Hit_4":
                Chain("Throw_W", false);
                Clip(GamePlay.instance?.spider_angry_sound);
                break;
            case "Throw_W":
                Chain("D_Smile", false);
                Clip(GamePlay.instance?.spider_smile_sound);
                break;
            case "Afraid_Pose":
                Chain("Afraid_Loop", true);
                break;
            case "Afraid_Loop":
                Chain("Afraid_Reverse", false);
                break;
            case "Up_Down":
                // On a track time of 4.8 the floor is 4, so only a draw of 3 ends the bobbing;
                // from 7 on any draw does. Otherwise nothing is requested and the current track is
                // left as it is.
                if ((int)Math.Floor(entry.TrackTime) > Draw(3, 6)) Chain("Up_Down_EB", false);
                break;
            case "Up_Down_EB":
                Chain("Up_Down", true);
                break;
        }
    }

    // Only the fire ball kills a spider, and only on the rows in view.
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != "FireBall") return;
        // The spider sits under the mover's object, which sits under the cell, hence two parents
        // up.
        var cell = Transform.Parent?.Parent?.GetComponent<Block>();
        if (cell is null || cell.rowID < Constants.ACTIVE_ROW || other.GetComponent<Block>()?.typeID != 80) return;
        if (GetComponent<CircleCollider2D>() is { } own) Destroy(own);
        Transform.Parent?.GetComponent<MovableBlock2>()?.destroyCurrentSpider();
    }

    private void Hit(string name)
    {
        // Without its collider a spider already hit gets no further fire ball contact through it.
        if (GetComponent<CircleCollider2D>() is { } own) Destroy(own);
        if (skeletonAnimation is not null) skeletonAnimation.TimeScale = 1f;
        Play(name, false);
        Clip(GamePlay.instance?.spider_hit_sound);
    }

    private void Play(string name, bool loop)
    {
        AnimationCategory = "Normal";
        // A name the player lacks leaves the current animation running, and a chain ends there.
        if (skeletonAnimation is null || !skeletonAnimation.HasAnimation(name)) return;
        skeletonAnimation.ClearTracks();
        skeletonAnimation.SetAnimation(0, name, loop);
    }

    // A chained animation replaces the completed one on the first track.
    private void Chain(string name, bool loop) => Play(name, loop);

    private static void Clip(Engine.Audio.AudioClip? clip) => GamePlay.instance?.PlayClip(clip, 0);
}
