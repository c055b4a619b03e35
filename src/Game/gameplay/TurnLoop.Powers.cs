using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

public sealed partial class TurnLoop
{
    /// <summary>The landing slots of the colour orbs, left to right.</summary>
    public static readonly IReadOnlyList<Vector2> OrbSlots = [new(-0.62f, -0.93f), new(-0.01f, -0.41f), new(0.62f, -0.93f), new(1.19f, -0.41f), new(1.79f, -0.93f)];

    /// <summary>
    /// The same-colour destroyer's show: each colour the ball touches gathers into an orb that flies down to a free
    /// slot near the cannon, a dotted trail flies from the orb to every other bubble of its colour, and each bursts
    /// 0.9 s after its trail set off. The first cell is the ball.
    /// </summary>
    public IEnumerator SameBlastAnim(List<(int Row, int Column)> allMatchingBubbles)
    {
        var session = Session!;
        var ball = allMatchingBubbles[0];
        var ballAt = AimTracer.CellCentre(ball.Row, ball.Column);
        var touching = allMatchingBubbles.Skip(1).Where(c => Vector2.Distance(AimTracer.CellCentre(c.Row, c.Column), ballAt) is < 0.8f and > 0.1f).ToList();
        var colours = touching.Select(c => session.Board[c.Row, c.Column]).Distinct().ToList();
        if (allMatchingBubbles.Count > 1) TurnEffects.PlayClip(this, Audio.SoundBank.Chime);
        var free = OrbSlots.Select(s => s + new Vector2(0, AimTracer.Cannon(session.Board).Y + 1.2f)).ToList();
        var orbs = new Dictionary<int, GameObject>();
        foreach (var colour in colours)
        {
            var from = touching.First(c => session.Board[c.Row, c.Column] == colour);
            var orb = Effect("rainbow-set-" + ColourName(colour), AimTracer.CellCentre(from.Row, from.Column));
            var slot = TurnEffects.Cosmetic.Next(free.Count);
            orb.AddComponent<SlerpTestButterfly>().startAnimation(orb.Transform.Position, new Vector3(free[slot], 0), 0f, 0.5f);
            free.RemoveAt(slot);
            orbs[colour] = orb;
            yield return new WaitForSeconds(0.2f);
        }
        if (touching.Count > 0) yield return new WaitForSeconds(0.5f);
        foreach (var cell in allMatchingBubbles.Skip(1))
        {
            if (!orbs.TryGetValue(session.Board[cell.Row, cell.Column], out var source)) continue;
            var trail = Effect("rainbow_" + ColourName(session.Board[cell.Row, cell.Column]) + "_dots_trail", new Vector2(source.Transform.Position.X, source.Transform.Position.Y));
            trail.AddComponent<SlerpTestSameBlast>().startAnimation(trail.Transform.Position, new Vector3(AimTracer.CellCentre(cell.Row, cell.Column), 0), null, 1);
            Destroy(trail, 1f);
            yield return new WaitForSeconds(0.005f);
        }
        yield return new WaitForSeconds(0.9f);
        foreach (var orb in orbs.Values) Destroy(orb, 0.4f);
        if (touching.Count > 0) yield return new WaitForSeconds(1.1f);
    }

    /// <summary>
    /// A power ball goes off where it lands (the board's power cells bring their own areas): a board process from its
    /// start to the end of its fall check.
    /// </summary>
    public IEnumerator DestroyThisPower((int Row, int Column) landed, int ballType)
    {
        using var process = Processes.Begin("power " + ballType.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject);
        var session = Session!;
        var area = session.PowerArea(landed, ballType);
        var bordering = session.Bordering(area);
        yield return new WaitForSeconds(0.1f);
        var n = 0;
        foreach (var cell in area)
        {
            session.RemoveCell(cell);
            TurnEffects.PlayPop(this, ++n);
        }
        session.IsSatisfyTextGenerate = true;
        yield return checkFallingBubble(bordering);
    }

    private GameObject Effect(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.Transform.Position = new Vector3(at, 0);
        return go;
    }

    private static string ColourName(int colour) => colour switch
    {
        1 or 3 => "blue",
        2 => "green",
        4 => "red",
        6 => "yellow",
        _ => "purple",
    };
}
