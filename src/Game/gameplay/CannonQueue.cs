namespace Glimmerdew.Gameplay;

/// <summary>
/// The colours waiting in the cannon, front ball first. After every turn it shrinks to the moves left and recolours
/// each ball whose colour has left the board to one still on it, drawing from the level's rule random source.
/// </summary>
public sealed class CannonQueue
{
    private readonly List<int> balls = [];
    private readonly RuleRandom random;

    /// <summary>A queue of <paramref name="size"/> balls drawn from the colours given.</summary>
    public CannonQueue(int size, IReadOnlyList<int> colours, RuleRandom random)
    {
        this.random = random;
        for (var i = 0; i < size; i++) balls.Add(Draw(colours));
    }

    /// <summary>The balls, front first.</summary>
    public IReadOnlyList<int> Balls => balls;

    /// <summary>The ball fired next, 0 when the queue is empty.</summary>
    public int Front => balls.Count > 0 ? balls[0] : 0;

    /// <summary>Takes the front ball out and adds a new one at the back while <paramref name="movesLeft"/> allows.</summary>
    public int Fire(int movesLeft, IReadOnlyList<int> colours)
    {
        var fired = Front;
        if (balls.Count > 0) balls.RemoveAt(0);
        if (balls.Count < movesLeft && colours.Count > 0) balls.Add(Draw(colours));
        return fired;
    }

    /// <summary>Adds a new ball at the back, drawn from the colours given.</summary>
    public void Add(IReadOnlyList<int> colours) => balls.Add(Draw(colours));

    /// <summary>Loads a ball of that type onto the front (a power from the power bar, a booster's ball).</summary>
    public void LoadFront(int type)
    {
        if (balls.Count == 0) balls.Add(type);
        else balls[0] = type;
    }

    /// <summary>Swaps the front ball with the one behind it.</summary>
    public void Swap()
    {
        if (balls.Count > 1) (balls[0], balls[1]) = (balls[1], balls[0]);
    }

    /// <summary>Drops balls beyond the moves left and recolours those whose colour is no longer on the board.</summary>
    public void Refill(int movesLeft, IReadOnlyList<int> coloursOnBoard)
    {
        while (balls.Count > Math.Max(0, movesLeft)) balls.RemoveAt(balls.Count - 1);
        if (coloursOnBoard.Count == 0) return;
        for (var i = 0; i < balls.Count; i++)
            if (balls[i] is >= 1 and <= 6 && !coloursOnBoard.Contains(balls[i])) balls[i] = Draw(coloursOnBoard);
    }

    /// <summary>A copy that draws the same colours (for trying shots).</summary>
    public CannonQueue Clone(RuleRandom copyRandom)
    {
        var copy = new CannonQueue(0, [], copyRandom);
        copy.balls.AddRange(balls);
        return copy;
    }

    private int Draw(IReadOnlyList<int> colours) => colours.Count == 0 ? 1 : colours[random.Next(colours.Count)];
}
