using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The pass that runs every turn after the shot: mixers, generators and the other counting objects act in board order,
// one after another, bottom row first.
public sealed partial class GamePlay
{
    /// <summary>Extra time the pass holds the turn once anything on the board fired, so the throws can be seen.</summary>
    public const float PassAfterFire = 1f;

    /// <summary>Stops the cannon and runs the generator pass without waiting for it (a caught spider's turn).</summary>
    public void callCheckForBubbleGenerator()
    {
        isFire = false;
        StartCoroutine(nameof(checkForBubbleGenerator));
    }

    /// <summary>
    /// The generator pass. It holds one board process from its first step to its last (also when it is stopped), so
    /// the end of the turn waits for every throw it runs.
    /// </summary>
    public IEnumerator checkForBubbleGenerator()
    {
        using var process = BeginProcess("generator pass");
        yield return new WaitForSeconds(0.01f);
        var run = new PumpkinRun();
        if (LevelInfo.instance is { } info)
        {
            int rowCount = info.RowCount;
            for (int i = rowCount - 1; i >= Constants.ACTIVE_ROW; i--)
                for (int j = 0; j <= RowLimit(i); j++)
                {
                    if (i >= info._BubbleList.Count || j >= info._BubbleList[i].Count) continue;
                    yield return VisitCell(info, i, j, run);
                }
        }
        yield return BossStep(run);
        yield return new WaitForEndOfFrame();
        if (run.Fired) yield return new WaitForSeconds(PassAfterFire);
    }

    /// <summary>The whole number a countdown text shows; a text that is not one reads as 0, and no text as 0.</summary>
    public static int CountOf(GameObject? obj)
        => obj?.GetComponent<TextMesh>() is { } text ? CountText.Read(text.Text.Trim(), "countdown") : 0;

    /// <summary>Writes a whole number into a countdown text.</summary>
    public static void SetCount(GameObject? obj, int n)
    {
        if (obj?.GetComponent<TextMesh>() is { } text) text.Text = CountText.Write(n);
    }

    /// <summary>Whether a cell's object is a bubble generator (its own sprite names a generator but not a power one).</summary>
    public static bool IsBubbleGenerator(BubbleManager cell)
        => Holds(cell) && cell._BubbleType <= 6 && HexGrid.SpriteName(cell._Bubble) is var s
           && s.Contains("Generator", StringComparison.Ordinal) && !s.Contains("PowerGenerator", StringComparison.Ordinal);

    /// <summary>Whether a cell's object is an obstacle generator.</summary>
    public static bool IsObstacleGenerator(BubbleManager cell)
        => Holds(cell) && cell._BubbleType <= 6 && HexGrid.SpriteName(cell._Bubble).Contains("obstacle_generator", StringComparison.Ordinal);

    /// <summary>Kind of a bubble mixer's cell.</summary>
    public const int MixerKind = 260;

    /// <summary>Kind of a cookie generator's cell.</summary>
    public const int CookieGeneratorKind = 326;

    // The last column of a row in view: the limit on even rows, one less on odd rows (read at each step).
    private static int RowLimit(int row) => row % 2 == 0 ? HexGrid.ColumnLimit : HexGrid.ColumnLimit - 1;

    private static GameObject? ChildAt(BubbleManager cell, int k)
        => cell._Bubble is { } o && o && k < o.Transform.ChildCount ? o.Transform.GetChild(k).GameObject : null;

    private IEnumerator VisitCell(LevelInfo info, int i, int j, PumpkinRun run)
    {
        var blank = new List<BubbleManager>();
        var first = info._BubbleList[i][j];
        BubbleManager? second = Constants.GAME_MODE == 3 && info._BubbleList2.Count > 0 && HexGrid.OnBoard(info._BubbleList2, i, j) ? info._BubbleList2[i][j] : null;

        yield return MixerStep(first, blank, run);
        if (second is not null) yield return MixerStep(second, blank, run);

        if (GeneratorCountersList.Count > 0)
        {
            yield return BubbleGeneratorStep(first, 0, run);
            if (second is not null)
            {
                yield return MixerStep(second, blank, run);
                yield return BubbleGeneratorStep(second, 1, run);
            }
        }
        if (ObstacleGeneratorCountersList.Count > 0)
        {
            if (IsObstacleGenerator(first))
            {
                int n = CountOf(ChildAt(first, 1));
                if (n == 1)
                {
                    StartCoroutine(generateObstacle(first));
                    run.Fired = true;
                }
                else
                {
                    SetCount(ChildAt(first, 1), n - 1);
                    if (n == 2 && first._Bubble!.GetComponent<Animator>() is { } animator) animator.Enabled = true;
                }
            }
            if (second is not null && IsObstacleGenerator(second))
            {
                int n = CountOf(ChildAt(second, 1));
                if (n == 1)
                {
                    SetCount(ChildAt(second, 1), 0);
                    yield return new WaitForSeconds(0.5f);
                    if (Holds(second)) yield return generateObstacle(second);
                    run.Fired = true;
                }
                else SetCount(ChildAt(second, 1), n - 1);
            }
        }
        yield return PlusMovesStep(run, i, j);
        yield return InstantOnfireStep(run, i, j);
        if (CookieGeneratorCountersList.Count > 0)
        {
            yield return CookieGeneratorStep(first, 0, run);
            if (second is not null && !(Holds(first) && first._BubbleType == CookieGeneratorKind)) yield return CookieGeneratorStep(second, 1, run);
        }
        yield return BluePieStep(run, i, j);
        yield return RedPieStep(run, i, j);
    }

