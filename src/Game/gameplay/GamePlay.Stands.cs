using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The second boss's stands: released by a stripe along one of their rows or by falling, their pins fly up and strike
// him, and 1.56 s after the release their damage is taken from his health and scored. The colour pieces that popped
// and fallen bubbles send him end here too.
public sealed partial class GamePlay
{
    /// <summary>Seconds from a stand's release to its hit on the boss.</summary>
    public const float StandHitDelay = 1.56f;

    /// <summary>Releases every stand with a cell in the row of <paramref name="PowerBubble"/>.</summary>
    public void checkForStandRelease(BubbleManager PowerBubble, List<BubbleManager> allEmptyConnectedBubbles)
    {
        var lst = new List<BubbleManager>();
        foreach (var cell in HexGrid.CellsInView(rowsAbove: 2))
            if ((Holds(cell) && cell._BubbleType == 192) || cell._BubbleType is >= 193 and <= 200)
                checkStand(cell, PowerBubble._RowID, lst, allEmptyConnectedBubbles);
        foreach (var anchor in lst)
        {
            anchor._BubbleType = 0;
            StartCoroutine(AddRigidBodyStand(anchor._Bubble));
            anchor._Bubble = null;
        }
    }

    /// <summary>The test of one anchor against the row; a released stand's part cells are cleared and their neighbours tested for falling.</summary>
    public void checkStand(BubbleManager b, int row, List<BubbleManager> lst, List<BubbleManager> allEmptyConnectedBubbles)
    {
        if (LevelInfo.instance is not { } info) return;
        int kind = StandRules.Kind(b._BubbleType, b._Bubble?.Name);
        if (!StandRules.LiesInRow(kind, b._RowID, b._ColumnID, row) || lst.Contains(b)) return;
        lst.Add(b);
        foreach (var (r, c) in StandRules.Parts(kind, b._RowID, b._ColumnID))
        {
            if (HexGrid.At(info._BubbleList, r, c) is not { } part) continue;
            part._BubbleType = 0;
            fall_test(part, b, ref allEmptyConnectedBubbles);
            if (part._Bubble is { } filler && filler) Destroy(filler);
            part._Bubble = null;
        }
    }

