using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

public sealed partial class TurnLoop
{
    /// <summary>Wait before the fall check looks for groups that lost their hold.</summary>
    public const float FallCheckDelay = 0.3f;

    /// <summary>Resolves a landed shot and waits for it, so the resolution goes on whatever happens to the ball.</summary>
    public IEnumerator checkForMatching((int Row, int Column) lastbubble, (int Row, int Column)? collided, int ballType)
    {
        yield return UpdatedStartCheckMatching(lastbubble, collided, ballType);
    }

    /// <summary>
    /// The resolution of a landed shot: the struck object reacts, the same-colour group pops at its threshold, the
    /// groups that lost their hold fall, and once every board process has ended the turn goes to <see cref="afterThrow"/>.
    /// </summary>
    public IEnumerator UpdatedStartCheckMatching((int Row, int Column) lastbubble, (int Row, int Column)? collided, int ballType)
    {
        var session = Session!;
        Processes.Clear();
        isSuccessfulMove = false;
        var kind = ballType is >= 1 and <= 6 ? "ball_" + ballType.ToString(System.Globalization.CultureInfo.InvariantCulture) : "ball_";
        session.Board[lastbubble.Row, lastbubble.Column] = ballType;
        var bordering = new List<(int Row, int Column)>();
        if (collided is { } struck && session.Board[struck.Row, struck.Column] == 32)
        {
            kind = "HitTheObject";
            bordering.AddRange(session.Board.OccupiedNeighbours(struck.Row, struck.Column));
            session.HitObjectReaction(struck);
            isSuccessfulMove = true;
            TurnEffects.PlayPop(this, 1);
            bordering.Remove(struck);
            yield return checkFallingBubble(bordering);
        }
        else if (ballType == LevelSession.SameColourBall)
        {
            var targets = session.SameColourTargets(lastbubble);
            bordering.AddRange(session.Bordering(targets));
            isSuccessfulMove = true;
            yield return SameBlastAnim(targets);
            foreach (var cell in targets) session.RemoveCell(cell);
            yield return checkFallingBubble(bordering);
        }
        else if (LevelSession.IsPowerBall(ballType))
        {
            isSuccessfulMove = true;
            StartCoroutine(DestroyThisPower(lastbubble, ballType));
        }
        else
        {
            yield return null;
            var group = MatchSearch.PoppingGroup(session.Board, lastbubble.Row, lastbubble.Column, bordering);
            if (group.Count > 0)
            {
                currentBubbleGroup = group.Count;
                session.Score.currentBubbleGroup = group.Count;
                session.UpdateScore(session.scoreMultiplier, lastbubble);
                foreach (var damaged in session.DamagedNeighbours(group)) group.Add(damaged);
                bordering.RemoveAll(group.Contains);
                yield return DestroyNormalMatchBubbles(group, bordering);
            }
        }
        yield return new WaitUntil(() => processcounter == 0);
        // A ball discarded at the edge of a turning board only leaves the board; firing is armed by the end of turn alone.
        if (session.Board[lastbubble.Row, lastbubble.Column] != 0 && session.IsEdgeDiscard(lastbubble))
            session.Board[lastbubble.Row, lastbubble.Column] = 0;
        session.scoreMultiplier = TurnScoring.NextMultiplier(session.scoreMultiplier, isSuccessfulMove);
        StartCoroutine(afterThrow(isSuccessfulMove, kind));
    }

    /// <summary>Ends a turn that had no landing to resolve (the ball found no place, a ball caught on its way).</summary>
    public void callAfterThrow(string spriteName)
    {
        if (Session is not null) Session.scoreMultiplier = TurnScoring.StartMultiplier;
        StartCoroutine(afterThrow(false, spriteName));
    }

    /// <summary>
    /// Pops the group one cell after the other (all at once above nine cells), then lets the bordering cells' groups
    /// fall and waits one frame more.
    /// </summary>
    public IEnumerator DestroyNormalMatchBubbles(List<(int Row, int Column)> allMatchingBubbles, List<(int Row, int Column)> allEmptyConnectedBubbles)
    {
        isSuccessfulMove = true;
        var delay = TurnScoring.PopDelay(allMatchingBubbles.Count);
        var pops = 0;
        foreach (var cell in allMatchingBubbles)
        {
            if (delay > 0) yield return new WaitForSeconds(delay);
            Popped?.Invoke(cell, Session!.Board[cell.Row, cell.Column]);
            Session!.RemoveCell(cell);
            TurnEffects.PlayPop(this, ++pops);
        }
        if (allMatchingBubbles.Count > TurnScoring.InstantPopGroup) Session!.IsSatisfyTextGenerate = true;
        yield return checkFallingBubble(allEmptyConnectedBubbles);
        yield return null;
    }

    /// <summary>Raised for each popped cell with its type, before it leaves the board (the view's pop effect).</summary>
    public event Action<(int Row, int Column), int>? Popped;

    /// <summary>
    /// The fall check: after a short wait, every group grown from the given cells that lost its hold is released; its
    /// cells fall to the drop line, each a board process until it lands.
    /// </summary>
    public IEnumerator checkFallingBubble(List<(int Row, int Column)> allAdjacentUnMatchingBubbles)
    {
        yield return new WaitForSeconds(FallCheckDelay);
        var session = Session!;
        foreach (var group in FallRule.FallingGroups(session.Board, allAdjacentUnMatchingBubbles))
        {
            if (group.Count > TurnScoring.InstantPopGroup) session.IsSatisfyTextGenerate = true;
            foreach (var cell in group)
            {
                var type = session.ReleaseCell(cell);
                if (type != 0) FallingCell.Release(this, cell, type);
            }
        }
    }
}
