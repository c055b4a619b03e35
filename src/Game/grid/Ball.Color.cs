/*
 * Picks a ball's colour when it is first enabled: OnEnable runs ChooseColour once, and StartStep
 * can run it again. Candidates gathers possible colours from the cells of both boards, a shuffle
 * picks one, and later steps may replace it before ApplyColour writes the sprites and type. The
 * choice is not local to the ball: the last colour, its repeat count, the script position and the
 * colours already offered as help live on GamePlay, so each completed choice affects the next
 * ball's.
 */
using Glimmerdew.Art;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

// The colour a new ball chooses: from the colours on the boards by the level's shooter-colour mode, then no colour a
// third time in a row, the scripted colours, and the retention help after three unsuccessful moves.
public sealed partial class Ball
{
    /// <summary>Draws a whole number in [min, max); the game's rule randomness, replaceable in tests.</summary>
    public static Func<int, int, int> Draw { get; set; } = static (min, max) => Random.Shared.Next(min, max);

    /// <summary>Shuffles a list of colours in place (the level's seeded shuffle).</summary>
    public static Action<List<int>> Shuffle { get; set; } = LevelInfo.ShuffleGenericList<int>;

    /// <summary>The colour choice, run again on the queue balls when a board screen is built.</summary>
    public void StartStep() => ChooseColour();

    /// <summary>Chooses the ball's colour and sets its face, highlight and type.</summary>
    public void ChooseColour()
    {
        var play = GamePlay.instance;
        var info = LevelInfo.instance;
        // OnEnable has already set colourChosen by now, so a ball that leaves here gets its colour
        // only from a later StartStep or direct call.
        if (play is null || info is null) return;
        if (Prefs.GetInt("ShapeOfBubbleEnabled", 0) != 0)
        {
            // These highlights must be swapped before ApplyColour reads them; where the game has
            // none, the ball keeps its own.
            ball_blue_shine = play.bubble_blue_shine1 ?? ball_blue_shine;
            ball_green_shine = play.bubble_green_shine1 ?? ball_green_shine;
            ball_violet_shine = play.bubble_violet_shine1 ?? ball_violet_shine;
            ball_yellow_shine = play.bubble_yellow_shine1 ?? ball_yellow_shine;
            ball_red_shine = play.bubble_red_shine1 ?? ball_red_shine;
        }
        var candidates = Candidates(play, info);
        Shuffle(candidates);
        var block = GetComponent<Block>();
        // A ball whose type is above 6 keeps it and leaves the repeat count and script position
        // alone, though the shuffle above has already run.
        if (block is null || block.typeID > 6) return;
        // With no candidates the ball falls back to colour 1 and the repeat check is skipped.
        int u = candidates.Count == 0 ? 1 : candidates[0];
        if (candidates.Count > 0)
        {
            if (u == play.lastShootId)
            {
                play.lastShootIdCounter++;
                // The count includes this ball. If the last two were 4 and 4 is drawn again, it
                // goes from 2 to 3 and another colour from the active rows is taken, restarting at
                // 1. When 4 is the only colour there, it stays.
                if (play.lastShootIdCounter >= 3)
                {
                    var others = OnScreenColours(info).Where(c => c != play.lastShootId).ToList();
                    if (others.Count > 0)
                    {
                        Shuffle(others);
                        u = others[0];
                        play.lastShootIdCounter = 1;
                    }
                }
            }
            else play.lastShootIdCounter = 1;
        }
        int n = play.staticBottomBubbleCounter;
        foreach (var range in play.staticBottomBubbleProbablityList.Take(3))
        {
            // The range includes its start but not its end. With From 5 and To 8, ball 6 gives
            // index 1, the second listed colour. The first matching range ends the search, and a
            // list that is too short leaves the drawn colour in place.
            if (range._Range_From > n || n >= range._Range_To) continue;
            int i = n - range._Range_From;
            if (i < range._Color_Id.Count) u = range._Color_Id[i];
            break;
        }
        play.staticBottomBubbleCounter++;
        // The help comes last, so it overrides even a scripted colour.
        if (GamePlay.RetentionUnSuccessfullMovesCount >= 3) u = BlockForRetention(u);
        play.lastShootId = u;
        ApplyColour(u);
    }

