/*
 * Carries out the side effects of a cell's removal as coroutines that run on after the cell itself
 * has gone. DestroyThisBubble starts checkForHoneyComb1 directly, and its effect methods start
 * PlusMovesBubblesAnim and ConvertNormalToColorClone. Collecting goes from checkForHoneyComb1 to
 * ServeCollector, which finds one collector and lowers its count, and on to ServeHoneycomb for a
 * honeycomb's flying piece. A honeycomb holds two counts: child 1 is the real one, lowered at
 * once, and child 2 is the shown one, lowered by deleteHoneyComb on landing. Leaf cutting runs the
 * other way, from a passing shot into DestroyThisBubble.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// What a removed cell sets going: moves flying to the moves counter, a clone's colour to the front ball, a piece of
// its colour into the honeycomb or power generator that collects it, and leaves cut by a passing shot.
public sealed partial class GamePlay
{
    /// <summary>
    /// A moves bubble's moves fly to the moves counter and are added a second later; a board process for that second,
    /// which also ends when the level object goes.
    /// </summary>
    public IEnumerator PlusMovesBubblesAnim(int movesToAdd, GameObject bubble)
    {
        // Disposed when the routine finishes or is itself disposed, so the process stays open
        // through the wait and the counter update.
        using var process = BeginProcess("plus moves", GameObject);
        // Read before the wait, because the caller destroys the bubble's object soon after
        // starting this routine.
        var from = bubble ? bubble.Transform.Position : Transform.Position;
        // Without a moves text the trail stays where it started, and the later effects show at
        // this object's own position.
        var target = txtMoves is not null && txtMoves ? txtMoves.GameObject : null;
        if (ParticleSpawner.Spawn("+2&+5_trail", from) is { } trail)
        {
            var flight = trail.GetComponent<SlerpTestBoostButter>() ?? trail.AddComponent<SlerpTestBoostButter>();
            flight.startAnimation(from, target?.Transform.Position ?? from, target, 0f);
        }
        yield return new WaitForSeconds(1f);
        // The level is looked up after the wait, so the count rises as the trail arrives; with no
        // level the count is skipped but the sound and effects still play.
        if (LevelInfo.instance is { } info)
        {
            info.MovesCount += movesToAdd;
            info.updateMovesCounter();
        }
        PlayClip(plus_bubble_add_sound);
        var at = target?.Transform.Position ?? Transform.Position;
        GamePlay_UI.instance?.UpdateMoves(movesToAdd, at);
        PlayParticle("bubble_bag_count", at);
        Glimmerdew.LevelEnd.LevelEndLinks.PlusMovesBubbles();
    }

    /// <summary>A popped colour clone passes its colour to the cannon's front ball (not to the multi-colour ball).</summary>
    public IEnumerator ConvertNormalToColorClone(float x, float y, float z, int colour)
    {
        var front = Transform.Find("Walls/Ball1")?.GameObject;
        // No ball, no block, a multi-colour ball or a colour without a look ends the routine
        // before any trail is spawned.
        if (front is null || front.GetComponent<Block>() is not { } block || block.typeID == MatchSearch.MultiColourBall || ColourLook(colour) is not { } look)
        {
            yield return null;
            yield break;
        }
        var from = new Vector3(x, y, z);
        if (ParticleSpawner.Spawn(TrailOf(colour), from) is { } trail)
        {
            var flight = trail.GetComponent<SlerpTestBoostButter>() ?? trail.AddComponent<SlerpTestBoostButter>();
            flight.startAnimation(from, front.Transform.Position, front, 0f);
        }
        yield return new WaitForSeconds(1f);
        // The ball may have been destroyed during the second's wait; the colour is then dropped,
        // not passed to another ball.
        if (!front)
        {
            yield return null;
            yield break;
        }
        // The type and both sprites change together, so that the ball looks like the colour it
        // carries.
        block.typeID = colour;
        if (front.GetComponent<SpriteRenderer>() is { } face) face.Sprite = look.Bubble;
        if (front.Transform.Find("ball_shine")?.GetComponent<SpriteRenderer>() is { } shine) shine.Sprite = look.Shine;
        PlayParticle("bubble_bag_count", front.Transform.Position);
        PlayClip(plus_bubble_add_sound);
        yield return null;
    }

    /// <summary>
    /// A popped or falling bubble feeds the next honeycomb or power generator of its colour (the lowest on the board,
    /// leftmost in its row); one whose count reaches 0 goes off.
    /// </summary>
    public IEnumerator checkForHoneyComb1(int bubbleId, int bubbleId2, BubbleManager bubble, bool isDestroyable)
    {
        string sprite = HexGrid.SpriteName(bubble._Bubble);
        // These kinds feed no collector. "PowerGenerator" also contains "Generator", so it needs
        // the second test to stay out of the exclusion.
        if (Has(sprite, "colored_cake") || Has(sprite, "gift_bubble") || Has(sprite, "honey_comb") || Has(sprite, "color_clone_")
            || (Has(sprite, "Generator") && !Has(sprite, "PowerGenerator")))
        {
            yield return null;
            yield break;
        }
        bool served = false;
        if ((HoneyCombCountersList.Count > 0 || PowerGeneratorCounterList.Count > 0) && LevelInfo.instance is { } info)
            served = ServeCollector(info, bubbleId, bubbleId2, bubble);
        // Only a caller passing isDestroyable has the cell emptied here, and only if a collector
        // took the bubble. DestroyThisBubble passes false because it clears the cell itself.
        if (isDestroyable && served)
        {
            bubble._BubbleType = 0;
            bubble._BubbleType2 = 0;
            if (bubble._Bubble is { } obj && obj) Destroy(obj);
            bubble._Bubble = null;
        }
        yield return null;
    }

    /// <summary>A honeycomb piece has landed: it goes, and the honeycomb's shown count follows its real one.</summary>
    public void deleteHoneyComb(List<GameObject> pieceAndHoneycomb)
    {
        if (pieceAndHoneycomb.ElementAtOrDefault(0) is { } piece && piece) Destroy(piece);
        // The honeycomb may have gone while the piece was in flight, its real count having reached
        // 0 at launch; then only the piece is removed.
        if (pieceAndHoneycomb.ElementAtOrDefault(1) is { } comb && comb && comb.Transform.ChildCount > 2)
        {
            var shown = comb.Transform.GetChild(2);
            WriteCount(shown, ReadCount(shown) - 1);
        }
    }

    /// <summary>Called by a shot passing a leaf: a free leaf is cut.</summary>
    public void DestroyLeafBubbleFun(BubbleManager leaf)
    {
        if (leaf._Bubble is { } obj && obj && ShutterFree(obj)) StartCoroutine(DestroyLeafBubble(leaf));
    }

    /// <summary>Cuts a leaf that is still there, counting it for the end of the turn's fall check.</summary>
    public IEnumerator DestroyLeafBubble(BubbleManager leaf)
    {
        // The cell is checked again here, since a leaf already removed must not raise the counter.
        if (leaf._Bubble is not { } obj || !obj || leaf._BubbleType != 203) yield break;
        LeafAffectCounter++;
        yield return DestroyThisBubble(leaf, 0f, CauseLeafCut, 0, false);
        yield return null;
    }

    /// <summary>
    /// Serves at most one collector per bubble and returns whether one was found. Rows run from the
    /// highest index down, and columns from 0; with a column limit of 10, even rows cover 0 to 10
    /// and odd rows 0 to 9.
    /// </summary>
    private bool ServeCollector(LevelInfo info, int bubbleId, int bubbleId2, BubbleManager bubble)
    {
        bool physics = Constants.GAME_MODE == 3;
        bool secondBoard = physics && info._BubbleList2.Count > 0;
        int top = physics ? 0 : Constants.ACTIVE_ROW;
        int bottom = physics ? 20 : info.RowCount - 1;
        for (int r = bottom; r >= top; r--)
            for (int c = 0; c <= (r % 2 == 0 ? info.global_col_limit : info.global_col_limit - 1); c++)
            {
                // Within a cell the first colour is tried before the second, but position outranks
                // colour: for a bubble of colours 2 and 5, a honeycomb of 5 on a lower row wins
                // over one of 2 higher up.
                var main = HexGrid.At(info._BubbleList, r, c);
                if (PowerGeneratorCounterList.Count > 0 && Collector(main, bubbleId, "PowerGenerator") is { } gen)
                {
                    int n = ReadCount(gen._Bubble!.Transform.GetChild(1));
                    // A collector already at 0 is passed over and the scan goes on, so one waiting
                    // to be removed takes no further bubble.
                    if (n >= 1)
                    {
                        StartCoroutine(PowerGeneratoerAnim(gen._Bubble, bubble._Bubble, bubbleId));
                        WriteCount(gen._Bubble.Transform.GetChild(1), n - 1);
                        if (n - 1 == 0) StartCoroutine(DestroyThisPower(gen, null, 0f, 0, false));
                        return true;
                    }
                }
                if (Collector(main, bubbleId, "honey_comb") is { } comb && ReadCount(comb._Bubble!.Transform.GetChild(1)) >= 1)
                    return ServeHoneycomb(comb, bubbleId, bubble);
                // The second colour is tried only when there is no second board to search.
                if (secondBoard)
                {
                    if (Collector(HexGrid.At(info._BubbleList2, r, c), bubbleId, "honey_comb") is { } comb2 && ReadCount(comb2._Bubble!.Transform.GetChild(1)) >= 1)
                        return ServeHoneycomb(comb2, bubbleId, bubble);
                }
                else if (Collector(main, bubbleId2, "honey_comb") is { } comb3 && ReadCount(comb3._Bubble!.Transform.GetChild(1)) >= 1)
                    return ServeHoneycomb(comb3, bubbleId2, bubble);
            }
        return false;
    }

    /// <summary>
    /// A returned cell has more than one child, which lets callers read the count at child 1
    /// directly. A second colour of 0 fails the 1 to 6 range and matches nothing.
    /// </summary>
    private static BubbleManager? Collector(BubbleManager? cell, int colour, string spritePart)
        => cell is not null && Holds(cell) && colour is >= 1 and <= 6 && cell._BubbleType == colour
           && Has(HexGrid.SpriteName(cell._Bubble), spritePart) && cell._Bubble!.Transform.ChildCount > 1 ? cell : null;

    /// <summary>
    /// Expects a real count of at least 1. The count drops before the piece flies, so the next
    /// bubble sees the new value; a missing piece effect costs only the animation.
    /// </summary>
    private bool ServeHoneycomb(BubbleManager comb, int colour, BubbleManager bubble)
    {
        var obj = comb._Bubble!;
        int left = ReadCount(obj.Transform.GetChild(1)) - 1;
        WriteCount(obj.Transform.GetChild(1), left);
        if (left == 0) StartCoroutine(DestroyThisPower(comb, null, 0f, 0, false));
        var from = bubble._Bubble is { } b && b ? b.Transform.Position : obj.Transform.Position;
        if (ColourPiece(colour) is { } pieceName && ParticleSpawner.Spawn(pieceName, from) is { } pooled)
        {
            // The pooled effect is copied and handed back at once, because deleteHoneyComb
            // destroys the piece on landing and must not destroy a pooled object.
            var piece = Instantiate(pooled, obj.Transform.Parent);
            piece.Transform.Position = from;
            ParticleSpawner.Despawn(pooled);
            if (piece.GetComponent<DestroyObject>() is { } despawn) Destroy(despawn);
            if (piece.Transform.ChildCount > 1) Destroy(piece.Transform.GetChild(1).GameObject);
            obj.Transform.Find("honeycomb/honey_comb_anim_f/honey_comb_jarTop_anim_f")?.GetComponent<Animator>()?.SetBool("Honey_Jar_Up", true);
            // Piece and honeycomb share a parent, so the honeycomb's local position can serve as
            // the tween's target.
            var home = obj.Transform.LocalPosition;
            // Flights last 0.7 to 1 second, which spreads the landings of pieces launched
            // together; a draw of 0.5 gives 0.85.
            float time = 0.7f + (float)Tweens.CosmeticRandom.NextDouble() * 0.3f;
            piece.Transform.TweenLocalMove(new Vector3(home.X - 0.05f, home.Y + 0.1f, piece.Transform.LocalPosition.Z), time)
                .SetEase(Ease.InBack).OnComplete(() => deleteHoneyComb([piece, obj]));
            piece.Transform.TweenScale(new Vector3(0.5f, 0.5f, piece.Transform.LocalScale.Z), 0.6f).SetDelay(0.2f).SetEase(Ease.InBack);
        }
        return true;
    }

    /// <summary>
    /// Colours 1 and 3, and any value not listed, use the blue trail.
    /// </summary>
    private static string TrailOf(int colour) => colour switch
    {
        2 => "rainbow_green_dots_trail", 4 => "rainbow_red_dots_trail", 5 => "rainbow_purple_dots_trail",
        6 => "rainbow_yellow_dots_trail", _ => "rainbow_blue_dots_trail",
    };
}
