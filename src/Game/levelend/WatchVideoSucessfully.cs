/*
 * Shows the thank-you popup for a watched video and animates its coin reward. Enabling the popup
 * starts the coin flight as a coroutine, fills in the texts and marks the shell's PopUpScreen;
 * disabling it clears that mark and calls CloseShopBelow. The flight is only for show: it launches
 * a fixed number of coins and credits nothing itself, while the amount in the texts comes from
 * RemoteCoins(false).
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>"WatchVideoSucess": free coins for a video watched in a shop, with eleven coins flying into the balance.</summary>
public sealed class WatchVideoSucessfully : MessagePopup
{
    public const string ScreenName = "WatchVideoSucess";

    /// <summary>Coins of one flight, whatever the amount won.</summary>
    public const int FlyingCoins = 11;

    public Transform? img_coin, spawnposition_coin;
    public GameObject? PowerPanel;
    public AudioClip? coincollectSound;

    /// <summary>Coins that reached the balance in this showing.</summary>
    public int CoinsArrived { get; private set; }

    /// <summary>The coin flight: after the counter's animation, eleven coins fly to the balance one after another.</summary>
    public IEnumerator StartCoinAnim()
    {
        yield return new WaitForSeconds(0.3f);
        if (Transform.Find("Coins") is { } coins) TweenAnimation.RestartById(coins.GameObject, "0");
        yield return new WaitForSeconds(1.2f);
        var target = Transform.Find("Coins/img-BG/img-Coin");
        // A missing template, spawn point or target skips the coins, but the reward label below
        // still appears. Launches are 0.05 s apart and a flight takes 0.5 s, so about ten coins
        // are in the air at once.
        for (var i = 0; i < FlyingCoins && img_coin is not null && spawnposition_coin is not null && target is not null; i++)
        {
            var coin = Instantiate(img_coin.GameObject, Transform);
            coin.SetActive(true);
            coin.Transform.Position = spawnposition_coin.Position;
            // The callback captures this pass's own coin, so each landing counts and destroys the
            // right copy.
            coin.Transform.TweenMove(target.Position, 0.5f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                CoinsArrived++;
                if (AudioManager.SoundStatus && coincollectSound is not null) GameUIController.InstanceIfExists?.UISound.PlayOneShot(coincollectSound);
                Destroy(coin);
            });
            yield return new WaitForSeconds(0.05f);
        }
        // Reached about 0.55 s after the first launch, so the label shows while the last coins are
        // still flying.
        if (PowerPanel?.Transform.Find("Coin") is { } reward)
        {
            if (reward.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = "+ " + RemoteCoins(false).ToString(CultureInfo.InvariantCulture);
            reward.GameObject.SetActive(true);
            reward.TweenLocalMoveY(120, 0.2f).SetDelay(0.3f);
        }
    }

    protected override void OnEnable()
    {
        StartCoroutine(StartCoinAnim());
        SetId(msg, "txt_freecoins", "You got ### free coins!", RemoteCoins(false).ToString(CultureInfo.InvariantCulture));
        SetId(msgTitle, "txt_thank_you", "Thank you!");
        Rewardanimation?.SetActive(true);
        if (GameController.instance is { } shell) shell.PopUpScreen = "1";
        Invoke(nameof(playAnimationSound), 0.5f);
        // A clip that is already assigned wins; the sound bank only fills a gap.
        coincollectSound ??= SoundBank.Get(SoundBank.Coin);
    }

    protected override void OnDisable()
    {
        // Pairs with the "1" set on enable; without it the shell would keep the popup's mark after
        // closing.
        if (GameController.instance is { } shell) shell.PopUpScreen = "";
        Rewardanimation?.SetActive(false);
        CloseShopBelow();
    }
}
