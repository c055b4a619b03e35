/*
 * Plays out the boosters that came from videos, after the other boosters are applied and the crown
 * panel is closed. DestroyCrown starts the main coroutine, which reads the shared boost sequence
 * and runs the gift coroutine for one video entry at a time. An entry's index is also its booster
 * id: it picks the gift's content and the effect. Recording has already happened in ApplyBooster,
 * so only the effect is started here. If no gift can be made, the effect runs without one.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// The last step of the level-start booster phase: each booster won by a video is shown in a gift and applied, then the
// boss highlight and the combo power's introduction; shots are allowed from then on.
public sealed partial class GamePlay
{
    /// <summary>The boosters of this level that a video gave, counted as the step begins.</summary>
    public int WatchVideoCount;

    /// <summary>Presents and applies the video boosters, then ends the booster phase.</summary>
    public IEnumerator StartWatchVideoBoostPowerAnim()
    {
        yield return new WaitForSeconds(0f);
        var list = BoostSequence();
        WatchVideoCount = list.Count(static e => e.Count > 0 && e.boostpowerfrom == BoostPowerFrom.IsFromWatchVideo);

        // Only the first matching case waits, giving a booster applied just before time to play. A
        // single direct entry 0 waits 2.5 s even if entry 2 was also taken. An entry with a Count
        // of 2 matches nothing, because Once answers only for exactly 1.
        if (Once(list, 0) is BoostPowerFrom.IsFromDirectBoost or BoostPowerFrom.IsFromCrownTournament) yield return new WaitForSeconds(2.5f);
        else if (Once(list, 2) is BoostPowerFrom.IsFromDirectBoost) yield return new WaitForSeconds(1f);
        else if (Once(list, 1) is BoostPowerFrom.IsFromWatchVideo) yield return new WaitForSeconds(0.7f);
        Log.Debug("WatchVideoCount===" + WatchVideoCount);

        if (WatchVideoCount == 0)
        {
            if (Once(list, 3) is not null) yield return new WaitForSeconds(0.7f);
        }
        else
        {
            if (Cloud.FirebaseController.remoteConfig is { movesreduce_gameplay_othervideo_consider: 1 })
            {
                LevelEndLinks.IsRewardedVideoWatch = true;
                Prefs.SetInt("LevelWithoutRewardedVideo", 0);
            }
            BoosterTemplates.Register();
            for (int j = 0; j < Boosters.Length && j < list.Count; j++)
            {
                if (list[j].Count <= 0 || list[j].boostpowerfrom != BoostPowerFrom.IsFromWatchVideo) continue;
                // The loop resumes when the gift coroutine ends, but flights started inside it run
                // on their own and may still be in the air.
                yield return StartCoroutine(nameof(FreeBoostPowerOnWatchVideoComplete), j);
                // This tests entry 3, not entry j, so a single video rolling pin adds the pause
                // after each gift shown, including those before it.
                if (Once(list, 3) is BoostPowerFrom.IsFromWatchVideo) yield return new WaitForSeconds(1.5f);
            }
        }

        if (objectivesCountListStatic.Count > 10 && objectivesCountListStatic[10] > 0)
            yield return StartCoroutine(nameof(StartBossBubbleHighlightAnim));
        yield return ShowComboIntroduction();
        // Ends the state startBoosters began by setting isBooster to true, so it must stay after
        // the last wait.
        isBooster = false;
    }

    /// <summary>One video booster: the gift opens over the level, shows the booster and hands it to its target.</summary>
    public IEnumerator FreeBoostPowerOnWatchVideoComplete(int id)
    {
        GamplayScreenBottomPanelAnimation();
        var parent = GiftParent();
        // Without a BG node or a gift the booster must still take effect, so it is applied plainly
        // and the same closing HUD event is raised before leaving.
        if (parent is null || Templates.Instantiate(BoosterTemplates.VideoGiftPath, parent) is not { } gift)
        {
            Log.Error("The video booster's gift could not be shown; booster " + id + " is applied without it");
            ApplyVideoBoosterPlainly(id);
            GamePlay_UI.instance?.GameController_GameplayScreenStatusUpdateEvent(false, "");
            yield break;
        }
        // PinStart looks the gift up by this exact name under BG/GamePlay_UICanvas, so the name
        // and the canvas path must change together.
        gift.Name = "video_gift(Clone)";
        gift.Transform.LocalScale = Vector3.One;
        if (gift.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(0, GamePlay_UI.instance?.PositionChange ?? 0);
        gift.Transform.LocalPosition = gift.Transform.LocalPosition with { Z = -200 };
        gift.SetActive(true);
        var fade = gift.Transform.Find("Image")?.GameObject.GetComponent<CanvasGroup>();
        if (fade is not null)
        {
            fade.Alpha = 0;
            fade.TweenFade(1f, 0.6f);
        }
        yield return new WaitForSeconds(0.6f);

        if (AudioManager.SoundStatus && GameUIController.InstanceIfExists is { } shell) shell.OnPlayAudioOneShot(GiftBoxOpen);
        var power = gift.Transform.Find("Boost-Power");
        var content = power?.Find("Content_" + id);
        power?.GameObject.SetActive(true);
        content?.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.3f);

        // The fade lasts 0.8 s but the wait below only 0.5 s, so the booster starts while the
        // overlay is still fading.
        fade?.TweenFade(0f, 0.8f);
        gift.Transform.Find("gift")?.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);

        var ui = GamePlay_UI.instance;
        switch (id)
        {
            case 0:
                if (ui is not null) ui.StartCoroutine(ui.UpdateOnFire(true, true, false));
                Destroy(gift);
                break;
            case 1:
                // The callback runs on landing after 0.5 s, or at once when the picture or the
                // cannon ball is missing; the gift has to live until then.
                FlyRainbowToCannon(power, () =>
                {
                    if (content) content!.GameObject.SetActive(false);
                    if (gift) Destroy(gift);
                });
                break;
            case 2:
                // The girl is drawn at order 6 during the wand's flight; the callback puts her
                // back to 2 and removes the gift.
                SetRendererOrder(GirlAnimationGameplayNew.instance?.Transform, 6);
                if (gift.Transform is RectTransform giftRect) giftRect.AnchoredPosition = Vector2.Zero;
                gift.Transform.LocalPosition = gift.Transform.LocalPosition with { Z = 5 };
                content?.GameObject.SetActive(false);
                StartCoroutine(WandFlight(power, 0.9f, () =>
                {
                    if (gift) Destroy(gift);
                    SetRendererOrder(GirlAnimationGameplayNew.instance?.Transform, 2);
                }));
                break;
            case 3:
                // The blast takes its place from the picture, so it is spawned before the picture
                // is hidden. The gift itself must survive here, since PinStart reads the
                // Boost-Power position a frame later and then destroys it.
                if (power is not null) SpawnAtUi("CrownObjectBlast", power);
                power?.GameObject.SetActive(false);
                content?.GameObject.SetActive(false);
                // The rolling pin starts at the gift's picture and takes the gift away.
                StartCoroutine(nameof(instantReduceBossHealth));
                break;
        }
        ui?.GameController_GameplayScreenStatusUpdateEvent(false, "");
    }

    /// <summary>The sound of the opening gift.</summary>
    public Engine.Audio.AudioClip? GiftBoxOpen = Audio.SoundBank.Get(Audio.SoundBank.Chime);

    /// <summary>
    /// Gives null both for a missing entry and for a Count other than 1, so callers can match on
    /// the source without checking the list's length.
    /// </summary>
    private static BoostPowerFrom? Once(List<BoostPowerDetail> list, int index)
        => index < list.Count && list[index].Count == 1 ? list[index].boostpowerfrom : null;

    // The gift goes on the level's own UI canvas; the level screen builds it when the level has none yet.
    private Transform? GiftParent()
    {
        if (Transform.Find("BG/GamePlay_UICanvas") is { } canvas) return canvas;
        if (Transform.Find("BG") is not { } bg) return null;
        // Made under the name searched for above, so later gifts reuse this canvas and PinStart
        // can find them on it.
        var made = UiNode.Canvas("GamePlay_UICanvas", sortingOrder: 30).Stretch();
        made.GameObject.Transform.SetParent(bg, worldPositionStays: false);
        return made.GameObject.Transform;
    }

    /// <summary>
    /// Starts the effects ApplyBooster uses for boosters from neither a video nor the crown. For id
    /// 3 PinStart finds no gift, so the pin flies from the position it was loaded at.
    /// </summary>
    private void ApplyVideoBoosterPlainly(int id)
    {
        var ui = GamePlay_UI.instance;
        switch (id)
        {
            case 0: if (ui is not null) ui.StartCoroutine(ui.UpdateOnFire(true, true, false)); break;
            case 1: ui?.generateRainbowBooster(); break;
            case 2: GirlAnimationGameplayNew.instance?.OnBubbleInitAnimation(); break;
            case 3: StartCoroutine(nameof(instantReduceBossHealth)); break;
        }
    }
}
