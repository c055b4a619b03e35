using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The lock breaking: its chain's cells across its row go one by one, nearest first, a link going dark with each from
// the third on; then the lock itself goes and the rows beside it are checked for falls.
public sealed partial class GamePlay
{
    /// <summary>Points of a breaking lock.</summary>
    public const int LockPoints = 500;

    /// <summary>The wait after each chain cell and before the lock itself goes.</summary>
    public const float ChainStep = 0.02f, LockStep = 0.2f;

    public AudioClip? Lock_Blast_Sound = SoundBank.Get(SoundBank.Break);

    private IEnumerator LockGoesOff(PowerSetOff s)
    {
        var lockCell = s.PowerBubble;
        var obj = s.Object!;
        s.Spawn(GoOffEffects.LockBreak, parented: true, stored: true);
        PlayClip(Lock_Blast_Sound);
        s.Score(LockPoints);
        obj.Transform.Find("counter/lock")?.GameObject.SetActive(false);
        PowerSetOff.Flash(0.5f);

        var at = Flat(obj.Transform.Position);
        var links = obj.Transform.Find("counter")?.Children.OrderBy(l => Vector2.Distance(Flat(l.Position), at)).ToList() ?? [];
        var board = HexGrid.BoardOf(obj);
        var chain = LockChain.Cells(board, lockCell._RowID, lockCell._ColumnID)
            .OrderBy(c => Vector2.Distance(Flat(c._Bubble!.Transform.Position), at)).ToList();
        int removed = 0;
        foreach (var cell in chain)
        {
            if (cell._Bubble is { } link && link)
            {
                ParticleSpawner.Spawn(GoOffEffects.LockChainBreak, link.Transform.Position with { Z = 0 });
                cell._BubbleType = 0;
                Destroy(link);
                cell._Bubble = null;
            }
            yield return new WaitForSeconds(ChainStep);
            removed++;
            if (LockChain.LinkHiddenAfter(removed, links.Count) is { } hidden && links[hidden]) links[hidden].GameObject.SetActive(false);
        }

        var around = new List<BubbleManager>();
        string parent = obj.Transform.Parent?.GameObject.Name ?? "Board";
        foreach (int row in LockChain.FallRows(lockCell._RowID, board.Count))
            for (int c = 0; c < board[row].Count; c++) CheckForFallNew(parent, row, c, ref around);
        yield return new WaitForSeconds(LockStep);
        s.RemoveCell();
        yield return checkFallingBubble(around);
        checkLevelStatus();
        s.NormalEnd();
    }
}
