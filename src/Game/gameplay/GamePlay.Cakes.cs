using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The cakes: released by a stripe along one of their rows or by the fall of their anchor's group, they lift off, score
// by their size and fly into the cake box on the middle panel; the level's last one is delivered again into the
// level-finish banner once the level is complete.
public sealed partial class GamePlay
{
    /// <summary>The cake box under the level object, and its count text.</summary>
    public const string CakeBoxPath = "BG/MiddlePanel/color_cake_box/scooter/cake_box_parent";
    public const string CakeCountPath = CakeBoxPath + "/txt_cake_count";

    /// <summary>Cakes of the level not yet flown into the box (the cake total when the level has cakes, else the coloured cakes).</summary>
    public int level_finish_total_cake_count;

    /// <summary>The child of a cake object that holds its picture.</summary>
    public const string CakePicture = "GameObject (1)";

    public AudioClip? cake_release_sound1 = SoundBank.Get(SoundBank.Pop1), cake_release_sound2 = SoundBank.Get(SoundBank.Pop2),
        cake_release_sound3 = SoundBank.Get(SoundBank.Pop3), cake_release_sound4 = SoundBank.Get(SoundBank.Pop4),
        cake_release_blast_sound = SoundBank.Get(SoundBank.Thud), color_cake_collect_sound = SoundBank.Get(SoundBank.Collect),
        ColoredCake_BoxOpen_sound = SoundBank.Get(SoundBank.Popup);

    /// <summary>Releases every cake of the first board that has a cell on the stripe's row, bottom row first.</summary>
    public void checkForCakeRelease(BubbleManager PowerBubble, List<BubbleManager> allEmptyConnectedBubbles)
    {
        var lst = new List<BubbleManager>();
        foreach (var cell in HexGrid.CellsInView(rowsAbove: 2))
            if (cell._BubbleType is 33 or 34 or 37 or 38 or 39 && cell._Bubble is { } o && o)
                checkCake(cell, PowerBubble._RowID, ref lst, ref allEmptyConnectedBubbles);
        foreach (var cell in lst)
        {
            cell._BubbleType = 0;
            cell._BubbleType2 = 0;
            if (objectivesCountList.Count > 2) objectivesCountList[2]--;
            StartCoroutine(AddRigidBodyCake(cell._Bubble));
            cell._Bubble = null;
        }
    }

    /// <summary>Adds the cake of anchor <paramref name="b"/> to <paramref name="lst"/> when one of its cells lies on <paramref name="row"/>, and clears its covered cells.</summary>
    public void checkCake(BubbleManager b, int row, ref List<BubbleManager> lst, ref List<BubbleManager> allEmptyConnectedBubbles)
    {
        if (b._Bubble is not { } obj || !obj) return;
        var covered = CoveredCells(b, CakeShape(b));
        if (b._RowID != row && covered.All(c => c._RowID != row)) return;
        if (lst.Contains(b)) return;
        lst.Add(b);
        fall_test(b, b, ref allEmptyConnectedBubbles);
        foreach (var cell in covered)
        {
            cell._BubbleType = 0;
            fall_test(cell, b, ref allEmptyConnectedBubbles);
            if (cell._Bubble is { } part && part) Destroy(part);
            cell._Bubble = null;
        }
    }

    /// <summary>The shape of the cake on an anchor cell: by the cell's kind, failing that by the object's name.</summary>
    public static int CakeShape(BubbleManager anchor)
    {
        string name = anchor._Bubble is { } o && o ? o.Name : "";
        return anchor._BubbleType switch
        {
            39 => 39, 34 => 34, 37 => 37, 38 => 38,
            _ when Has(name, "block-39") => 39,
            _ when Has(name, "block-34") => 34,
            _ when Has(name, "block-37") => 37,
            _ when Has(name, "block-38") => 38,
            _ => 33,
        };
    }

    // The cells a cake covers besides its anchor, in the order they are handled; cells off the grid are left out with
    // an error line each.
    private static List<BubbleManager> CoveredCells(BubbleManager anchor, int shape)
    {
        int r = anchor._RowID, c = anchor._ColumnID, d = r % 2 != 0 ? 1 : -1;
        // A pair of one row: the anchor's column and its neighbour on the parity's side, the left one first.
        (int, int)[] Pair(int row) => d > 0 ? [(row, c), (row, c + 1)] : [(row, c - 1), (row, c)];
        (int, int)[] at = shape switch
        {
            34 => Pair(r + 1),
            39 => Pair(r - 1),
            37 => [.. Pair(r + 1), .. Pair(r - 1), (r, c - 1), (r, c + 1)],
            38 => [.. Pair(r + 1), (r + 2, c - 1), (r + 2, c), (r + 2, c + 1)],
            _ => [],
        };
        var found = new List<BubbleManager>();
        var board = LevelInfo.instance?._BubbleList;
        foreach (var (row, col) in at)
        {
            if (board is not null && row >= 0 && row < board.Count && col >= 0 && col < board[row].Count) found.Add(board[row][col]);
            else Log.Error($"Arguexce===cell ({row}, {col}) of the cake at ({r}, {c}) lies outside the grid");
        }
        return found;
    }

