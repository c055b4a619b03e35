using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Level;

/// <summary>A side wall of the ghost board: removes a board bubble that the turning board carries into it.</summary>
public sealed class WallForGhostMode : Behaviour, ITriggerEnter2D
{
    /// <summary>Raised when a bubble is removed, with the world position of the removal.</summary>
    public static event Action<Vector3>? OnBubbleRemoved;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        if (GetComponent<BoxCollider2D>() is { } box) box.IsTrigger = true;
    }

    private readonly HashSet<GameObject> handling = [];

    /// <summary>Starts the removal routine for the collider that entered.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (handling.Add(other.GameObject)) StartCoroutine(Remove(other));
    }

    // The board's bubbles are not bodies of their own, so the physics engine reports no contact between them and a
    // kinematic wall: the wall looks for board bubbles inside it after every physics step as well.
    protected override void FixedUpdate()
    {
        if (LevelInfo.instance is not { } info || GetComponent<BoxCollider2D>() is not { } wall) return;
        foreach (var row in info._BubbleList)
            foreach (var cell in row)
                if (cell._Bubble is { } obj && obj && !handling.Contains(obj) && obj.GetComponent<Collider2D>() is { } collider
                    && wall.OverlapPoint(new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y)))
                    OnTriggerEnter2D(collider);
    }

    /// <summary>
    /// Removes the object that entered, once firing is allowed again. The cell is found from the object itself, so a
    /// cell that another object has taken meanwhile is never emptied by mistake.
    /// </summary>
    public IEnumerator Remove(Collider2D other)
    {
        var entering = other.GameObject;
        var block = entering.GetComponent<Block>();
        while (block && entering && !entering.Name.Contains("FireBall", StringComparison.Ordinal) && entering.GetComponent<SlerpTestBoostButter>() is null)
        {
            if (GamePlay.isFire)
            {
                if (LevelInfo.instance is { } info && FindCell(info, entering) is { } cell)
                {
                    cell._BubbleType = 0;
                    cell._Bubble = null;
                    var at = other.Transform.Position;
                    OnBubbleRemoved?.Invoke(at with { Z = at.Z - 0.0007f });
                    Destroy(entering);
                }
                break;
            }
            yield return new WaitForSeconds(0.1f);
        }
        handling.Remove(entering);
        yield return null;
    }

    /// <summary>The main grid's cell that holds the object: the one its Block names, else a search by the object.</summary>
    public static BubbleManager? FindCell(LevelInfo info, GameObject obj)
    {
        if (obj.GetComponent<Block>() is { } block && info.Cell(block.rowID, block.columnID) is { } named && ReferenceEquals(named._Bubble, obj))
            return named;
        foreach (var row in info._BubbleList)
            foreach (var cell in row)
                if (ReferenceEquals(cell._Bubble, obj)) return cell;
        return null;
    }
}
