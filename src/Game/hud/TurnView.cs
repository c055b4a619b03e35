/*
 * Turns the state of the TurnLoop on the same object into draw calls, reading the board afresh on
 * each pass. Awake finds the loop, and enabling or disabling the component adds it to or removes
 * it from the render system, which calls Submit. Update waits for a session and then subscribes to
 * pops, added moves and scores; those handlers fill the two timed lists that DrawEffects ages and
 * draws. Board positions go through the loop's BoardToScreen and ball sizes through pixels per
 * unit, while the HUD is mostly laid out in screen pixels.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

/// <summary>
/// Draws a level of the turn loop in the overlay pass: the board's cells, the shot in flight, the falling cells, the
/// aim dots while the finger is down, and the HUD (score with its bar and star marks, moves, the objective's count).
/// </summary>
public sealed class TurnView : Behaviour, IDrawSource
{
    /// <summary>
    /// In board units; multiplied by pixels per unit before drawing, so balls scale with the screen
    /// width.
    /// </summary>
    private const float BallRadius = 0.25f;
    private static readonly TextStyle HudText = new() { Size = 26f, Alignment = TextAnchor.MiddleCenter, Wrap = false };

    private const float FlashSeconds = 0.25f;
    private const float FloaterSeconds = 0.7f;

    private TurnLoop? loop;
    /// <summary>
    /// Set once the handlers are attached, so that Update, which runs again and again, doesn't
    /// subscribe twice and double each flash and floater.
    /// </summary>
    private bool hooked;
    /// <summary>
    /// Positions are kept in board units and times as Time.Elapsed at the event; age is worked out
    /// when drawing.
    /// </summary>
    private readonly List<(Vector2 At, int Type, double Time)> flashes = [];
    private readonly List<(Vector2 At, string Text, double Time)> floaters = [];

    /// <inheritdoc />
    public void Submit(RenderQueue queue, Camera? camera)
    {
        // Draws only in the pass that has no camera, and only once there is a session. The private
        // drawing methods are reached from here alone, so their loop! relies on this check.
        if (camera is not null || loop?.Session is not { } session) return;
        var state = DrawState.Screen(SortingLayers.ValueOf("UI"));
        var ppu = Screen.Width / TurnLoop.ViewWidth;
        // Covers the whole screen, so it has to be submitted before the rest, which shares the
        // same draw state.
        Draw.Solid(queue, state, new Rect(0, 0, Screen.Width, Screen.Height), new Color(0.12f, 0.14f, 0.3f, 1f));
        foreach (var (r, c) in session.Board.OccupiedCells())
            Ball(queue, state, AimTracer.CellCentre(r, c), session.Board[r, c], ppu);
        foreach (var falling in FindObjectsOfType<FallingCell>())
            Ball(queue, state, falling.Position, falling.typeID, ppu);
        // Finds flights of whatever subclass and marks each with a disc of fixed pixel size, not
        // scaled by ppu.
        foreach (var flight in FindObjectsOfType<SlerpFlight>())
            Draw.Disc(queue, state, loop.BoardToScreen(new Vector2(flight.Transform.Position.X, flight.Transform.Position.Y)), 10f, new Color(1f, 0.95f, 0.6f, 1f), 10);
        if (loop.FlyingBall is { } flying) Ball(queue, state, flying, loop.FlyingType, ppu);
        var cannon = AimTracer.Cannon(session.Board);
        // Each pair of neighbouring trace points is a segment dotted about every 0.08 units: a
        // length of 0.8 gives a step of 0.1, so about ten dots. The Math.Max caps the step at 1,
        // so a very short or zero-length segment gets one dot and no division by zero.
        if (loop.AimAngle is { } angle && AimTracer.Trace(session.Board, angle).Points is var aim)
            foreach (var p in aim.Zip(aim.Skip(1)))
                for (var t = 0f; t < 1f; t += 0.08f / Math.Max(0.08f, Vector2.Distance(p.First, p.Second)))
                    Draw.Disc(queue, state, loop.BoardToScreen(Vector2.Lerp(p.First, p.Second, t)), 3f, Color.White, 8);
        // Runs backwards so that ball 0, the one at the cannon, is submitted last. Ball 1 sits at
        // an offset of (0.6, -0.3) and is drawn at 0.8 size; only the size shrinks, since the
        // position doesn't use ppu.
        for (var i = session.Queue.Balls.Count - 1; i >= 0; i--)
            Ball(queue, state, cannon + new Vector2(i * 0.6f, -i * 0.3f), session.Queue.Balls[i], ppu * (i == 0 ? 1f : 0.8f));
        var line = loop.BoardToScreen(new Vector2(0, DeadLine.Height(session.Board)));
        Draw.Solid(queue, state, new Rect(0, line.Y - 1, Screen.Width, 2), new Color(1, 1, 1, 0.25f));
        DrawEffects(queue, state, ppu);
        DrawHud(queue, state, session);
    }

    protected override void Update()
    {
        // The session may not exist yet when the component wakes, so this is tried on each update
        // until it does.
        if (hooked || loop?.Session is not { } session) return;
        hooked = true;
        loop.Popped += (cell, type) => flashes.Add((AimTracer.CellCentre(cell.Row, cell.Column), type, Time.Elapsed));
        loop.MovesAdded += moves => floaters.Add((AimTracer.Cannon(session.Board) + new Vector2(-1.1f, 0), "+" + moves.ToString(CultureInfo.InvariantCulture), Time.Elapsed));
        session.Scored += (points, cell, shows) =>
        {
            if (!shows) return;
            // A negative row means the points belong to no cell, so they are shown at the cannon.
            var at = cell.Row >= 0 ? AimTracer.CellCentre(cell.Row, cell.Column) : AimTracer.Cannon(session.Board);
            floaters.Add((at, points.ToString(CultureInfo.InvariantCulture), Time.Elapsed));
        };
    }

    // Pop flashes widen and fade; score floaters rise and fade, where the points were won.
    private void DrawEffects(RenderQueue queue, DrawState state, float ppu)
    {
        // Expired entries go before drawing, which keeps k below about 1 and the fading alpha from
        // turning negative.
        flashes.RemoveAll(f => Time.Elapsed - f.Time > FlashSeconds);
        floaters.RemoveAll(f => Time.Elapsed - f.Time > FloaterSeconds);
        foreach (var (at, _, time) in flashes)
        {
            // k is the share of the lifetime used: 0.125 s into a flash it is 0.5, giving 1.5
            // times the ball radius and an alpha of 0.35.
            var k = (float)((Time.Elapsed - time) / FlashSeconds);
            Draw.Disc(queue, state, loop!.BoardToScreen(at), BallRadius * ppu * (1f + k), new Color(1f, 1f, 1f, 0.7f * (1f - k)), 20);
        }
        foreach (var (at, text, time) in floaters)
        {
            var k = (float)((Time.Elapsed - time) / FloaterSeconds);
            var p = loop!.BoardToScreen(at) + new Vector2(0, 40f * k);
            Draw.Text(queue, state, text, HudText with { Size = 18f }, new Rect(p.X - 40, p.Y - 10, 80, 20), new Color(1f, 1f, 1f, 1f - k));
        }
    }

    protected override void Awake() => loop = GetComponent<TurnLoop>();

    protected override void OnEnable() => RenderSystem.AddSource(this);

    protected override void OnDisable() => RenderSystem.RemoveSource(this);

    private void DrawHud(RenderQueue queue, DrawState state, LevelSession session)
    {
        var bar = new Rect(Screen.Width / 2f - 110, Screen.Height - 40, 220, 14);
        Draw.Solid(queue, state, bar, new Color(0, 0, 0, 0.5f));
        // The filled part is a share of the 220 pixel bar: a Fill of 0.5 draws 110 pixels from the
        // left edge.
        Draw.Solid(queue, state, new Rect(bar.X, bar.Y, bar.Width * session.Score.Fill, bar.Height), new Color(1f, 0.8f, 0.2f, 1f));
        for (var star = 1; star <= 3; star++)
        {
            var lit = session.Score.starsInLevel >= star;
            Draw.Disc(queue, state, new Vector2(Screen.Width / 2f + session.Score.MarkX(star), bar.Y + 7), 9f,
                lit ? new Color(1f, 0.9f, 0.1f, 1f) : new Color(0.4f, 0.4f, 0.4f, 1f), 5);
        }
        var score = session.Score.levelScore.ToString(CultureInfo.InvariantCulture);
        Draw.Text(queue, state, score, HudText, new Rect(0, Screen.Height - 80, Screen.Width, 30), Color.White);
        var moves = session.MovesCount.ToString(CultureInfo.InvariantCulture);
        // The moves number is placed from the cannon's screen position, so it follows the cannon
        // and not a screen edge.
        var cannonScreen = loop!.BoardToScreen(AimTracer.Cannon(session.Board));
        Draw.Text(queue, state, moves, HudText, new Rect(cannonScreen.X - 90, cannonScreen.Y - 15, 50, 30), Color.White);
        Draw.Text(queue, state, ObjectiveText(session), HudText, new Rect(10, Screen.Height - 80, 120, 30), Color.White);
        if (loop.IsFinished && loop.Result is { } result)
            Draw.Text(queue, state, result.Won ? "Level complete!" : "Out of moves", HudText with { Size = 40f },
                new Rect(0, Screen.Height / 2f - 30, Screen.Width, 60), Color.White);
    }

    private static string ObjectiveText(LevelSession session)
    {
        // Shows only the first objective whose flag is set. Index 0 counts emptied top cells out
        // of 11; the others subtract what remains from the starting count, so 20 at the start and
        // 14 left reads "6/20". With no flag set the text is empty.
        for (var k = 0; k < session.ObjectivesAtStart.Length; k++)
        {
            if (!session.ObjectivesAtStart[k]) continue;
            var done = k == 0 ? session.Board.EmptyTopCells() : session.objectivesCountListStatic[k] - session.objectivesCountList[k];
            var total = k == 0 ? 11 : session.objectivesCountListStatic[k];
            return done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }
        return "";
    }

    private void Ball(RenderQueue queue, DrawState state, Vector2 at, int type, float ppu)
    {
        var screen = loop!.BoardToScreen(at);
        // Used when no sprite is drawn. Type 13 is fully transparent, so its disc can't be seen,
        // and unlisted types, 3 among them, share the last colour.
        var colour = type switch
        {
            1 => new Color(0.2f, 0.5f, 1f, 1f),
            2 => new Color(0.2f, 0.85f, 0.3f, 1f),
            4 => new Color(0.95f, 0.25f, 0.25f, 1f),
            5 => new Color(0.7f, 0.3f, 0.95f, 1f),
            6 => new Color(1f, 0.85f, 0.15f, 1f),
            13 => new Color(0, 0, 0, 0),
            _ => new Color(0.85f, 0.6f, 0.4f, 1f),
        };
        // Only types 1 to 6 can have a picture; a missing name or sprite falls through to the
        // coloured disc.
        if (type is >= 1 and <= 6 && Glimmerdew.Art.ArtNames.Ball(type) is { } name && Sprites.Exists(name) && Sprites.Get(name) is { } sprite)
        {
            var size = BallRadius * 2 * ppu;
            Draw.Sprite(queue, state, sprite, new Rect(screen.X - size / 2, screen.Y - size / 2, size, size), Color.White);
            return;
        }
        Draw.Disc(queue, state, screen, BallRadius * ppu, colour, 20);
    }
}
