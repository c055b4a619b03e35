/*
 * Plays out the board's answers to a landed shot: cells that go, counters that drop, spikes, glue
 * and the bounce of a miss. The LandingShot carries the state between the steps: the landed and
 * struck cells go in, and the ring, kind, spike and metal results are written back to it.
 * HitObjectReaction picks one coroutine for the struck cell, and those coroutines share the
 * countdown helpers for bags and locks. The steps also talk through fields such as isPumbkin and
 * isSuccessfulMove; LandingFollowUp reads the latter, so the steps that set it must run before it.
 * Many steps wait between frames, so a cell is tested again with Holds after a wait.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// What the special cells around a landing, or the one the ball struck, do when a shot lands.
public sealed partial class GamePlay
{
    // Step 5, the ring scan: shells, moves bubbles, instant OnFire bubbles and colour clones next to the landing go.
    private IEnumerator RingScan(LandingShot shot)
    {
        // With no block manager the scan ends at once and shot.Ring is left as it was.
        if (IBlockManager_instance is not { } search) yield break;
        var inner = new List<BubbleManager>();
        var outer = new List<BubbleManager>();
        search.GetSixAdjecentBlocksForPumpkin(shot.Landed, ref inner, ref outer);
        outer.Add(shot.Landed);
        // Stored only after the search, which takes the list by ref, so the shot gets the list
        // that came back, with the landing itself added.
        shot.Ring = outer;
        foreach (var cell in inner)
        {
            // Each destroy below is waited for, and a cell later in the list may have been emptied
            // in the meantime.
            if (!Holds(cell)) continue;
            string name = cell._Bubble!.Name, sprite = HexGrid.SpriteName(cell._Bubble);
            if (Has(name, "block-150") || Has(name, "block-231"))
            {
                Acts.Note(Has(name, "block-150") ? 150 : 231);
                yield return DestroyThisBubble(cell, 0f, 0, 0, false);
                isPumbkin = true;
            }
            else if (Has(name, "block-297"))
            {
                shot.Kind = "InstantOnfire";
                Acts.Note(297);
                yield return DestroyThisBubble(cell, 0f, 0, 0, false);
                isPumbkin = true;
            }
            else if (Has(name, "block-232") || Has(name, "block-312") || Has(name, "block-313"))
            {
                // The shutter is tested before the destroy call, which is made either way. Only a
                // cell with no shutter or an open one sets the flag and is noted.
                if (ShutterFree(cell._Bubble))
                {
                    isPumbkin = true;
                    // Types 312 and 313 are both noted under 304; only 232 keeps its own number.
                    Acts.Note(Has(name, "block-232") ? 232 : 304);
                }
                yield return DestroyThisBubble(cell, 0f, 0, 0, false);
            }
            else if (Has(sprite, "color_clone_"))
            {
                Acts.Note(279);
                yield return DestroyThisBubble(cell, 0f, 0, 0, false);
                isPumbkin = true;
            }
            else if (Has(sprite, "Gift_bomb")) isPumbkin = true;
        }
    }

    // Step 5, the power-neighbour scan: it only notes what touched the landing; the power cells go off later.
    private void PowerNeighbourScan(BubbleManager landed)
    {
        if (IBlockManager_instance is not { } search) return;
        var around = new List<BubbleManager>();
        search.GetSixAdjecentBlocks(landed, ref around);
        foreach (var cell in around)
        {
            string name = cell._Bubble!.Name;
            // The first list counts as it stands; the second needs a shutter that is there and
            // open. A "block-307" cell without a shutter is therefore passed over.
            bool power = PowerNames.Any(p => Has(name, p)) || (ShutteredPowerNames.Any(p => Has(name, p)) && ShutterOpen(cell._Bubble));
            if (!power) continue;
            if (SpecialOnFireFill) isSpecialForOnfire = true;
            if (Has(name, "block-16")) IsStripeUsed = true;
        }
    }

    // Step 7.1: the struck object's reaction, or null when the struck cell is none of the hit objects.
    private IEnumerator? HitObjectReaction(LandingShot shot)
    {
        // This method is no iterator itself: it returns a coroutine that has not started, so
        // nothing happens until the caller runs it.
        if (shot.Struck is not { } struck || !Holds(struck)) return null;
        int ball = shot.Landed._BubbleType;
        bool bag = struck._BubbleType == 206 || IsColourBag(struck);
        // Type 32 reacts whatever the ball is and without asking for BallLive, unlike the bags and
        // locks below.
        if (struck._BubbleType == 32) return HitTheObject(shot, struck);
        if (bag && shot.BallLive && ball is not (77 or 79)) return BagHit(shot, struck);
        // A stripe ball (79) counts here only from another row: a ball in row 4 with a bag in row
        // 5 gets the reaction, while both in row 4 falls through to null.
        if (bag && shot.BallLive && ball == 79 && shot.Landed._RowID != struck._RowID) return StripeAtCounter(shot, struck, isLock: false);
        if (struck._BubbleType == 207 && shot.BallLive && ball is not (77 or 79)) return LockHit(shot, struck);
        // A lock takes the stripe ball from any row, its own included. Ball 77 matches no bag or
        // lock case and ends in null.
        if (struck._BubbleType == 207 && shot.BallLive && ball == 79) return StripeAtCounter(shot, struck, isLock: true);
        return null;
    }

    private IEnumerator HitTheObject(LandingShot shot, BubbleManager struck)
    {
        // In game mode 3 the struck cell's parent may carry a rigid body; making it static stops
        // physics from moving it while the object reacts.
        if (Constants.GAME_MODE == 3 && struck._Bubble!.Transform.Parent?.GetComponent<Rigidbody2D>() is { } board)
            board.BodyType = RigidbodyType2D.Static;
        isSuccessfulMove = true;
        // Must come before the destroy below, because the swallowed piece starts from the ball's
        // position.
        if (shot.Landed._BubbleType is >= 1 and <= 6 && Holds(shot.Landed)) SwallowInto(struck._Bubble!, shot.Landed);
        yield return DestroyThisBubble(shot.Landed, 0f, 0, 0, false);
        // Started but not waited for, so this reaction ends while the object is still going off.
        StartCoroutine(DestroyThisPower(struck, null, 0f, 0, false));
    }

    // The colour of the ball sinks into the hit object's hole.
    private void SwallowInto(GameObject target, BubbleManager landed)
    {
        string? piece = ColourPiece(landed._BubbleType);
        var hole = target.Transform.Find("Hole");
        // Colour 3 has no piece, so such a ball is destroyed without the sinking effect.
        if (piece is null || hole is null) return;
        var pooled = ParticleSpawner.Spawn(piece, landed._Bubble!.Transform.Position);
        if (pooled is null) return;
        // The pooled object serves only as a pattern: the copy lives under the hole and is
        // destroyed for good, while the pooled one goes straight back at the end of the setup.
        var copy = Instantiate(pooled, hole);
        // Put back at the ball's world position so that the local move to zero draws it from there
        // into the hole.
        copy.Transform.Position = landed._Bubble.Transform.Position;
        ParticleSpawner.Despawn(pooled);
        if (copy.GetComponent<DestroyObject>() is { } despawn) Destroy(despawn);
        if (copy.Transform.ChildCount > 1) Destroy(copy.Transform.GetChild(1).GameObject);
        // Shrinking and moving both last 0.35 s, so the copy is destroyed just as it reaches the
        // hole.
        copy.Transform.TweenScale(new Vector3(0.1f, 0.1f, 0.3f), 0.35f).SetEase(Ease.OutQuad).OnComplete(() => Destroy(copy));
        copy.Transform.TweenLocalMove(Vector3.Zero, 0.35f).SetEase(Ease.OutQuad);
    }

    private IEnumerator BagHit(LandingShot shot, BubbleManager bag)
    {
        isSuccessfulMove = true;
        yield return DestroyThisBubble(shot.Landed, 0f, 0, 0, false);
        // The bag may have gone while the ball was being destroyed.
        if (!Holds(bag)) yield break;
        int left = CountDownBag(bag);
        // A counter at 1 drops to 0 and the bag goes off. A colour bag the ball does not match
        // comes back with its count unchanged and only gives feedback.
        if (left < 1) StartCoroutine(DestroyThisPower(bag, null, 0f, 0, false));
        else BagFeedback(bag);
    }

    private IEnumerator LockHit(LandingShot shot, BubbleManager lockCell)
    {
        isSuccessfulMove = true;
        // Links and ball position are taken while the ball still exists; after the destroy
        // ChainLinks would find no ball and return an empty list.
        var links = ChainLinks(lockCell, shot.Landed);
        var ballPos = shot.BallPos;
        yield return DestroyThisBubble(shot.Landed, 0f, 0, 0, false);
        if (Holds(lockCell)) CountDownLock(lockCell, links, ballPos);
    }

    // A stripe ball at a bag in another row, or at a lock: the stripe goes off along the ball's row and the counter drops.
    private IEnumerator StripeAtCounter(LandingShot shot, BubbleManager counterCell, bool isLock)
    {
        // Sorted now, before the waits and before the ball is removed. A bag has no links to
        // swing.
        var links = isLock ? ChainLinks(counterCell, shot.Landed) : [];
        var ballPos = shot.BallPos;
        if (!isLock) isSuccessfulMove = true;
        var ball = shot.Landed._Bubble!;
        foreach (var effect in new[] { "Stripe_Particles", "stripe_onfire_power-current" })
            if (ParticleSpawner.Spawn(effect, ball.Transform.Position with { Z = 0 }) is { } fx)
            {
                // Keeps its world place but hangs on the ball's parent, so the effect outlives the
                // ball object and follows the board.
                fx.Transform.SetParent(ball.Transform.Parent, worldPositionStays: true);
                fx.Transform.LocalRotation = 0f;
            }
        ParticleSpawner.Spawn("lightningEffect_Stripe", new Vector3(3.34f, 0, 0));
        PlayClip(stripe_onfire_sound);
        GameUIController.InstanceIfExists?.ScreenAndMobileVibrate();
        yield return new WaitForSeconds(0.2f);
        // The stripe clears its row alongside this coroutine, which goes on with the score and the
        // counter.
        StartCoroutine(GetAdjecentForStripe(shot.Landed, true));
        AddTurnScore(1500, ballPos);
        yield return new WaitForSeconds(0.2f);
        // Both searches start from the landed cell, so they run before RemoveBall empties it.
        IBlockManager_instance?.GetAdjecentBlocksForCloud(shot.Landed);
        IBlockManager_instance?.GetAdjecentBlocksForDonut(shot.Landed, pipingBagId);
        // The stripe has been running during the wait and may already have taken the counter cell.
        if (!Holds(counterCell)) yield break;
        if (isLock)
        {
            RemoveBall(shot.Landed);
            CountDownLock(counterCell, links, ballPos);
            yield break;
        }
        int left = CountDownBag(counterCell);
        RemoveBall(shot.Landed);
        if (left < 1) StartCoroutine(DestroyThisPower(counterCell, null, 0f, 0, false));
        else BagFeedback(counterCell);
    }

    // A bag counts down for a ball of its colour (any ball for a plain bag); the number shows the colour's digit.
    private int CountDownBag(BubbleManager bag)
    {
        var counter = bag._Bubble!.Transform.Find("counter");
        int n = ReadCount(counter);
        // A colour bag other than pipingBagId returns its count untouched, with no note and no new
        // digit.
        if (bag._BubbleType != 206 && bag._BubbleType != pipingBagId) return n;
        n--;
        WriteCount(counter, n);
        Acts.Note(PowerKind(bag));
        // The images are stored from 1 upward, so count 3 shows index 2. A count above the number
        // of images shows the last one, and at 0 the old digit stays because the bag is about to
        // go off.
        if (bag._BubbleType != 206 && n > 0 && BagDigits(bag._BubbleType) is { Length: > 0 } digits
            && bag._Bubble.Transform.Find("counter/bag/Number")?.GetComponent<SpriteRenderer>() is { } number)
            number.Sprite = digits[Math.Min(n, digits.Length) - 1];
        return n;
    }

    /// <summary>
    /// The number passed on is 150 for a plain bag, 200 for a colour bag that has just counted down
    /// and 0 for one that did not.
    /// </summary>
    private void BagFeedback(BubbleManager bag)
        => CounterFeedback(bag, bag._BubbleType == 206 ? 150 : bag._BubbleType == pipingBagId ? 200 : 0);

    private void CountDownLock(BubbleManager lockCell, List<Transform> links, Vector3 ballPos)
    {
        var counter = lockCell._Bubble!.Transform.Find("counter");
        int n = ReadCount(counter) - 1;
        WriteCount(counter, n);
        Acts.Note(207);
        // The last count sets the lock off at once, so no link swings and no chain sound plays.
        if (n < 1)
        {
            StartCoroutine(DestroyThisPower(lockCell, null, 0f, 0, false));
            return;
        }
        PlayParticle("bubble_bag_count", lockCell._Bubble.Transform.Position with { Z = 0 });
        PlayClip(Chain_In_Sound);
        foreach (var link in links)
        {
            // Skips a link that is already destroyed, and one still swinging, so that punches do
            // not pile up on it.
            if (!link || link.IsTweening()) continue;
            var d = Direction(link.Position, ballPos);
            // The punch points away from the ball and is ten times weaker sideways. With the ball
            // straight below, the direction is (0, -1) and the link is pushed up by 0.1.
            link.TweenPunchPosition(new Vector3(d.X / -100f, d.Y / -10f, 0), 1.5f);
        }
    }

    // The chain links of a lock, nearest to the ball first.
    private static List<Transform> ChainLinks(BubbleManager lockCell, BubbleManager landed)
    {
        var counter = lockCell._Bubble!.Transform.Find("counter");
        // An empty list only means that nothing swings; the countdown itself does not depend on
        // the links.
        if (counter is null || !Holds(landed)) return [];
        var at = landed._Bubble!.Transform.Position;
        return counter.Children.OrderBy(l => Vector3.Distance(l.Position, at)).ToList();
    }

    // Step 7.2: the same-colour destroyer takes every plain bubble of the colours it touches.
    private IEnumerator SameColourEntry(LandingShot shot)
    {
        var landed = shot.Landed;
        StartCoroutine(CheckOnBoardPowerTrigger(landed));
        // Needed by the search call; its result is not read here.
        bool touched = false;
        var matching = shot.Matching;
        var bordering = shot.Bordering;
        IBlockManager_instance?.GetAdjecentBlocksForSameDestroy(landed, ref matching, ref bordering, ref touched);
        PlayParticle("rainbow_hit", landed._Bubble!.Transform.Position);
        PlayClip(bubble_hit_sound);
        // A single match does not make the move a success; it takes at least two cells in the
        // list.
        if (matching.Count > 1) isSuccessfulMove = true;
        yield return SameBlastAnim(matching);
        if (Holds(landed))
        {
            // The neighbours are collected before the landed bubble goes, so the falling check
            // below also looks at what it was holding.
            IBlockManager_instance?.GetSixAdjecentBlocks(landed, ref bordering);
            yield return DestroyThisBubble(landed, 0f, 0, 0, false);
        }
        foreach (var cell in matching) yield return DestroyThisBubble(cell, 0f, 0, 0, false);
        yield return new WaitForSeconds(0.2f);
        // Runs last, since only after the matching cells are gone can it tell which bordering
        // bubbles have lost their hold.
        yield return checkFallingBubble(bordering);
    }

    // Step 10: after a miss a colour ball meets the spikes, metal, chocolate and bubble-gum next to it; after a
    // success only the chocolate glues it.
    private void LandingFollowUp(LandingShot shot)
    {
        var landed = shot.Landed;
        if (IBlockManager_instance is not { } search) return;
        var around = new List<BubbleManager>();
        search.GetSixAdjecentBlocks(landed, ref around);
        var spikes = new List<BubbleManager>();
        var metals = new List<BubbleManager>();
        // Holds the last spike found; its row decides which lock is looked up below, while all
        // spikes throw sparks.
        BubbleManager? spike = null;
        foreach (var cell in around)
        {
            var obj = cell._Bubble!;
            string name = obj.Name, sprite = HexGrid.SpriteName(obj);
            // After a success both lists stay empty, so shot.Spike and shot.Metal come out false
            // and the ball is kept.
            if (!isSuccessfulMove)
            {
                if (Has(name, "block-151"))
                {
                    spike = cell;
                    spikes.Add(cell);
                }
                else if (Has(name, "block-13") && obj.GetComponent<SpriteRenderer>() is { Enabled: true } && Has(sprite, "Metal_Bubble"))
                    metals.Add(cell);
            }
            if (Has(name, "block-36") && Has(sprite, "choco"))
            {
                // One shine is enough: a ball between two chocolate rings gets the splash and the
                // shine from the first one only.
                if (!HasChocoShine(landed._Bubble!)) AddChocoShine(landed._Bubble!, obj);
                continue;
            }
            // The web is spawned last in this chain, so a ball without a "ball_shine" child leaves
            // no stray web behind.
            if (!isSuccessfulMove && Has(name, "block-36") && Has(sprite, "bubblegum")
                && landed._Bubble!.Transform.Find("ball_shine") is { } shine
                && ParticleSpawner.Spawn("spider_web image", shine.Position) is { } web)
            {
                web.Transform.SetParent(shine, worldPositionStays: false);
                web.Transform.LocalPosition = new Vector3(0, 0, -0.0002f);
                web.Transform.LocalScale = new Vector3(1, 1, 0);
                Acts.Note(BubbleGum.FileId);
                PlayClip(spider_throw_web_sound);
            }
        }
        shot.Spike = spike is not null;
        shot.Metal = metals.Count > 0;
        // Read before RemoveBall below clears the object.
        var ballPos = landed._Bubble!.Transform.Position;
        // A spike outranks metal: with both beside it the ball is removed and the metal stays
        // silent.
        if (spike is not null)
        {
            PlayParticle(SpikeBlast(landed._BubbleType), ballPos);
            foreach (var s in spikes) Sparks(ballPos, s._Bubble!.Transform.Position);
            // Looks for a lock at index 5 of the spike's row. When it has a counter its chain
            // swings and the chain sound replaces the spike sound.
            if (LevelInfo.instance is { } info && HexGrid.At(info._BubbleList, spike._RowID, 5) is { _BubbleType: 207 } lockCell && Holds(lockCell)
                && lockCell._Bubble!.Transform.Find("counter") is { } counter)
            {
                foreach (var link in counter.Children)
                {
                    if (link.IsTweening()) continue;
                    var d = Direction(link.Position, ballPos);
                    // Stronger than the swing of a counted hit: a ball straight below pushes the
                    // link up by 0.125.
                    link.TweenPunchPosition(new Vector3(d.X / -60f, d.Y * -0.125f, 0), 1.5f);
                }
                PlayClip(Chain_Collide_Sound);
            }
            else PlayClip(Spike_Sound);
            PlayClip(bubble_hit_sound);
            RemoveBall(landed);
        }
        else if (metals.Count > 0)
        {
            // A shot that pops nothing rings off the metal beside it.
            Acts.Note(13);
            PlayClip(Hard_Hit_Sound);
            foreach (var m in metals) Sparks(ballPos, m._Bubble!.Transform.Position);
        }
    }

    private void Sparks(Vector3 ball, Vector3 cell)
    {
        var d = ball - cell;
        // Normalizing a zero vector would give NaN, so two equal positions put the spark right on
        // the ball.
        var n = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Zero;
        // A quarter unit from the ball toward the cell: with the ball at x = 1 and the cell at x =
        // 0, the spark sits at x = 0.75.
        PlayParticle("shield_bubble_spark", ball - 0.25f * n);
        PlayParticle("common_obj_flash", cell);
    }

    /// <summary>
    /// Relies on the child name that AddChocoShine gives its copy; change both together.
    /// </summary>
    private static bool HasChocoShine(GameObject ball)
        => HexGrid.SpriteName(ball.Transform.Find("ball_shine/ball_shine(Clone)")?.GameObject) == "choco_shine";

    // The ball sticks to a chocolate ring: a splash turned toward it and a chocolate shine over its own (at depth z).
    private void AddChocoShine(GameObject ball, GameObject choco, float z = -0.0001f)
    {
        Acts.Note(36);
        if (ParticleSpawner.Spawn(GoOffEffects.GlueSplash, choco.Transform.Position) is { } splash)
        {
            splash.Transform.SetParent(choco.Transform, worldPositionStays: false);
            splash.Transform.LocalPosition = new Vector3(0, 0, -2f);
            var b = ball.Transform.Position;
            var c = choco.Transform.Position;
            // Turns radians into degrees. The 90 is taken off because the unturned splash faces
            // up: a ball straight above gives 90 - 90 = 0, one to the right gives -90.
            splash.Transform.LocalRotation = MathF.Atan2(b.Y - c.Y, b.X - c.X) * 57.29578f - 90f;
        }
        PlayClip(glu_3_sound);
        // Without a shine of its own the ball gets only the splash and the sound.
        if (ball.Transform.Find("ball_shine") is not { } shine) return;
        var copy = Instantiate(shine.GameObject, shine);
        copy.Name = "ball_shine(Clone)";
        // The copy brings along whatever hung on the shine, such as a web, which would show twice.
        // ToList takes a snapshot, so destroying children cannot upset the loop.
        foreach (var child in copy.Transform.Children.ToList()) Destroy(child.GameObject);
        copy.Transform.LocalPosition = new Vector3(0, 0, z);
        var renderer = copy.GetComponent<SpriteRenderer>() ?? copy.AddComponent<SpriteRenderer>();
        renderer.Sprite = bubble_choco_shine;
        renderer.Enabled = true;
        renderer.SortingOrder = 1;
        var full = renderer.Color;
        // The full colour is saved first, because the fade below starts from zero and needs the
        // old alpha as its goal.
        renderer.Color = full with { A = 0f };
        // Waits 0.4 s, then fades in over 0.3 s. The setter tests the renderer because the ball
        // may be gone by then.
        Tweens.To(() => renderer.Color.A, a => { if (renderer) renderer.Color = renderer.Color with { A = a }; }, full.A, 0.3f).SetDelay(0.4f);
    }

    // Step 13.6: a ball that achieved nothing shakes the cells around it, the wave running outward.
    private IEnumerator BounceWave(LandingShot shot)
    {
        var landed = shot.Landed;
        PlayClip(bubble_bounce_sound);
        var wave = new List<BubbleManager> { landed };
        IBlockManager_instance?.GetAdjecentBlocksForWaveEffect(landed, ref wave, landed);
        var ball = landed._Bubble!.Transform.Position;
        // Sorted by distance in the plane, depth left out. The landed ball is at distance 0 and so
        // comes first, with i = 1.
        var ordered = wave.Where(static c => Holds(c)).OrderBy(c => Vector2.Distance(Flat(c._Bubble!.Transform.Position), Flat(ball))).ToList();
        int i = 0;
        foreach (var cell in ordered)
        {
            if (!Holds(cell)) continue;
            i++;
            // Every third cell waits a frame, which spreads the wave over time; the cell is then
            // tested again because it may have gone in that frame.
            if (i % 3 == 0) yield return null;
            if (!Holds(cell)) continue;
            var t = cell._Bubble!.Transform;
            // A cell already in motion is left alone, but it has used up its number, so the cells
            // after it still get weaker pushes. The first cell is always punched.
            if (i != 1 && t.IsTweening()) continue;
            Vector3 amount;
            // The ball itself nudges toward what it struck, or stays still when it struck nothing.
            if (ReferenceEquals(cell, landed)) amount = shot.Struck is { } s && Holds(s) ? Direction(ball, s._Bubble!.Transform.Position) : Vector3.Zero;
            else amount = Direction(ball, t.Position) / i;
            t.TweenPunchPosition(amount with { Z = 0 }, 1.0f).SetId("waveeffect");
        }
    }

    /// <summary>
    /// Empties the cell at once, without the scoring or effects of a destroy coroutine. A second
    /// call does no harm, since the object is tested first.
    /// </summary>
    private void RemoveBall(BubbleManager landed)
    {
        landed._BubbleType = 0;
        if (landed._Bubble is { } obj && obj) Destroy(obj);
        landed._Bubble = null;
    }

    private static readonly string[] PowerNames =
        ["block-14", "block-303", "block-302", "block-15", "block-16", "block-298", "block-299", "block-300", "block-301"];

    /// <summary>
    /// These count as power cells only while their shutter is open.
    /// </summary>
    private static readonly string[] ShutteredPowerNames = ["block-307", "block-306", "block-304", "block-305"];

    /// <summary>
    /// Finds the part anywhere in the text, case-sensitive, so a short number also matches a longer
    /// one that begins with it.
    /// </summary>
    private static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);

    /// <summary>A cell is free of its shutter when it has none or it is open.</summary>
    private static bool ShutterFree(GameObject obj) => obj.Transform.Find("shutter") is null || ShutterOpen(obj);

    /// <summary>The cell's shutter is there and open (a missing shutter counts as closed).</summary>
    private static bool ShutterOpen(GameObject obj) => HexGrid.SpriteName(obj.Transform.Find("shutter")?.GameObject) == "shutterOpen";

    /// <summary>
    /// A unit vector in the plane, or zero when both points share x and y. From (0, 0) to (3, 4) it
    /// gives (0.6, 0.8).
    /// </summary>
    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Z = 0;
        return d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// A missing counter, a missing text or unreadable text all read as 0, so the next countdown
    /// gives -1 and the callers treat the counter as used up.
    /// </summary>
    private static int ReadCount(Transform? counter)
        => int.TryParse(counter?.GetComponent<TextMesh>()?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>
    /// Writes in the same culture that ReadCount parses, and does nothing without a text.
    /// </summary>
    private static void WriteCount(Transform? counter, int n)
    {
        if (counter?.GetComponent<TextMesh>() is { } text) text.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Colours 1 and 3 share the blue set. Null leaves the bag's digit image as it is.
    /// </summary>
    private Sprite[]? BagDigits(int colour) => colour switch
    {
        1 or 3 => SpriteColorBubbleBagBlue,
        2 => SpriteColorBubbleBagGreen,
        4 => SpriteColorBubbleBagRed,
        5 => SpriteColorBubbleBagPurple,
        6 => SpriteColorBubbleBagYellow,
        _ => null,
    };

    private static string? ColourPiece(int colour) => colour switch
    {
        1 => "blue", 2 => "green", 4 => "red", 5 => "violet", 6 => "yellow", _ => null,
    };

    /// <summary>
    /// Colour 1 and every type not listed, special balls included, fall back to the blue blast, so
    /// a spike hit always has an effect name.
    /// </summary>
    private static string SpikeBlast(int colour) => colour switch
    {
        2 => "gameplay_Small_blast_green",
        3 => "spike_collide",
        4 => "gameplay_Small_blast_red",
        5 => "gameplay_Small_blast_purple",
        6 => "gameplay_Small_blast_yellow",
        _ => "gameplay_Small_blast_blue",
    };
}
