/*
 * Puts a shot into the cell of the gravity ball it struck: the struck ball is knocked down, the
 * shot is written into the grid, and checkForMatching resolves the turn.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

// A shot that strikes a gravity ball knocks it down and takes its cell.
public sealed partial class Ball
{
    private IEnumerator LandInGravityCell(GameObject gravity)
    {
        var play = GamePlay.instance;
        var cell = GamePlay.GravityCellOf(gravity);
        play?.KnockDownGravityBall(gravity);
        if (play?.Board is not { } board || !board || LevelInfo.instance is null || cell is null)
        {
            // Burst also reports the throw through callAfterThrow, so the turn is handed on
            // without a landing.
            Burst(play, null);
            Destroy(GameObject);
            yield break;
        }
        Transform.SetParent(board.Transform, worldPositionStays: true);
        parentBoardName = board.Name;
        cell._Bubble = GameObject;
        cell._BubbleType = TypeId;
        Block!.rowID = cell._RowID;
        Block.columnID = cell._ColumnID;
        // The cell's position is relative to the board, so the parent must be set first.
        Transform.LocalPosition = new Vector3(cell._PosX, cell._PosY, 0);
        GameObject.Layer = 9;
        SetRadius(GameObject, SettledRadius);
        yield return play.checkForMatching(cell, null, null, null, false);
    }
}