    /// <summary>The retention help: a colour on screen that the help has not offered yet (the current one when all were).</summary>
    public int BlockForRetention(int current)
    {
        var play = GamePlay.instance;
        var info = LevelInfo.instance;
        if (play is null || info is null) return current;
        var onScreen = OnScreenColours(info).Where(c => !play.RetentionUnSuccessfullMovesList.Contains(c)).ToList();
        // Clearing the list here starts a new round, so the next call can offer each colour again.
        if (onScreen.Count == 0)
        {
            play.RetentionUnSuccessfullMovesList.Clear();
            return current;
        }
        Shuffle(onScreen);
        if (!play.RetentionUnSuccessfullMovesList.Contains(onScreen[0])) play.RetentionUnSuccessfullMovesList.Add(onScreen[0]);
        return onScreen[0];
    }

    /// <summary>Gives the ball the face, highlight and type of a colour 1 to 6; any other value changes nothing.</summary>
    public void ApplyColour(int u)
    {
        (Sprite? face, Sprite? shine) = u switch
        {
            1 => (ball_blue, ball_blue_shine),
            2 => (ball_green, ball_green_shine),
            3 => (ball_random, ball_random_shine),
            4 => (ball_red, ball_red_shine),
            5 => (ball_violet, ball_violet_shine),
            6 => (ball_yellow, ball_yellow_shine),
            _ => (null, null),
        };
        // Without this guard an unknown colour would blank the face and highlight with the nulls
        // from the switch.
        if (u is < 1 or > 6) return;
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = face;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } hr) hr.Sprite = shine;
        if (GetComponent<Block>() is { } b) b.typeID = u;
    }

    /// <summary>The candidate colours of the level's shooter-colour mode (mode 4, 3, 2, 1 or the default).</summary>
    public static List<int> Candidates(GamePlay play, LevelInfo info)
    {
        var modes = play.bottomBubbleProbablityList;
        int mode = 0;
        // The highest enabled mode wins, and entry 0 is never looked at; the count check allows
        // for a shorter list.
        for (int m = 4; m >= 1; m--)
            if (m < modes.Count && modes[m]._Status) { mode = m; break; }
        int active = Constants.ACTIVE_ROW;
        switch (mode)
        {
            case 4:
            case 3:
            {
                int[] weights;
                if (mode == 4)
                {
                    var screens = modes[4]._lstScreens;
                    string text = Constants.CURRENT_SCREEN >= 0 && Constants.CURRENT_SCREEN < screens.Count ? screens[Constants.CURRENT_SCREEN] : "";
                    // Always yields five weights: "30, 20, x" becomes 30, 20, 0, 0, 0, since
                    // unreadable parts count as 0 and extra ones are cut.
                    weights = text.Split(',').Select(p => int.TryParse(p.Trim(), System.Globalization.NumberStyles.Integer,
                        System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0).Concat(Enumerable.Repeat(0, 5)).Take(5).ToArray();
                }
                else
                {
                    var e = modes[3];
                    weights = [e._Red, e._Green, e._Blue, e._Yellow, e._Purple];
                }
                // Mode 4 looks at whole boards, mode 3 only at rows from the active one on.
                return WeightedPick(weights, AllCells(info, mode == 4 ? null : active));
            }
            case 2:
            {
                var on = Colours(AllCells(info, active));
                var above = Colours(AllCells(info, null).Where(c => c._RowID < active)).Where(c => !on.Contains(c)).ToList();
                if (above.Count == 0) return on;
                // With _OnScreen 70 and _OffScreen 20, draws 0 to 69 take colours in the active
                // rows, 70 to 89 those found only above, and 90 to 99 give an empty list, which
                // ChooseColour turns into colour 1.
                int x = Draw(0, 100);
                if (x < modes[2]._OnScreen) return on;
                if (x < modes[2]._OnScreen + modes[2]._OffScreen) return above;
                return new List<int>();
            }
            case 1:
                return Colours(AllCells(info, active));
            default:
                return Colours(AllCells(info, null));
        }
    }

    // Colour order of the weights: red, green, blue, yellow, purple, then every other colour.
    private static readonly int[] WeightColours = [4, 2, 1, 6, 5];

    /// <summary>
    /// Slots 0 to 4 each hold one weighted colour, and slot 5 collects the present colours whose
    /// weight is below 1. Colour 3 has no slot and is skipped.
    /// </summary>
    private static List<int> WeightedPick(int[] weights, IEnumerable<BubbleManager> cells)
    {
        var lists = new List<int>[6];
        for (int i = 0; i < 6; i++) lists[i] = new List<int>();
        foreach (var cell in cells)
            foreach (int t in new[] { cell._BubbleType, cell._BubbleType2 })
            {
                int slot = Array.IndexOf(WeightColours, t);
                if (slot < 0 || lists[slot].Contains(t) || lists[5].Contains(t)) continue;
                (weights[slot] < 1 ? lists[5] : lists[slot]).Add(t);
            }
        var w = new int[6];
        for (int i = 0; i < 5; i++) w[i] = lists[i].Count > 0 ? weights[i] : 0;
        // Slot 5 gets what the weights leave of 100. With weights 50, 20, 0, 0, 0 and colours 4, 2
        // and 1 present, the shares are 50, 20 and 30, so a draw of 60 returns green. Without
        // green the total is 80 and 60 returns slot 5.
        w[5] = lists[5].Count > 0 ? 100 - weights.Sum() : 0;
        int total = w.Sum();
        int x = total > 0 ? Draw(0, total) : 0;
        int acc = 0;
        for (int i = 0; i < 6; i++)
        {
            acc += w[i];
            if (x < acc) return lists[i];
        }
        return new List<int>();
    }

    private static IEnumerable<BubbleManager> AllCells(LevelInfo info, int? fromRow)
        => info._BubbleList.Concat(info._BubbleList2).SelectMany(static r => r).Where(c => fromRow is null || c._RowID >= fromRow);

    /// <summary>
    /// Both types of a cell count, but only values 1 to 6. Colours come in the order first met, so
    /// callers shuffle before taking the first.
    /// </summary>
    private static List<int> Colours(IEnumerable<BubbleManager> cells)
    {
        var list = new List<int>();
        foreach (var c in cells)
        {
            if (c._BubbleType is >= 1 and <= 6 && !list.Contains(c._BubbleType)) list.Add(c._BubbleType);
            if (c._BubbleType2 is >= 1 and <= 6 && !list.Contains(c._BubbleType2)) list.Add(c._BubbleType2);
        }
        return list;
    }

    private static List<int> OnScreenColours(LevelInfo info) => Colours(AllCells(info, Constants.ACTIVE_ROW));

    protected override void Awake()
    {
        // Sprites that are already set are kept; only missing ones are loaded.
        ball_blue ??= Sprites.Get(ArtNames.Ball(1));
        ball_green ??= Sprites.Get(ArtNames.Ball(2));
        ball_red ??= Sprites.Get(ArtNames.Ball(4));
        ball_violet ??= Sprites.Get(ArtNames.Ball(5));
        ball_yellow ??= Sprites.Get(ArtNames.Ball(6));
        ball_random ??= Sprites.Get("ball_multicolor");
        ball_blue_shine ??= Sprites.Get(ArtNames.BallShine(1));
        ball_green_shine ??= Sprites.Get(ArtNames.BallShine(2));
        ball_red_shine ??= Sprites.Get(ArtNames.BallShine(4));
        ball_violet_shine ??= Sprites.Get(ArtNames.BallShine(5));
        ball_yellow_shine ??= Sprites.Get(ArtNames.BallShine(6));
        // Must follow the blue highlight's line, whose sprite it borrows.
        ball_random_shine ??= ball_blue_shine;
    }

    // A copy of a ball that has chosen chooses again for itself.
    protected override void OnCloned(Component original) => colourChosen = false;

    protected override void OnEnable()
    {
        if (colourChosen) return;
        // Set before choosing, so disabling and enabling the ball again keeps its colour.
        colourChosen = true;
        ChooseColour();
    }
}
