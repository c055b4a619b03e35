using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Level;

/// <summary>The component on every board object and cannon ball: what it behaves as and which cell it sits in.</summary>
public sealed class Block : Behaviour
{
    /// <summary>The type id the object behaves as (for coloured objects usually the colour).</summary>
    public int typeID;

    /// <summary>Second colour of a two-colour bubble, or second type.</summary>
    public int typeID2;

    /// <summary>Row of the cell it sits in.</summary>
    public int rowID;

    /// <summary>Column of the cell it sits in.</summary>
    public int columnID;

    /// <summary>Row of the spider's anchor; -1 when none.</summary>
    public int spider_rowID = -1;

    /// <summary>Column of the spider's anchor; -1 when none.</summary>
    public int spider_columnID = -1;

    protected override void OnEnable()
    {
        if (Prefs.GetInt("ShapeOfBubbleEnabled", 0) != 0 && Transform.Find("ball_shine")?.GetComponent<SpriteRenderer>() is { } shine
            && GamePlay.instance is { } play && ShapedShine(play, shine.Sprite?.Name) is { } shaped)
            shine.Sprite = shaped;
        if (Transform.Find("layerOne") is { ChildCount: > 0 })
            Invoke(nameof(startAnim), LevelRandom.Shared.NextSingle());
    }

    /// <summary>Starts the idle animation of an infected cell's cover.</summary>
    public void startAnim()
    {
        if (Transform.Find("layerOne/infection_bubble")?.GetComponent<Animator>() is { } animator)
            animator.SetTrigger("Idle");
    }

    /// <summary>Plays child number <paramref name="id"/>'s animator for 0.3 s, then resets its scale.</summary>
    public IEnumerator startAnim(int id)
    {
        if (id < 0 || id >= Transform.ChildCount) yield break;
        var child = Transform.GetChild(id);
        var animator = child.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = true;
        yield return new WaitForSeconds(0.3f);
        if (animator) animator!.Enabled = false;
        if (child) child.LocalScale = Vector3.One;
    }

    private static Sprite? ShapedShine(GamePlay play, string? name) => name switch
    {
        "ball_red_shine" => play.bubble_red_shine1,
        "ball_green_shine" => play.bubble_green_shine1,
        "ball_blue_shine" => play.bubble_blue_shine1,
        "ball_yellow_shine" => play.bubble_yellow_shine1,
        "ball_violet_shine" => play.bubble_violet_shine1,
        _ => null,
    };
}
