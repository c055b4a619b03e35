using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// On a shuttered leaf: notes what passes through it while it is open and changes nothing, so a shot or a ball
/// crossing the open leaf goes on as it was.
/// </summary>
public sealed class OptimizeOff : Behaviour, ITriggerEnter2D
{
    public bool isOff = true;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.GameObject;
        if (obj is null || !obj) return;
        _ = obj.GetComponent<Block>();
        _ = obj.GetComponent<SpriteRenderer>();
    }
}