    private IEnumerator MixerStep(BubbleManager cell, List<BubbleManager> blank, PumpkinRun run)
    {
        if (!Holds(cell) || cell._BubbleType != MixerKind) yield break;
        if (GetSixAdjecentBlocksForBubbleMixer(cell, ref blank) > 0) updateBoard(1);
        if (blank.Count == 0) yield break;
        run.Fired = true;
        yield return BubbleMixerThrow(cell, blank, 0);
    }

    private IEnumerator BubbleGeneratorStep(BubbleManager cell, int board, PumpkinRun run)
    {
        if (!IsBubbleGenerator(cell)) yield break;
        int n = CountOf(ChildAt(cell, 2));
        if (n != 1)
        {
            SetCount(ChildAt(cell, 2), n - 1);
            yield break;
        }
        cell._Bubble!.Transform.Find("bubble_generator_anim/blue_bot")?.GetComponent<Animator>()?.SetTrigger("Throw_Bubble");
        SetCount(ChildAt(cell, 2), 0);
        yield return new WaitForSeconds(0.5f);
        if (Holds(cell))
        {
            SetCount(ChildAt(cell, 2), CountOf(ChildAt(cell, 1)));
            yield return BubbleGeneratorThrow(cell, board);
        }
        run.Fired = true;
    }

    private IEnumerator CookieGeneratorStep(BubbleManager cell, int board, PumpkinRun run)
    {
        if (!Holds(cell) || cell._BubbleType != CookieGeneratorKind) yield break;
        int n = CountOf(ChildAt(cell, 2));
        if (n != 1)
        {
            SetCount(ChildAt(cell, 2), n - 1);
            yield break;
        }
        SetCount(ChildAt(cell, 2), 0);
        yield return new WaitForSeconds(0.5f);
        if (Holds(cell))
        {
            PlayClip(Cookie_Generator_Sound, 0.1f);
            SetCount(ChildAt(cell, 2), CountOf(ChildAt(cell, 1)));
            var lid = cell._Bubble!.Transform.Find("cookie_generator")?.GetComponent<Animator>();
            lid?.SetTrigger("Open");
            yield return CookieGeneratorThrow(cell, board);
            if (Holds(cell)) lid?.SetTrigger("Close");
        }
        run.Fired = true;
    }

    // The second boss after the walk: its health bar, the points of its hits, dizziness and the countdown to its volley.
    private IEnumerator BossStep(PumpkinRun run)
    {
        if (objectivesCountListStatic.Count > 10 && objectivesCountListStatic[10] > 0) ReduceBossHealthAnimation();
        if (objectivesCountList.Count <= 10 || objectivesCountList[10] <= 0 || boss2HealthList.Count == 0 || boss2HealthList[0] <= 0) yield break;
        if (boss2HealthList.Count < 3)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Second boss: its health list has {boss2HealthList.Count} entries, three are needed; no countdown this turn"));
            yield break;
        }
        var villain = BossVillain;
        var txt = BossCountdownText;
        var at = villain?.Transform.Position ?? Vector3.Zero;
        if (BossTurnScore > 0) Glimmerdew.Hud.GamePlay_UI.instance?.UpdateScore(BossTurnScore, new Vector3(at.X, at.Y + 2, 0), 2);
        int turns = (int)boss2HealthList[2];
        if (BossTurnHealthLost >= 12)
        {
            SetCount(txt, turns + 1);
            BossDizzy();
        }
        int k = CountOf(txt);
        switch (k)
        {
            case 2:
                BossGunReady();
                SetCount(txt, 1);
                break;
            case 1:
                SetCount(txt, turns);
                yield return new WaitForSeconds(0.5f);
                yield return Boss2Throw();
                run.Fired = true;
                break;
            default:
                SetCount(txt, k - 1);
                break;
        }
    }
}
