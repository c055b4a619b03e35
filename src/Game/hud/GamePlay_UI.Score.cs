using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

// Score and stars: the running total in "Score_text", the bar "front_bar" growing towards the three-star threshold, the
// star marks placed in proportion to their thresholds and lit as they are passed, and the floaters where points were won.
public sealed partial class GamePlay_UI
{
    /// <summary>Path of the score bar under the HUD.</summary>
    public const string ScoreProgressPath = "ScorePanel/ScoreProgress";

    /// <summary>The score, its thresholds and stars.</summary>
    public ScoreBar Score { get; } = new();

    /// <summary>The one-star threshold.</summary>
    public float Star1Score => Score.Star1Score;

    /// <summary>The two-star threshold.</summary>
    public float Star2Score => Score.Star2Score;

    /// <summary>The three-star threshold.</summary>
    public float Star3Score => Score.Star3Score;

    /// <summary>Stars earned in this level, 0 to 3.</summary>
    public int starsInLevel;

    /// <summary>The level's score, whole.</summary>
    public float levelScore;

    /// <summary>One more than the stars already shown.</summary>
    public int starCount => Score.starCount;

    /// <summary>Awards since the last shot or the end of the last turn.</summary>
    public int scoreCounter { get => Score.scoreCounter; set => Score.scoreCounter = value; }

    /// <summary>Size of the last matched group, set by the turn.</summary>
    public int currentBubbleGroup { get => Score.currentBubbleGroup; set => Score.currentBubbleGroup = value; }

    /// <summary>The score bar object, its fill and its three star marks.</summary>
    public GameObject? ScoreProgress;

    private Image? frontBar;
    private Text? scoreText;
    private readonly GameObject?[] starMarks = new GameObject?[3];
    private bool starsHooked;

    /// <summary>The score part's set-up, 1 s after the HUD is enabled: score and bar empty, marks dark and placed for the level's thresholds.</summary>
    public void ResetScore() => ResetScore(GamePlay.instance?.StarsList);

    /// <summary>The same for a level's star list (its thresholds when it has exactly three entries).</summary>
    public void ResetScore(IReadOnlyList<int>? levelStars)
    {
        FindParts();
        if (!starsHooked)
        {
            starsHooked = true;
            Score.StarReached += StarReached;
        }
        Score.Reset(levelStars);
        levelScore = 0;
        starsInLevel = 0;
        isMultiSwapUsed = false;
        ResetBossHealth();
        for (int star = 1; star <= 3; star++)
        {
            if (starMarks[star - 1] is not { } mark) continue;
            if (mark.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(Score.MarkX(star), rect.AnchoredPosition.Y);
            if (mark.Transform.ChildCount > 0) mark.Transform.GetChild(0).GameObject.SetActive(false);
        }
        ShowScore();
    }

    /// <summary>Adds points won at a world position: the floater (every second one skipped inside a big group), the total, the stars passed and the bar.</summary>
    public void UpdateScore(float score, Vector3 pos, int tag)
    {
        if (Score.ShowsFloater) SpawnFloater(score.ToString("0", CultureInfo.InvariantCulture), new Vector3(pos.X, tag == 1 ? pos.Y + RandomRange(-0.3f, 0.3f) : pos.Y, 0), 1f);
        Score.Add(score);
        levelScore = Score.levelScore;
        starsInLevel = Score.starsInLevel;
        ShowScore();
    }

    /// <summary>The floater of added moves ("+" and the count) beside the moves counter.</summary>
    public void UpdateMoves(int moves, Vector3 pos) => SpawnFloater("+" + moves.ToString(CultureInfo.InvariantCulture), new Vector3(pos.X - 0.1f, pos.Y, 0), 1.3f);

    /// <summary>The anchored x of star mark 1 to 3 for the current thresholds.</summary>
    public float StarMarkX(int star) => Score.MarkX(star);

    // The character throws the star to its mark, which lights when it lands; without her the mark lights at once.
    private void StarReached(int star)
    {
        if (starMarks[star - 1] is not { } mark) return;
        if (GirlAnimationGameplayNew.instance is { } girl) girl.starAnim(mark);
        else if (mark.Transform.ChildCount > 0) mark.Transform.GetChild(0).GameObject.SetActive(true);
    }

    private void ShowScore()
    {
        if (scoreText is not null) scoreText.Value = Score.levelScore.ToString("N0", CultureInfo.InvariantCulture);
        if (frontBar is not null) frontBar.FillAmount = Score.Fill;
    }

    private static void SpawnFloater(string text, Vector3 at, float scale)
    {
        var floater = ParticleSpawner.Spawn(HudEffects.ScoreFloater, at);
        if (floater?.GetComponent<FloatingText>() is not { } f) return;
        f.Show(text, scale);
        FloaterSpacing.StandApart(f);
    }

    private static float RandomRange(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);

    private void FindParts()
    {
        ScoreProgress ??= Transform.Find(ScoreProgressPath)?.GameObject;
        if (ScoreProgress is { } bar)
        {
            frontBar ??= bar.Transform.Find("front_bar")?.GetComponent<Image>();
            for (int i = 0; i < 3; i++)
                starMarks[i] ??= bar.Transform.Find("star_disable_" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GameObject;
        }
        scoreText ??= Transform.Find("ScorePanel/Score_text")?.GetComponent<Text>();
        objectiveImage ??= Transform.Find(ObjectivePath + "/img_objective")?.GetComponent<Image>();
        objectiveText ??= Transform.Find(ObjectivePath + "/txtObjective")?.GetComponent<Text>();
        FindOnFireParts();
    }
}
