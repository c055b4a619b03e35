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

    /// <summary>Starts the removal routine for the collider that entered.</summary>
    public void OnTriggerEnter2D(Collider2D other) => StartCoroutine(Remove(other));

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
