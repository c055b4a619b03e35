using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Bubble mixers: each turn a mixer throws one bubble of its colour into a blank neighbour, or makes room below it.
public sealed partial class GamePlay
{
    /// <summary>How many neighbour positions of the last mixer search lay below its board's last row.</summary>
    public int BubbleMixerCount;

    /// <summary>The draw of a mixer's target among its blank neighbours (0 to count − 1).</summary>
    public static Func<int, int> MixerDraw { get; set; } = static count => Random.Shared.Next(count);

    /// <summary>The colour a mixer throws, by the name of its sprite (0 for a sprite that is not a mixer's).</summary>
    public static int MixerColour(string spriteName) => spriteName switch
    {
        "BubbleMixerBlue" => 1,
        "BubbleMixerGreen" => 2,
        "BubbleMixerRed" => 4,
        "BubbleMixerPurple" => 5,
        "BubbleMixerYellow" => 6,
        _ => 0,
    };

    /// <summary>
    /// Appends the mixer's blank neighbours to <paramref name="allEmptyConnectedBubbles"/>; returns 1 when it appended a
    /// row because the mixer sits on its board's last row with every neighbour inside the board filled.
    /// </summary>
    public int GetSixAdjecentBlocksForBubbleMixer(BubbleManager bubble, ref List<BubbleManager> allEmptyConnectedBubbles)
    {
        BubbleMixerCount = 0;
        var local = new List<BubbleManager>();
        foreach (var (r, c) in HexGrid.SearchOrder(bubble._RowID, bubble._ColumnID))
            GetBlockBubbleMixer(bubble, r, c, 0, ref local);
        foreach (var cell in local) HexGrid.AddOnce(allEmptyConnectedBubbles, cell);
        if (local.Count > 0 || BubbleMixerCount < 1) return 0;
        // A row for the first board does nothing for a mixer on the second, and would be added every turn.
        if (!HexGrid.IsFirstBoard(bubble._Bubble)) return 0;
        Log.Info("[debug] Bubble Mixer Count===" + BubbleMixerCount.ToString(CultureInfo.InvariantCulture));
        AddNewRow();
        return 1;
    }

    /// <summary>Looks at one neighbour position of a mixer: a blank cell is collected; a position below the board is counted.</summary>
    public void GetBlockBubbleMixer(BubbleManager b, int rowID, int colID, int typeID, ref List<BubbleManager> adjacentBlocks)
    {
        var grid = HexGrid.BoardOf(b._Bubble);
        if (rowID >= 0 && rowID < grid.Count && colID >= 0 && colID <= RowLimit(rowID))
        {
            if (colID < grid[rowID].Count && grid[rowID][colID] is var cell && !Holds(cell)) HexGrid.AddOnce(adjacentBlocks, cell);
        }
        else if (rowID >= grid.Count) BubbleMixerCount++;
    }

    /// <summary>Throws one bubble of the mixer's colour into a blank cell drawn from the list (nothing when it is filled).</summary>
    public IEnumerator BubbleMixerThrow(BubbleManager bubbleMixer, List<BubbleManager> BubbleMixerBlankList, int id)
    {
        var cell = BubbleMixerBlankList[Math.Clamp(MixerDraw(BubbleMixerBlankList.Count), 0, BubbleMixerBlankList.Count - 1)];
        var mixer = bubbleMixer._Bubble;
        int colour = MixerColour(HexGrid.SpriteName(mixer));
        if (Holds(cell) || mixer is null || !mixer || colour == 0) yield break;
        yield return new WaitForSeconds(0.04f);
        if (Holds(cell) || !mixer || LevelInfo.instance?.LoadFromResources("block-" + colour.ToString(CultureInfo.InvariantCulture)) is not { } obj) yield break;
        PlaceThrown(obj, cell, colour, mixer);
        Acts.Note(266);
        var at = mixer.Transform.Position;
        obj.Transform.Position = at with { Z = at.Z - 0.1f };
        var local = mixer.Transform.LocalPosition;
        float angle = MathF.Atan2(cell._PosY - local.Y, cell._PosX - local.X) * 180f / MathF.PI;
        if (mixer.Transform.Find("ball_shine") is { } shine)
            shine.TweenRotate(angle - 90f, 0.2f).OnComplete(() =>
            {
                if (!shine.GameObject) return;
                shine.Find("ParentObject")?.GetComponent<Animator>()?.SetTrigger("throw");
                PlayClip(Bubble_Mixer_Throw_bubble, 0);
            });
        StartCoroutine(setLayerBubbleGenerator(cell));
        PlayClip(BubbleGenerator_throw_sound, 0);
        var scale = obj.Transform.LocalScale;
        obj.Transform.LocalScale = new Vector3(0.3f, 0.35f, scale.Z);
        obj.Transform.TweenScale(scale, 0.3f).SetDelay(0.55f).SetEase(Ease.Linear);
        obj.Transform.TweenLocalMove(new Vector3(cell._PosX, cell._PosY, 0), 0.3f).SetDelay(0.55f);
        StartCoroutine(BubbleMixerBubbleThrow(obj.Transform, mixer.Transform));
    }

    /// <summary>The splash of the mixer's colour while its bubble leaves, with the bubble's shine drawn on top of it.</summary>
    public IEnumerator BubbleMixerBubbleThrow(Transform TargetBubble, Transform BubbleMixer)
    {
        if (TargetBubble.Find("ball_shine") is { } shine)
        {
            if (shine.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 0;
            shine.Position = shine.Position with { Z = 1 };
        }
        yield return new WaitForSeconds(0.4f);
        string? effect = TargetBubble.GameObject ? TargetBubble.GetComponent<Block>()?.typeID switch
        {
            1 or 3 => "bubbles_mixer_throw_blue",
            2 => "bubbles_mixer_throw_green",
            4 => "bubbles_mixer_throw_red",
            5 => "bubbles_mixer_throw_purple",
            6 => "bubbles_mixer_throw_yellow",
            _ => null,
        } : null;
        if (effect is not null && BubbleMixer.GameObject && BubbleMixer.Find("ball_shine/ParentObject") is { } holder
            && ParticleSpawner.Spawn(effect, holder.Position, holder) is { } fx)
            fx.Transform.LocalPosition = new Vector3(0.006f, 0.391f, 0);
        yield return new WaitForSeconds(0.25f);
        if (TargetBubble.GameObject && TargetBubble.Find("ball_shine") is { } after)
        {
            if (after.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 1;
            after.LocalPosition = after.LocalPosition with { Z = -0.0001f };
        }
    }
}
