using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

/// <summary>
/// A board object cut loose from the board, falling as a dynamic body until it reaches the drop line, which scores it,
/// counts the objective it carries and takes it back. From its release to its landing it is a board process, so the
/// end of the turn sees the points and objectives of everything that fell; the process also ends when the object is
/// destroyed on the way (its objective still counts, since it has left the board) and after
/// <see cref="MaxFallSeconds"/> at most.
/// </summary>
public sealed class FallingCell : Behaviour
{
    /// <summary>Longest fall before the object is taken back unscored.</summary>
    public const float MaxFallSeconds = 6f;

    private BoardProcess? fall;
    private double releasedAt;
    private bool ended;

    /// <summary>The type id of the falling object.</summary>
    public int typeID { get; private set; }

    /// <summary>The objective slot counted when the object leaves play (8 honeycombs, 9 generators), or -1.</summary>
    public int ObjectiveSlot { get; private set; } = -1;

    /// <summary>True once the drop line has taken the object.</summary>
    public bool Landed { get; private set; }

    /// <summary>Marks a released board object as falling for the level and starts its board process.</summary>
    public static FallingCell Track(GamePlay play, GameObject obj, int type, int objectiveSlot = -1)
    {
        var cell = obj.GetComponent<FallingCell>() ?? obj.AddComponent<FallingCell>();
        cell.typeID = type;
        if (objectiveSlot >= 0) cell.ObjectiveSlot = objectiveSlot;
        cell.releasedAt = Time.Elapsed;
        cell.fall ??= play.BeginProcess("fall " + obj.Name, obj);
        DeadLine.Ensure(play);
        return cell;
    }

    /// <summary>The drop line took the object: its objective counts and its process ends (the line destroys it).</summary>
    public void Land()
    {
        if (ended) return;
        Landed = true;
        End();
    }

    protected override void Update()
    {
        if (ended || fall is null) return;
        // A fast body can cross the thin line between two physics steps: the height decides as well.
        if (DeadLine.LineHeight(GamePlay.instance) is { } line && Transform.Position.Y <= line)
        {
            DeadLine.Land(GameObject);
            return;
        }
        if (Time.Elapsed - releasedAt > MaxFallSeconds)
        {
            Log.Info($"Falling '{GameObject.Name}' did not reach the drop line; taken back");
            End();
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (!ended && fall is not null) End();
    }

    private void End()
    {
        ended = true;
        if (ObjectiveSlot >= 0 && GamePlay.instance is { } play && ObjectiveSlot < play.objectivesCountList.Count)
        {
            play.objectivesCountList[ObjectiveSlot]--;
            play.checkLevelStatus();
            play.checkLevelStatusShow(true);
        }
        fall?.Dispose();
    }
}
