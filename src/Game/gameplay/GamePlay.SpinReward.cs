using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Gameplay;

// The rescue wheel's reward: its badge flies from the closed reward popup to the moves counter, and the moves it shows
// are added when it arrives.
public sealed partial class GamePlay
{
    /// <summary>Flies the reward badge <paramref name="reward"/> ("CircleBG" with its "Text") to the moves counter, adds its moves and re-arms the cannon.</summary>
    public IEnumerator SpinRewardAnim(GameObject reward)
    {
        yield return null;
        if (!reward) yield break;
        ShowImage(reward);
        yield return new WaitForSeconds(0.36f);
        var circle = reward.Transform.Find("CircleBG");
        if (circle is null)
        {
            Engine.Diagnostics.Log.Error("Spin reward: the badge has no \"CircleBG\"; no moves are added");
            Destroy(reward);
            yield break;
        }
        circle.GameObject.SetActive(true);
        circle.Find("Ray")?.GameObject.SetActive(true);
        ShowImage(reward);
        PlaySound(customer_call_sound);
        yield return new WaitForSeconds(0.6f);

        circle.TweenMove(MovesCounterOnCanvas(circle) ?? circle.Position, 0.7f).SetEase(Ease.InCubic)
            .OnStart(() => TweenAnimation.RestartById(reward, "0"));
        circle.TweenScale(1.3f, 0.25f).SetEase(Ease.OutSine)
            .OnComplete(() => circle.TweenScale(0.1f, 0.45f).SetEase(Ease.InSine).OnComplete(() => AddSpinMoves(circle)));
        yield return new WaitForSeconds(0.9f);
        if (reward) Destroy(reward);
    }

    private void AddSpinMoves(Transform circle)
    {
        if (LevelInfo.instance is not { } info) return;
        circle.Find("Ray/plus_one_collect")?.GameObject.SetActive(true);
        info.MovesCount += SpinWheelRules.MovesOf(circle.Find("Text")?.GameObject.GetComponent<Text>()?.Value ?? "");
        if (info.MovesCount <= 0)
        {
            // A reward of no moves leaves the level as it was when the moves ran out: its own failure road goes on.
            StartCoroutine(OnLevelFail(false));
            return;
        }
        info.updateMovesCounter();
        GamePlay_UI.instance?.SetSwapPowerImage(info.MovesCount);
        PlayClip(star_collect_sound);
        isFire = true;
        // The level ended when the moves ran out; it is open for shots again, as after the offer's own continues.
        IsLevelComplete = false;
        bool multi = GamePlay_UI.instance?.isMultiSwapUsed ?? false;
        swapableBubble = multi ? (info.MovesCount >= 4 ? 4 : info.MovesCount) : (info.MovesCount >= 2 ? 2 : 1);
        setGamePlay();
        if (info.MovesCount > 3) GirlAnimationGameplayNew.instance?.OnLevelFailPurchaseAnimation();
    }

    // The badge lives on the screens' canvas and the counter in the level's world: the counter's point on screen, in the canvas.
    private Vector3? MovesCounterOnCanvas(Transform badge)
    {
        if (txtMoves is null || Camera.Main is not { } camera || Canvas.Of(badge) is not { } canvas) return null;
        return canvas.ScreenToWorld(camera.WorldToScreen(txtMoves.Transform.Position)) with { Z = badge.Position.Z };
    }

    private static void ShowImage(GameObject badge)
    {
        if (badge.GetComponent<Image>() is { } image) image.Enabled = true;
    }
}
