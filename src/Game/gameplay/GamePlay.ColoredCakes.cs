using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The coloured cakes: colour bubbles wearing a cake, counted when they pop or fall. A copy of the cake grows, scores
// and flies into the cake box; the level's last one is delivered again into the level-finish banner.
public sealed partial class GamePlay
{
    /// <summary>Points of a collected coloured cake.</summary>
    public const int ColoredCakePoints = 500;

    /// <summary>
    /// Starts the flight of a coloured cake that leaves the board: a copy at its place without its collider, its
    /// <see cref="Block"/>, its look (and its falling body) flies, carrying the cake picture; the caller removes the cake.
    /// </summary>
    public void CollectColoredCake(GameObject cake, int colour)
    {
        Acts.Note(171);
        var copy = Instantiate(cake, Transform);
        copy.Transform.Position = cake.Transform.Position;
        copy.Transform.LocalScale = cake.Transform.LossyScale;
        foreach (var c in copy.GetComponents<Component>())
            if (c is CircleCollider2D or Block or SpriteRenderer or Rigidbody2D) DestroyImmediate(c);
        StartCoroutine(coloredCakeCollectAnim(copy, colour));
    }

    /// <summary>Grows the copy of a coloured cake, scores it and flies it into the cake box.</summary>
    public IEnumerator coloredCakeCollectAnim(GameObject cake, int temp_type)
    {
        if (cake is null || !cake) yield break;
        var t = cake.Transform;
        GamePlay_UI.instance?.BoardPieceUnderWay(true);
        if (t.ChildCount > 0)
        {
            var picture = t.GetChild(0);
            if (picture.GetComponent<SpriteRenderer>() is { } look) look.SortingOrder = 4;
            picture.LocalPosition = Vector3.Zero;
        }
        Wobble(t);
        t.TweenScale(1.9f, 0.5f).SetEase(Ease.OutBounce).SetDelay(0.2f)
            .OnStart(() => BackgroundUpdator.instance?.StartCoroutine("PowerBacklay"))
            .OnComplete(() =>
            {
                if (cake) t.TweenScale(0.8f, 0.4f).SetEase(Ease.InCubic).SetDelay(0.3f);
            });
        if (ColourWord(temp_type) is { } word && ParticleSpawner.Spawn("color_cake_particle-" + word, t.Position, t) is { } growth)
            growth.Transform.LocalPosition = Vector3.Zero;
        AddTurnScore(ColoredCakePoints, t.Position, 4);
        PlayClip(cake_release_blast_sound);
        PlayClip(ReleaseClip());
        yield return new WaitForSeconds(0.85f);
        if (!cake) yield break;
        var trail = ColourWord(temp_type) is { } w ? ParticleSpawner.Spawn("color_cake_trail_" + w, t.Position, t) : null;
        var box = Transform.Find(CakeBoxPath);
        if (box is not null) t.SetParent(box, worldPositionStays: true);
        FlyIntoBox(t, box, 0.15f);
        if (trail is not null)
        {
            trail.Transform.LocalPosition = Vector3.Zero;
            trail.GetComponent<Engine.Effects.TrailRenderer>()?.Clear();
        }
        t.LocalPosition = t.LocalPosition with { Z = 1.9f };
        yield return new WaitForSeconds(0.15f);
        level_finish_total_cake_count--;
        if (objectivesCountList.ElementAtOrDefault(7) == 0 && level_finish_total_cake_count == 0)
            StartCoroutine(DeliverLastCake(t, 1.9f, CookieManCurve ?? AnimationCurve.Linear(0, 0, 1, 1), 1f, keepChildren: true));
        yield return new WaitForSeconds(0.45f);
        onCompleteColoredCake(cake, temp_type);
    }

    /// <summary>A coloured cake has arrived in the box: its splash, the box's count and one more on the objective counter.</summary>
    public void onCompleteColoredCake(GameObject g, int type)
    {
        ArrivalInBox(g, ColourWord(type) is { } word ? "color_cake_in_splash_" + word : null);
        GamePlay_UI.instance?.BoardPieceUnderWay(false);
        checkLevelStatusShow(true);
        StartCoroutine(DestroyColoredCake(g));
    }

    /// <summary>The arrived cake goes 0.35 s later, when it is still there.</summary>
    public IEnumerator DestroyColoredCake(GameObject g)
    {
        yield return new WaitForSeconds(0.35f);
        if (g is not null && g) Destroy(g);
    }

    // The colour word of the coloured cakes' effects.
    private static string? ColourWord(int kind) => kind switch
    {
        1 => "blue", 2 => "green", 4 => "red", 5 => "purple", 6 => "yellow", _ => null,
    };
}