    /// <summary>A stand's release: its base goes, its pins spin up to the boss, and its hit follows. Holds the turn until then.</summary>
    public IEnumerator AddRigidBodyStand(GameObject? bubble)
    {
        if (bubble is null || !bubble || bubble.GetComponent<Block>() is not { typeID: 192 })
        {
            yield return null;
            yield break;
        }
        Acts.Note(StandRules.Kind(192, bubble.Name));
        using (BeginProcess(nameof(AddRigidBodyStand), bubble))
        {
            var pieces = FreeStand(bubble, cake_release_blast_sound);
            var target = BossPosition + new Vector3(0, 2, 0);
            string name = bubble.Name;
            bool one = Enumerable.Range(192, 7).Any(k => name.Contains(K(k), StringComparison.Ordinal));
            bool three = !one && (name.Contains("199", StringComparison.Ordinal) || name.Contains("200", StringComparison.Ordinal));
            (float Grow, float GrowDelay, float Delay, float Shrink)[] plan = one ? [(2f, 0.2f, 0.3f, 1f)]
                : three ? [(2f, 0.2f, 0.3f, 1f), (2.5f, 0.4f, 0.5f, 1.4f), (2.5f, 0f, 0.1f, 1.4f)] : [];
            if (plan.Length > 0) bubble.Transform.SetParent(Transform, worldPositionStays: true);
            for (int k = 0; k < plan.Length && k < pieces.Count; k++)
            {
                var piece = pieces[k];
                if (piece.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = 3;
                var (grow, growDelay, delay, shrink) = plan[k];
                FlyPieceToBoss(piece, target, grow, growDelay, delay, shrink, 0.25f, () => onCompleteStandDisable(piece));
            }
            yield return new WaitForSeconds(1f);
            yield return new WaitForSeconds(StandHitDelay - 1f);
            onCompleteStand(bubble);
        }
        yield return null;
    }

    /// <summary>
    /// The older release of a stand: only its first piece, shown whole, spins up to the boss without growing or
    /// striking, and the stand's hit follows 1.9 s later. Holds the turn until then.
    /// </summary>
    public IEnumerator AddRigidBodyStandOld(GameObject? bubble)
    {
        if (bubble is null || !bubble || bubble.GetComponent<Block>() is not { typeID: 192 })
        {
            yield return null;
            yield break;
        }
        var pieces = FreeStand(bubble, cake_release_sound3);
        if (pieces.Count > 0)
        {
            var piece = pieces[0];
            if (piece.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = 3;
            if (piece.ChildCount > 0) piece.GetChild(0).GameObject.SetActive(true);
            bubble.Transform.SetParent(Transform, worldPositionStays: true);
            SpinAndFly(piece, BossPosition + new Vector3(0, 1.4f, 0), 1f);
        }
        using (BeginProcess(nameof(AddRigidBodyStandOld), bubble))
        {
            yield return new WaitForSeconds(1f);
            yield return new WaitForSeconds(0.9f);
            onCompleteStand(bubble);
        }
        yield return null;
    }

    // The first steps of a release: the base and the stand's own components go, and the pieces left are returned
    // after the release effect at the first one and the sound.
    private List<Transform> FreeStand(GameObject bubble, AudioClip? sound)
    {
        if (bubble.Transform.ChildCount > 0) DestroyImmediate(bubble.Transform.GetChild(0).GameObject);
        foreach (var component in bubble.GetComponents<Component>().Where(static c => c is not Engine.Transform).ToList()) DestroyImmediate(component);
        var pieces = Enumerable.Range(0, bubble.Transform.ChildCount).Select(bubble.Transform.GetChild).ToList();
        if (pieces.Count > 0) ParticleSpawner.Spawn("cake_free_particle", new Vector3(pieces[0].Position.X, pieces[0].Position.Y, -1));
        PlayClip(sound);
        return pieces;
    }

    /// <summary>The strike of one piece: the boss's small hit, the hit effect and sound; the piece is switched off.</summary>
    public void onCompleteStandDisable(Transform t)
    {
        if (!t) return;
        if (BossAnimationVillan.IsPresent) BossAnimationVillan.instance!.OnBossSmallHitAnimation();
        ParticleSpawner.Spawn("boss hit", t.Position);
        PlayClip(boss_hit_sound7);
        t.GameObject.SetActive(false);
    }

    /// <summary>
    /// The stand's hit: its pin's damage and points, the doubled multiplier for the turn's next stands, the outcome.
    /// Beside no boss with health the pin strikes nothing, and its points, those of a boss level's pin, are scored at once.
    /// </summary>
    public void onCompleteStand(GameObject stand)
    {
        string picture = stand && stand.Transform.ChildCount > 0 ? HexGrid.SpriteName(stand.Transform.GetChild(0).GameObject) : "";
        if (!BossHasHealth)
        {
            if (StandRules.PinEntry(picture) >= 0)
            {
                int points = (int)StandRules.StandPoints(picture, StandRules.DamageWithoutBoss, boss2ScoreMultiplierStand);
                AddTurnScore(points, stand ? stand.Transform.Position with { Z = 0 } : BossPosition);
                Log.Info($"stand hit: {picture} scores {points.ToString(System.Globalization.CultureInfo.InvariantCulture)} without a boss");
            }
            boss2ScoreMultiplierStand = 2;
            if (stand) Destroy(stand);
            return;
        }
        if (StandRules.PinEntry(picture) is var entry and >= 0 && HealthAt(entry) is { } damage)
        {
            boss2TotalScore += StandRules.StandPoints(picture, damage, boss2ScoreMultiplierStand);
            BossDamage(damage);
        }
        boss2ScoreMultiplierStand = 2;
        if (stand) Destroy(stand);
        BossHitOutcome();
    }

    /// <summary>A colour piece arrives: the boss's small hit, its points, its colour's damage and splash, the outcome. Ends its hold on the turn.</summary>
    public void onCompleteNormalStand(GameObject stand)
    {
        if (BossAnimationVillan.IsPresent) BossAnimationVillan.instance!.OnBossSmallHitAnimation();
        boss2TotalScore += StandRules.PiecePoints(ref boss2ScoreMultiplier);
        string sprite = stand ? HexGrid.SpriteName(stand) : "";
        if (StandRules.ColourEntry(sprite) is var entry and >= 0 && HealthAt(entry) is { } damage)
        {
            BossDamage(damage);
            if (StandRules.ColourEffect(sprite) is { } effect && stand) ParticleSpawner.Spawn(effect, stand.Transform.Position);
            PlayClip(boss_hit_sounds[RuleDraw() % boss_hit_sounds.Length]);
        }
        BossHitOutcome();
        if (stand) Destroy(stand);
        pieceProcesses.Remove(stand, out var process);
        process?.Dispose();
    }

    /// <summary>The small hit of a piece with its effect; nothing calls it.</summary>
    public void onCompleteNormalStandDisable(Transform t)
    {
        if (BossAnimationVillan.IsPresent) BossAnimationVillan.instance!.OnBossSmallHitAnimation();
        ParticleSpawner.Spawn("boss hit", t.Position);
        t.GameObject.SetActive(false);
    }

    /// <summary>True when one of the six neighbours of <paramref name="bubble"/> is a stand cell.</summary>
    public bool isNearToStand(BubbleManager bubble) =>
        HexGrid.SearchOrder(bubble._RowID, bubble._ColumnID).Any(p => isNearTo(bubble, p.Row, p.Column));

    /// <summary>True when the cell at (rowID, colID) of the regular board is a stand anchor or a hidden stand part.</summary>
    public bool isNearTo(BubbleManager b, int rowID, int colID)
    {
        if (LevelInfo.instance is not { } info || rowID < Constants.ACTIVE_ROW || rowID >= info._BubbleList.Count || colID < 0) return false;
        if (colID > (rowID % 2 == 0 ? 10 : 9) || colID >= info._BubbleList[rowID].Count) return false;
        var cell = info._BubbleList[rowID][colID];
        if (!Holds(cell)) return false;
        return cell._BubbleType is >= 192 and <= 200
            || (cell._BubbleType == 13 && cell._Bubble!.GetComponent<SpriteRenderer>() is { Enabled: false });
    }

    // Colour pieces on their way, each holding the turn until it strikes.
    private readonly Dictionary<GameObject, BoardProcess> pieceProcesses = [];

    private static string K(int kind) => kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
