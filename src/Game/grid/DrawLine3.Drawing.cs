/*
 * Draws and hides the aim from the points the ray pass has left in waypoints or leafwaypoints.
 * FindBallColor runs first as a touch is handled, because materialCount picks the line colour and
 * the child objects shown as marks. SetParticleStartPoints then runs on each valid drag, through a
 * delayed Invoke while the aim is not yet shown, and ResetParticleStartPoints undoes it when the
 * finger lifts or the aim is not valid. clickForTrajectory records whether the aim is shown, so
 * the banner coroutine starts once per change.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

// Drawing the aim: the line to the first hit and a short bounce leg, the marks at the cannon mouth, the bounce and
// the end, all in the loaded ball's colour.
public sealed partial class DrawLine3
{
    /// <summary>The colour index of the loaded ball ("Ball1", else "FirePower", else "Power"): 0 blue to 4 yellow, 5 a power.</summary>
    public void FindBallColor()
    {
        var loaded = LoadedBall();
        int type = loaded?.GetComponent<Block>()?.typeID ?? 0;
        // Type 3 keeps the index of the ball before it; an absent ball counts as type 0 and ends
        // at 5.
        materialCount = type switch
        {
            1 => 0,
            2 => 1,
            4 => 2,
            5 => 3,
            6 => 4,
            3 => materialCount,
            _ => 5,
        };
        col = lineMaterial[Math.Clamp(materialCount, 0, lineMaterial.Length - 1)];
    }

    /// <summary>Shows or refreshes the aim from the current path.</summary>
    public void SetParticleStartPoints()
    {
        if (walls is null || !walls.ActiveInHierarchy || !trajectoryStarted) return;
        if (!clickForTrajectory) StartCoroutine(EnableDisableBanner(0));
        clickForTrajectory = true;
        var points = isLeaf ? leafwaypoints : waypoints;
        // The count includes the origin, so 2 means one hit and 3 a bounce. When the path stops at
        // the first hit, the remaining entries repeat that point and p2 equals p1.
        int n = isLeaf ? leafLoopCount : loopCount;
        Vector2 p0 = points[0], p1 = points[1], p2 = points[2];
        var bounce = SideChild(materialCount);
        // Children 0 to 5 of sideParticle serve as bounce marks and 6 to 11 as end marks: colour 2
        // uses 2 and 8.
        var end = SideChild(materialCount + 6);
        if (n >= 2)
        {
            if (trajectoryLine is not null)
            {
                if (trajectoryLine.Transform.ChildCount > 3)
                {
                    trajectoryLine.Transform.GetChild(2).Position = new Vector3(p1, 0);
                    trajectoryLine.Transform.GetChild(3).Position = new Vector3(p1, 0);
                }
            }
            SetLine(p0, p1);
            Place(end, p1);
            // Colour and end mark are set only as the line goes from hidden to shown; later
            // refreshes just move the points.
            if (linerenderer is not null && !linerenderer.GameObject.ActiveSelf)
            {
                GamePlay_UI.instance?.DespawnPowerHelp();
                SetParticleMaterial();
                linerenderer.GameObject.SetActive(true);
                end?.SetActive(true);
            }
            if (startParticle is not null && startParticle.Transform.ChildCount > materialCount)
            {
                startParticle.Transform.GetChild(materialCount).GameObject.SetActive(true);
                // Taking off 90 measures the angle from straight up: a shot straight up gives 90 -
                // 90 = 0, one to the right gives -90.
                startParticle.Transform.Rotation = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * 57.29578f - 90f;
            }
            if (n >= 3)
            {
                var fire = walls.Transform.Find("FirePower");
                bool fireBall = fire is not null && fire.GetComponent<Block>()?.typeID == 80;
                // No second leg is drawn when both points coincide, or when there is no Ball1 and
                // FirePower is missing or of type 80.
                if (Vector2.DistanceSquared(p1, p2) < 1e-10f || (walls.Transform.Find("Ball1") is null && (fire is null || fireBall)))
                {
                    bounce?.SetActive(false);
                    SetLine(p0, p1);
                    Place(end, p1);
                }
                else
                {
                    if (bounce is not null)
                    {
                        bounce.SetActive(true);
                        Place(bounce, p1);
                        if (p1.X == 2.5f) bounce.Transform.Rotation = 90f;
                        else if (p1.X == -2.5f) bounce.Transform.Rotation = 270f;
                        else if (p1.X is > -2.5f and < 2.5f) bounce.Transform.Rotation = 180f;
                    }
                    Place(end, p2);
                    // A leg of 0.31 or less is not drawn, and ShortLeg brings the end mark back
                    // from p2 to p1.
                    if (Vector2.Distance(p1, p2) > 0.31f && linerenderer is not null && linerenderer.GameObject.ActiveSelf)
                        SetLine(p0, p1, p2);
                    else
                        ShortLeg(bounce, end, p0, p1);
                    // With a type 80 FirePower this is reached only while Ball1 is present too;
                    // the bounce leg set above is then taken back.
                    if (fireBall) ShortLeg(bounce, end, p0, p1);
                }
            }
        }
        if (springObject is not null && springObject && springObject.Name != "SpringObject")
        {
            // Rounding lets a hit at x 2.498 count as 2.5, on the side and not between the walls.
            float x = MathF.Round(p1.X, 2), y = MathF.Round(p1.Y, 2);
            if (x is > -2.5f and < 2.5f && y < 4.2f) ShortLeg(bounce, end, p0, p1);
        }
        // Matters for a path that stops at its first hit as well: there p1 equals p2, so a bounce
        // mark left from an earlier drag position is switched off.
        if (Vector2.Distance(p1, p2) <= 0.31f) ShortLeg(bounce, end, p0, p1);
    }

    /// <summary>Hides the aim.</summary>
    public void ResetParticleStartPoints()
    {
        if (walls is null || !walls.ActiveInHierarchy) return;
        if (clickForTrajectory) StartCoroutine(EnableDisableBanner(1));
        clickForTrajectory = false;
        // All six colour indexes are cleared, so a start or bounce mark shown for an earlier ball
        // goes too.
        for (int i = 0; i < 6; i++)
        {
            SideChild(i)?.SetActive(false);
            if (startParticle is not null && startParticle.Transform.ChildCount > i) startParticle.Transform.GetChild(i).GameObject.SetActive(false);
        }
        SideChild(materialCount + 6)?.SetActive(false);
        linerenderer?.GameObject.SetActive(false);
    }

    /// <summary>Gives the line the colour of the loaded ball.</summary>
    public void SetParticleMaterial()
    {
        if (linerenderer is null) return;
        var c = lineMaterial[Math.Clamp(materialCount, 0, lineMaterial.Length - 1)];
        linerenderer.StartColor = c;
        linerenderer.EndColor = c with { A = 0.35f };
    }

    /// <summary>Around aiming: tag 0 shows the power arrow as aiming begins; tag 1 hides it and waits for the next ball.</summary>
    public IEnumerator EnableDisableBanner(int tag)
    {
        var arrow = cannon_bg?.Transform.Find("gameplay_arrow")?.GameObject;
        if (tag == 0)
        {
            var fire = walls?.Transform.Find("FirePower");
            if (fire is not null && fire.GetComponent<Block>()?.typeID != 80) arrow?.SetActive(true);
            if (GameObject.Find("idle_animation_move") is { } hint && hint.ActiveInHierarchy) ParticleSpawner.Despawn(hint);
            yield return null;
            yield break;
        }
        arrow?.SetActive(false);
        yield return new WaitForSeconds(0.1f);
        yield return new WaitUntil(static () => GamePlay.isFire);
        yield return null;
    }

    private GameObject? LoadedBall()
    {
        if (walls is null) return null;
        // The order is the priority, and an inactive object is passed over for the next name.
        foreach (var name in new[] { "Ball1", "FirePower", "Power" })
            if (walls.Transform.Find(name) is { } t && t.GameObject.ActiveSelf) return t.GameObject;
        return null;
    }

    /// <summary>
    /// Gives null when sideParticle or the child is missing; Place and the conditional calls then
    /// do nothing.
    /// </summary>
    private GameObject? SideChild(int i)
        => sideParticle is not null && i >= 0 && sideParticle.Transform.ChildCount > i ? sideParticle.Transform.GetChild(i).GameObject : null;

    private void ShortLeg(GameObject? bounce, GameObject? end, Vector2 p0, Vector2 p1)
    {
        bounce?.SetActive(false);
        SetLine(p0, p1);
        Place(end, p1);
    }

    private void SetLine(params Vector2[] pts)
    {
        if (linerenderer is null) return;
        linerenderer.PositionCount = pts.Length;
        for (int i = 0; i < pts.Length; i++) linerenderer.SetPosition(i, new Vector3(pts[i], 0));
        linerenderer.StartWidth = linerenderer.EndWidth = 0.3f;
    }

    private static void Place(GameObject? fx, Vector2 p)
    {
        // Only x and y move; the object's own z is kept.
        if (fx is not null) fx.Transform.Position = new Vector3(p, fx.Transform.Position.Z);
    }
}