    /// <summary>Points of a released cake by its object's name, and the height of its score floater above it.</summary>
    public static (int Points, float Height) CakePoints(string name) =>
        Has(name, "33") ? (1000, 0.4f) : Has(name, "34") ? (2000, 0.2f) : Has(name, "39") ? (2000, 0.7f)
        : Has(name, "37") ? (3000, 0.4f) : Has(name, "38") ? (3000, -0.2f) : (1000, 0f);

    /// <summary>Lifts a released cake off the board, scores it and flies its picture into the cake box.</summary>
    public IEnumerator AddRigidBodyCake(GameObject? bubble)
    {
        if (bubble is null || !bubble || bubble.GetComponent<Block>()?.typeID is not (33 or 34 or 37 or 38 or 39))
        {
            yield return null;
            yield break;
        }
        // A cake of several cells falls as a cake cell named after its shape.
        Acts.Note(new[] { 39, 34, 37, 38 }.FirstOrDefault(k => Has(bubble.Name, "block-" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)), 33));
        string name = bubble.Name;
        if (bubble.Transform.ChildCount > 0) Destroy(bubble.Transform.GetChild(0).GameObject);
        foreach (var c in bubble.GetComponents<Component>())
            if (c is not Engine.Transform) Destroy(c);
        var piece = bubble.Transform.Find(CakePicture);
        var at = (piece ?? bubble.Transform).Position;
        PlayParticle("cake_free_particle", at with { Z = -1 });
        PlayClip(ReleaseClip());
        PlayClip(cake_release_blast_sound);
        if (IsStoryLevel() && objectivesCountList.ElementAtOrDefault(2) == 0)
        {
            EndStoryLevel();
            yield return null;
            yield break;
        }
        if (piece is null)
        {
            Destroy(bubble);
            yield break;
        }
        // While the piece is on its way the objective counter is not put right, so that its arrival adds it once.
        GamePlay_UI.instance?.BoardPieceUnderWay(true);
        if (piece.GetComponent<SpriteRenderer>() is { } look) look.SortingOrder = 4;
        piece.LocalPosition = piece.LocalPosition with { Z = 2.1f };
        bubble.Transform.SetParent(Transform, worldPositionStays: true);
        if (piece.ChildCount > 0) piece.GetChild(0).GameObject.SetActive(true);
        Wobble(piece);
        BackgroundUpdator.instance?.StartCoroutine("PowerBacklay");
        piece.TweenScale(0.8f, 0.5f).SetEase(Ease.OutBounce).SetDelay(0.2f).OnComplete(() =>
        {
            if (piece) piece.TweenScale(0.9f, 0.15f).SetEase(Ease.Linear).SetDelay(0.3f).OnComplete(() =>
            {
                if (piece) piece.TweenScale(0.22f, 0.25f).SetEase(Ease.Linear);
            });
        });
        var (points, height) = CakePoints(name);
        AddTurnScore(points, bubble.Transform.Position + new Vector3(0, height, 0), 4);
        var box = Transform.Find(CakeBoxPath);
        var trail = ParticleSpawner.Spawn("color_cake_trail_white", piece.Position, piece);
        if (box is not null) piece.SetParent(box, worldPositionStays: true);
        Destroy(bubble);
        if (trail is not null)
        {
            trail.Transform.LocalPosition = Vector3.Zero;
            trail.GetComponent<Engine.Effects.TrailRenderer>()?.Clear();
        }
        FlyIntoBox(piece, box, 1f);
        yield return new WaitForSeconds(1f);
        level_finish_total_cake_count--;
        if (objectivesCountList.ElementAtOrDefault(2) == 0 && level_finish_total_cake_count == 0)
            StartCoroutine(DeliverLastCake(piece, 0.8f, null, 0.6f));
        yield return new WaitForSeconds(0.45f);
        onCompleteSimpleCake(piece.GameObject, 6);
        yield return null;
    }

    /// <summary>The box's count at the cannon's start: the coloured cakes of the level when it has any, else its cakes.</summary>
    public void WriteCakeBoxCount()
    {
        int coloured = objectivesCountListStatic.ElementAtOrDefault(7), cakes = objectivesCountListStatic.ElementAtOrDefault(2);
        if (Transform.Find(CakeCountPath)?.GetComponent<TextMesh>() is not { } count) return;
        if (coloured >= 1) count.Text = CountText.Write(coloured);
        else if (cakes > 0) count.Text = CountText.Write(cakes);
    }

    /// <summary>The box opens for a level with cakes or coloured cakes, and the cakes still to fly are counted.</summary>
    public void OpenCakeBox()
    {
        int coloured = objectivesCountListStatic.ElementAtOrDefault(7), cakes = objectivesCountListStatic.ElementAtOrDefault(2);
        if (coloured < 1 && cakes < 1) return;
        Transform.Find(CakeBoxPath)?.GetComponent<Animator>()?.SetTrigger("Box_Open");
        PlayClip(ColoredCake_BoxOpen_sound, 0.5f);
        level_finish_total_cake_count = cakes >= 1 ? cakes : coloured;
    }

    /// <summary>A cake has arrived in the box: its splash, one less on the box's count and one more on the objective counter.</summary>
    public void onCompleteSimpleCake(GameObject g, int type)
    {
        if (GamePlay_UI.instance is { ValentineScorePanel: { } panel } ui && panel.Find("ScoreText") is not null)
        {
            CakeCollectCountForValentine++;
            WriteSeasonalScore(ui);
        }
        string? splash = type switch
        {
            1 => "color_cake_in_splash_blue", 2 => "color_cake_in_splash_green", 4 => "color_cake_in_splash_red",
            5 => "color_cake_in_splash_purple", 6 => "cake_collect_splash", _ => null,
        };
        ArrivalInBox(g, splash);
        StartCoroutine(onCompleteCake(g));
    }

    /// <summary>The objective counter goes up by one; the arrived cake goes 0.4 s later.</summary>
    public IEnumerator onCompleteCake(GameObject cake)
    {
        GamePlay_UI.instance?.BoardPieceUnderWay(false);
        checkLevelStatusShow(true);
        yield return new WaitForSeconds(0.4f);
        if (cake) Destroy(cake);
    }

    // The splash where the cake lands, its sound, and the box's count one lower (the box closes its order at 0).
    private void ArrivalInBox(GameObject g, string? splash)
    {
        var at = g ? g.Transform.Position : Vector3.Zero;
        if (splash is not null && ParticleSpawner.Spawn(splash, Vector3.Zero) is { } fx) fx.Transform.Position = new Vector3(at.X, at.Y + 0.1f, 0);
        PlayClip(color_cake_collect_sound);
        var box = Transform.Find(CakeBoxPath);
        box?.GetComponent<Animator>()?.SetTrigger("Cake_Collect");
        if (Transform.Find(CakeCountPath)?.GetComponent<TextMesh>() is not { } count) return;
        int left = CountText.Read(count.Text, "cake box count") - 1;
        count.Text = CountText.Write(left);
        if (left != 0) return;
        box?.GetComponent<Animator>()?.SetTrigger("Order_Complete");
        count.GameObject.SetActive(false);
    }

    // The flight into the box along a curve through a point beside the box, in the box's space.
    private static void FlyIntoBox(Transform piece, Transform? box, float delay)
    {
        if (box is null) return;
        var local = piece.LocalPosition;
        var world = piece.Position;
        float o = world.X < 0 ? 0.7f : world.Y >= 2 ? -0.7f : -0.4f;
        piece.TweenLocalPath([new Vector3(local.X * 0.5f + o, (local.Y - 0.3f) * 0.5f + o, 1.9f), new Vector3(0, -0.3f, 1.9f)], 0.5f)
            .SetDelay(delay).SetEase(Ease.InOutSine);
    }

    // The cake rocks gently back and forth while it flies.
    private static void Wobble(Transform piece) => piece.TweenLocalRotate(5f, 0.3f).SetLoops(50, LoopType.Yoyo);

    private AudioClip? ReleaseClip() => cake_sound_counter switch
    {
        1 => cake_release_sound1, 2 => cake_release_sound2, 3 => cake_release_sound3, 4 => cake_release_sound4, _ => null,
    };

    private static bool IsStoryLevel() => UserProfile.CurrentLevel == 1 && Constants.isStory && UserProfile.GetCurrentRunningSpecialTheme().Length == 0;

    // The first story level ends with its last cake: the level counts as complete and the story takes over.
    private void EndStoryLevel()
    {
        if (GamePlay_UI.instance?.Transform.Find("BottomContent/PauseScreen") is { GameObject.ActiveInHierarchy: true }) Pause.instance?.OnPauseButtonPressed();
        if (UserProfile.LastUnlokedLevel == 1)
        {
            GameController.IsFirstLevelCompleted = true;
            UserProfile.SetLastUnlokedLevel(UserProfile.CurrentLevel + 1);
            UserProfile.instance?.CreatenodeWithDefaultValue(UserProfile.CurrentLevel + 1, "");
            if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && FirebaseController.instance is not null && FirebaseController.analytics is { } analytics)
            {
                analytics.SetUserProperty(UserProperty.Levelcomplete, CountText.Write(UserProfile.LastUnlokedLevel - 1));
                if (UserProfile.CurrentLevel == 1) UserProfile.instance?.Firebase_Funnel(UserProfile.CurrentLevel, "Start");
                UserProfile.instance?.Firebase_Funnel(UserProfile.CurrentLevel, "LevelComplete");
            }
        }
        else GameController.IsFirstLevelCompleted = false;
        GameController.IsfirstLevelUnlock = true;
        StartCoroutine("StartStory");
        if (GamePlay_UI.instance is { } ui) ui.starsInLevel = 3;
        Invoke(nameof(AddLevelDataToAWS), 1f);
    }
}
