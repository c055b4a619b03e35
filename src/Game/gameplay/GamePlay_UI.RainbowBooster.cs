/*
 * Inserts a multi-colour ball at the head of the numbered balls under "Walls".
 * generateRainbowBooster records where each ball stands, shifts them from the back forwards,
 * raises GamePlay's swapableBubble while there is room, then builds the new "Ball1" and dresses
 * it. MoveLastBall handles the rearmost ball, which has no ball behind it whose place it could
 * take. The object names "Ball1" to "Ball4" are the slot numbers, so names, count and positions
 * have to change together.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Hud;

// The rainbow booster ball the pre-level boosters put on the cannon: the queue moves one slot back and the ball takes
// the front, with one move more so that it costs none.
public sealed partial class GamePlay_UI
{
    /// <summary>Puts the rainbow booster ball (type 75) in front of the cannon queue.</summary>
    public void generateRainbowBooster()
    {
        var play = GamePlay.instance;
        var walls = play?.Transform.Find("Walls");
        if (play is null || walls is null) return;
        int q = play.swapableBubble;
        // Places are read before any ball is tweened or renamed, so each ball heads for the spot
        // its neighbour held at the start.
        var places = new Dictionary<int, (Vector3 Position, Vector3 Scale)>();
        for (int k = 1; k <= q; k++)
            if (walls.Find("Ball" + k) is { } ball) places[k] = (ball.Position, ball.LocalScale);

        // Runs from the back so that the name "Ball" + (k + 1) is already free when ball k takes
        // it. With q = 2, Ball2 becomes Ball3, then Ball1 becomes Ball2, which leaves "Ball1" for
        // the new ball.
        for (int k = q; k >= 1; k--)
        {
            if (walls.Find("Ball" + k) is not { } ball) continue;
            if (k == q) MoveLastBall(ball, q);
            else if (places.TryGetValue(k + 1, out var next))
            {
                ball.GameObject.Name = "Ball" + (k + 1);
                ball.TweenMove(next.Position, 0.5f);
                ball.TweenScale(new Vector3(next.Scale.X, next.Scale.Y, ball.LocalScale.Z), 0.5f);
            }
        }
        // Four is the ceiling: at q = 4 the last ball has been retired, so the count stays.
        if (q is >= 1 and <= 3) play.swapableBubble = q + 1;

        if (play.NewBall("Ball1") is not { } rainbow) return;
        rainbow.Transform.SetParent(walls, worldPositionStays: false);
        rainbow.Transform.LocalPosition = new Vector3(0, -1.85f, 0);
        rainbow.Transform.LocalScale = Vector3.One;
        // Done before the glow is parented below, while the first child is the ball's own overlay
        // sprite.
        if (rainbow.Transform.ChildCount > 0 && rainbow.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } shine) shine.Enabled = false;
        if (rainbow.GetComponent<SpriteRenderer>() is { } look) look.Sprite = BoardSprites.ForType(MatchSearch.MultiColourBall);
        if (rainbow.GetComponent<Block>() is { } block) block.typeID = MatchSearch.MultiColourBall;
        ParticleSpawner.Spawn("rainbow-power-set", rainbow.Transform.Position);
        if (ParticleSpawner.Spawn("rainbow-boost", rainbow.Transform.Position, rainbow.Transform) is { } glow) glow.Transform.LocalPosition = Vector3.Zero;
        if (BackgroundUpdator.instance is { } backdrop) backdrop.StartCoroutine(backdrop.EnablePowerBacklay(1));
        rainbow.Transform.SetAsFirstSibling();
        if (rainbow.GetComponent<Rigidbody2D>() is { } rb)
        {
            // A dynamic body with no gravity can be moved by physics yet does not drop from the
            // cannon.
            rb.IsKinematic = false;
            rb.GravityScale = 0f;
        }
        play.PlayClip(play.power_generate_sound);
        if (LevelInfo.instance is { } info)
        {
            info.MovesCount++;
            info.updateMovesCounter();
        }
    }

    /// <summary>
    /// Targets are fixed per queue length, and isMultiSwapUsed selects between two layouts for one
    /// or two balls. Each ball keeps its own Z.
    /// </summary>
    private void MoveLastBall(Transform ball, int q)
    {
        bool swapped = isMultiSwapUsed;
        switch (q)
        {
            case 1:
                ball.TweenMove(swapped ? new Vector3(0.42f, -2.22f, ball.Position.Z) : new Vector3(0.4f, -2.45f, ball.Position.Z), 0.5f);
                ball.TweenScale(new Vector3(0.85f, 0.85f, ball.LocalScale.Z), 0.5f);
                ball.GameObject.Name = "Ball2";
                break;
            case 2:
                float s = swapped ? 0.75f : 0.7f;
                ball.TweenLocalMove(swapped ? new Vector3(0.27f, -2.64f, ball.LocalPosition.Z) : new Vector3(0.03f, -2.7f, ball.LocalPosition.Z), 0.5f);
                ball.TweenScale(new Vector3(s, s, ball.LocalScale.Z), 0.5f);
                ball.GameObject.Name = "Ball3";
                break;
            case 3:
                ball.TweenMove(new Vector3(-0.075f, -2.707f, ball.Position.Z), 0.5f);
                ball.TweenScale(new Vector3(0.55f, 0.55f, ball.LocalScale.Z), 0.5f);
                ball.GameObject.Name = "Ball4";
                break;
            default:
                // With four balls there is no fifth slot, so the ball is hidden and gives up its
                // slot name, and lookups by "Ball4" then reach the one moved up from third.
                ball.GameObject.Name = "dummy";
                ball.GameObject.SetActive(false);
                break;
        }
    }
}
