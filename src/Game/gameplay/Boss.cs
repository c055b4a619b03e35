using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The older boss, two levels below the board: each call of <see cref="ThrowObstacles"/> counts a turn; the second
/// arms the villain's gun and the third throws up to two colour bubbles into empty cells beside the cluster.
/// </summary>
public sealed class Boss : Behaviour
{
    /// <summary>Calls of <see cref="ThrowObstacles"/> since the last throw.</summary>
    public int counter;

    /// <summary>Laid over a thrown bubble until it lands.</summary>
    public Sprite bubble_dirt = BoardSprites.Named("bubble_dirt", "fx_glow");

    /// <summary>Where a thrown bubble leaves the gun.</summary>
    public static readonly Vector3 ThrowStart = new(1, -2, 0);

    /// <summary>At most this many bubbles per throw.</summary>
    public const int ThrowCount = 2;

    public void ThrowObstacles()
    {
        int had = counter++;
        if (had == 1) BossAnimationVillan.instance?.OnGunReadyAnimation();
        else if (had == 2)
        {
            counter = 0;
            Throw();
        }
    }

    /// <summary>The flight of one thrown bubble from the gun into its cell; firing waits until it has landed.</summary>
    public IEnumerator anim(GameObject ball, BubbleManager cell)
    {
        BossAnimationVillan.instance?.OnGunFireAnimation();
        ball.Transform.Position = ThrowStart;
        var dirt = Dirt(ball);
        ball.Transform.TweenLocalMove(new Vector3(cell._PosX, cell._PosY, 0), 5f).SetSpeedBased().SetEase(Ease.InOutBack);
        dirt?.GetComponent<SpriteRenderer>()?.TweenFade(0f, 0.75f).SetDelay(0.25f);
        // A throw during a running turn must not arm the cannon: only a cannon that was waiting is armed again.
        bool armed = GamePlay.isFire;
        GamePlay.isFire = false;
        yield return new WaitForSeconds(0.1f);
        yield return new WaitForSeconds(0.9f);
        if (armed) GamePlay.isFire = true;
        if (dirt is not null && dirt) Destroy(dirt);
    }

    private void Throw()
    {
        if (GamePlay.instance is not { } play || LevelInfo.instance is not { } info || info.usedIDs.Count == 0) return;
        var board = Transform.Parent?.Parent;
        var cells = play.BossEmptyCells(rowZero: false);
        if (cells.Count > 0) LevelInfo.ShuffleGenericList(cells);
        foreach (var cell in cells.Take(ThrowCount))
        {
            int colour = info.usedIDs[new RuleRandom(GamePlay.RuleDraw()).Next(info.usedIDs.Count)];
            if (info.LoadFromResources("block-" + colour.ToString(CultureInfo.InvariantCulture)) is not { } ball) continue;
            if (ball.GetComponent<Block>() is { } block)
            {
                block.typeID = colour;
                block.rowID = cell._RowID;
                block.columnID = cell._ColumnID;
            }
            cell._Bubble = ball;
            cell._BubbleType = colour;
            ball.Transform.SetParent(board, worldPositionStays: false);
            StartCoroutine(anim(ball, cell));
        }
    }

    private GameObject? Dirt(GameObject ball)
    {
        if (ball.Transform.Find("ball_shine") is not { } shine) return null;
        var dirt = Instantiate(shine.GameObject, ball.Transform);
        var renderer = dirt.GetComponent<SpriteRenderer>() ?? dirt.AddComponent<SpriteRenderer>();
        renderer.Sprite = bubble_dirt;
        renderer.Enabled = true;
        dirt.Transform.LocalPosition = new Vector3(0, 0, -0.0002f);
        return dirt;
    }
}
