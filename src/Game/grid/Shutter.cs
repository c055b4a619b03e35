using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The open-and-close cover of a cell: it flips at the end of every turn. A leaf under it is passable while it is
/// open and solid while it is closed.
/// </summary>
public sealed class Shutter : Behaviour
{
    /// <summary>Layer of a passable leaf (the aim's ray ignores it).</summary>
    public const int LeafLayer = 24;

    public Sprite shutter_open = BoardSprites.Get("shutterOpen");
    public Sprite shutter_close = BoardSprites.Get("shutterClose");

    /// <summary>Whether the shutter shows its open sprite.</summary>
    public bool IsOpen => GetComponent<SpriteRenderer>()?.Sprite?.Name.Contains("Open", StringComparison.Ordinal) ?? false;

    protected override void OnEnable()
    {
        GamePlay.OnShutterChanged += OnShutterChanged;
        bool open = IsOpen;
        Animator?.SetInteger("Id", open ? 241 : 254);
        ApplyToParent(open);
    }

    protected override void OnDisable() => GamePlay.OnShutterChanged -= OnShutterChanged;

    /// <summary>Flips the shutter and what it covers.</summary>
    public void OnShutterChanged(int tag)
    {
        bool opening = !IsOpen;
        // A shutter over a bubble turns as the open or the closed kind it shows now; one over an object as the shuttered object.
        GamePlay.instance?.Acts.Note(Transform.Parent?.GetComponent<Block>()?.typeID is >= 1 and <= 6 ? (opening ? 254 : 241) : 304);
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = opening ? shutter_open : shutter_close;
        Animator?.SetTrigger(opening ? "Shutter_Open" : "Shutter_Close");
        ApplyToParent(opening);
        GamePlay.instance?.PlayClip(GamePlay.instance.shutter_sound, 0);
    }

    /// <summary>Puts the parent cell and its covering parts on a layer, unless the cell is falling.</summary>
    public void ChangeLayer(GameObject ParentObjct, int layer)
    {
        if (ParentObjct.GetComponent<Rigidbody2D>() is not null) return;
        ParentObjct.Layer = layer;
        foreach (var path in new[] { "shutter", "shutter/sprites", "ball_shine" })
            if (ParentObjct.Transform.Find(path) is { } part) part.GameObject.Layer = layer;
    }

    private Animator? Animator => Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<Animator>() : null;

    private void ApplyToParent(bool open)
    {
        if (Transform.Parent?.GameObject is not { } parent || parent.GetComponent<Block>() is not { } block) return;
        switch (block.typeID)
        {
            case 203 or 308 or 309:
                ChangeLayer(parent, open ? LeafLayer : BoardTemplates.BallLayer);
                block.typeID = open ? 203 : 308;
                if (parent.GetComponent<CircleCollider2D>() is { } collider) collider.IsTrigger = open;
                break;
            case 208 or 310 or 311:
                parent.Transform.Find("surprise_sparks")?.GameObject.SetActive(open);
                break;
        }
    }
}
