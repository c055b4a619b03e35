namespace Glimmerdew.Hud;

/// <summary>
/// The level score with its three star thresholds: the running total, the bar's fill, the stars earned and where the
/// star marks sit along the bar (x from −110 to 110, in proportion to their thresholds).
/// </summary>
public sealed class ScoreBar
{
    /// <summary>Thresholds a level without its own list uses.</summary>
    public static readonly IReadOnlyList<float> DefaultThresholds = [2000f, 4000f, 15000f];

    /// <summary>The one-star threshold.</summary>
    public float Star1Score { get; private set; } = 2000f;

    /// <summary>The two-star threshold.</summary>
    public float Star2Score { get; private set; } = 4000f;

    /// <summary>The three-star threshold.</summary>
    public float Star3Score { get; private set; } = 15000f;

    /// <summary>The level's score, whole.</summary>
    public int levelScore { get; private set; }

    /// <summary>Stars earned, 0 to 3.</summary>
    public int starsInLevel { get; private set; }

    /// <summary>One more than the stars already shown.</summary>
    public int starCount { get; private set; } = 1;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill { get; private set; }

    /// <summary>Awards since the last shot or the end of the last turn.</summary>
    public int scoreCounter { get; set; }

    /// <summary>Size of the group being popped, set by the turn loop before a pop and cleared at each shot.</summary>
    public int currentBubbleGroup { get; set; }

    /// <summary>Whether the award being made shows its floater: within a group of more than five, every second one does not.</summary>
    public bool ShowsFloater => !(scoreCounter % 2 == 1 && currentBubbleGroup > 5);

    /// <summary>Raised for each star mark (1 to 3) as the score passes it, in order.</summary>
    public event Action<int>? StarReached;

    /// <summary>Score, fill and stars back to the start; the level's thresholds when it lists exactly three.</summary>
    public void Reset(IReadOnlyList<int>? levelStars)
    {
        levelScore = 0;
        starsInLevel = 0;
        starCount = 1;
        Fill = 0;
        (Star1Score, Star2Score, Star3Score) = levelStars is { Count: 3 }
            ? (levelStars[0], levelStars[1], levelStars[2])
            : (DefaultThresholds[0], DefaultThresholds[1], DefaultThresholds[2]);
    }

    /// <summary>The anchored x of star mark 1, 2 or 3.</summary>
    public float MarkX(int star) => star switch
    {
        1 => Star1Score * 100f / Star3Score * 220f / 100f - 110f,
        2 => Star2Score * 100f / Star3Score * 220f / 100f - 110f,
        _ => 110f,
    };

    /// <summary>Adds points: the total, the stars passed (each mark once, in order) and the fill.</summary>
    public void Add(float points)
    {
        scoreCounter++;
        var sum = levelScore + points;
        levelScore = (int)Math.Round(sum, MidpointRounding.ToEven);
        var reached = sum >= Star3Score ? 3 : sum >= Star2Score ? 2 : sum >= Star1Score ? 1 : 0;
        for (; starCount <= reached; starCount++) StarReached?.Invoke(starCount);
        starsInLevel = Math.Max(starsInLevel, reached);
        Fill = Math.Clamp(Fill + points / Star3Score, 0f, 1f);
    }
}
