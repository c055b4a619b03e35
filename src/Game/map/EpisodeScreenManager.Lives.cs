using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// Lives the no-lives screen hands to the map: they fly onto the map's lives counter and are added as they land.
public sealed partial class EpisodeScreenManager
{
    /// <summary>The map's lives counter, where the flights land.</summary>
    public const string LivesCounterPath = "Top-Panel/Panel/life-button-panel/btn-life/Image-heart/Text-LivesCount";

    /// <summary>The gift screen that brings the lives of a watched video.</summary>
    public const string VideoGiftScreen = "video_gift";

    /// <summary>The sounds of the opening gift and of lives landing on the counter.</summary>
    public AudioClip? GiftBoxOpen = SoundBank.Get(SoundBank.Popup), LifeParticleSound = SoundBank.Get(SoundBank.Chime);

    /// <summary>The lives flight after a coin refill: a heart flies to the lives counter and the lives are added on arrival.</summary>
    public IEnumerator OnReloadLifeComplete(int life)
    {
        InputController.Instance.DisableInputForDelay(2.5f);
        yield return new WaitForSeconds(1f);
        var target = Transform.Find(LivesCounterPath);
        var heart = UiNode.Create("plus-one_life", Transform).Size(90, 90).Image("icon_heart", raycastTarget: false).GameObject;
        InputController.Instance.DisableInputForDelay(1.2f);
        yield return new WaitForSeconds(0.5f);
        if (target is not null) heart.Transform.TweenMove(target.Position, 0.5f);
        yield return new WaitForSeconds(0.5f);
        LifeController.Instance.AddLife(life, false);
        LifeController.Instance.RefreshTimerData();
        GameUIController.instance?.OnPlayAudioOneShot(LifeParticleSound);
        Destroy(heart);
    }

    /// <summary>
    /// The lives of a watched video: the gift screen opens over the map, its heart with the count flies to the lives
    /// counter, the lives are added as it lands, and the gift screen closes again.
    /// </summary>
    public IEnumerator OnWatchVideoComplete(int LifeToAdd)
    {
        var input = InputController.Instance;
        input.DisableInput();
        GameObject? gift = null;
        bool added = false;
        try
        {
            yield return new WaitForSeconds(0.3f);
            gift = OpenVideoGift(LifeToAdd);
            input.DisableInput();
            yield return new WaitForSeconds(0.6f);

            GameUIController.instance?.OnPlayAudioOneShot(GiftBoxOpen);
            var heart = gift?.Transform.Find("PlusOne");
            heart?.GameObject.SetActive(true);
            input.DisableInput();
            yield return new WaitForSeconds(0.5f);
            if (gift?.Transform.Find("Image")?.GetComponent<CanvasGroup>() is { } backdrop) backdrop.Alpha = 0f;
            if (heart is not null && Transform.Find(LivesCounterPath) is { } counter) heart.TweenMove(counter.Position, 0.5f);
            yield return new WaitForSeconds(0.5f);
            heart?.Find("plus_one_collect")?.GameObject.SetActive(true);
            AddVideoLives(LifeToAdd);
            added = true;
            yield return new WaitForSeconds(0.1f);
            input.DisableInputForDelay(1.6f);
        }
        finally
        {
            // A map switched off mid-flight stops the routine: the watched video's lives still count, and the gift
            // leaves the stack with it.
            if (!added && LifeController.InstanceIfExists is not null) AddVideoLives(LifeToAdd);
            // The gift alone is closed, even when another screen opened above it meanwhile.
            if (gift && GameController.instance is { GameObject.ActiveInHierarchy: true } stack) stack.DespawnUIScreen(gift!);
        }
    }

    // The gift screen on the stack (it hides nothing under it), made part of the map, its backdrop shown and its heart
    // holding the count; none when the screen cannot open.
    private GameObject? OpenVideoGift(int lives)
    {
        if (GameController.instance?.SpawnUIScreen(VideoGiftScreen, false, 1.75f) is not { } gift) return null;
        gift.Transform.SetParent(Transform, worldPositionStays: false);
        gift.Transform.LocalScale = Vector3.One;
        if (gift.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        gift.Transform.LocalPosition = gift.Transform.LocalPosition with { Z = -200 };
        if (gift.Transform.Find("Image")?.GetComponent<CanvasGroup>() is { } backdrop) backdrop.Alpha = 1f;
        if (gift.Transform.Find("PlusOne/Text")?.GetComponent<Text>() is { } count) count.Value = lives.ToString(CultureInfo.InvariantCulture);
        gift.SetActive(true);
        return gift;
    }

    private void AddVideoLives(int lives)
    {
        LifeController.Instance.AddLife(lives, false);
        LifeController.Instance.RefreshTimerData();
        GameUIController.instance?.OnPlayAudioOneShot(LifeParticleSound);
    }
}
