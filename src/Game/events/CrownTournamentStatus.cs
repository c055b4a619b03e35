/*
 * Compares the trophies held with the count stored at the last closing and plays the difference on
 * a bar. Enabling the screen starts ShowProgress; a gain leads to PunchTrophy, whose tween starts
 * RewardClaim, and the panel's button ends in OnRewardClaim, while a loss only drains the bar.
 * Closing runs OnDisable, which stores the new count, so the comparison must be read before the
 * screen is disabled. The animation steps are tied together by delays only, and changing one means
 * checking the others.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// "CrownTournamentStatus": the three trophies on a bar. It animates a trophy won, or the loss of them all, since the
/// player last looked, presents a won trophy's boosters on a claim panel, and records on closing what the player has seen.
/// </summary>
public sealed class CrownTournamentStatus : Behaviour
{
    /// <summary>The bar's fill for 0 to 3 trophies.</summary>
    public static readonly float[] Fills = [0f, 0.319f, 0.681f, 1f];

    public Image? ProgressBar;
    public AudioClip? FillBar, CrownCollect, BarEmpty, CrownAppear, PowerAppear, a_IntroSound;
    /// <summary>
    /// A sprite left null makes RewardClaim keep the picture its image already has.
    /// </summary>
    public Sprite? ClaimBronze, ClaimSilver, ClaimGold, ClaimRainbow, ClaimOnFire, ClaimSurprise;
    public Text? OkText, RewardContent;
    public Transform? PowerPanel;
    public bool IsOkButtonClick;

    private const string Parent = "Main-Content/Parent-Object";

    // Each opening shows what changed since the last: the screen object is kept between openings.
    protected override void OnEnable() => StartCoroutine(ShowProgress());

    protected override void OnDisable()
    {
        // Stored at closing and not at opening, because ShowProgress needs the old value to notice
        // a change. The write comes before the popup check, so whatever that check reads of it is
        // already current.
        Prefs.SetInt("CurrentProgressStatus", Prefs.GetInt("CrownTournamentLevel", 0));
        EpisodeScreenManager.instance?.CheckForTournamentPopup();
    }

    private IEnumerator ShowProgress()
    {
        IsOkButtonClick = false;
        PowerPanel = Transform.Find(Parent + "/PowerPanel");
        InputController.Instance.DisableInputForDelay(1.1f);
        int seen = Prefs.GetInt("CurrentProgressStatus", 0);
        int held = Gameplay.GamePlay.CrownTrophies();
        bool toBooster = EpisodeScreenManager.instance?.EpisodeData._callBoostScreen == true || EpisodeScreen.IsCrownTournamentButtonPress;
        // "Continue" needs both a trophy held and a booster screen to follow; a missing episode
        // manager counts as no booster screen unless the map's crown button was pressed.
        if (OkText is not null) OkText.setTextWithID(held >= 1 && toBooster ? "txtContinue" : "txtLetsGo");
        // After a loss the bar starts from the old count, capped at 3: seen 2, held 0 gives shown
        // 2, so it stands at 0.681 before draining. Otherwise it is the held count, which must lie
        // within 0 to 3 because it indexes Fills uncapped.
        int shown = seen > 0 && held < seen ? Math.Min(seen, 3) : held;
        var marker = Find(Parent + "/crown_bar_fill");
        if (ProgressBar is not null) ProgressBar.FillAmount = Fills[shown];
        if (held > seen && shown > 0)
        {
            if (ProgressBar is not null)
            {
                // A gain is always drawn as one step, whatever the stored count: held 2 fills from
                // 0.319 to 0.681, and held 3 with seen 0 still starts at 0.681. The shown > 0 test
                // above keeps this index from falling below zero.
                ProgressBar.FillAmount = Fills[shown - 1];
                ProgressBar.TweenFillAmount(Fills[shown], 1f).SetDelay(0.3f);
            }
            // For the first trophy the marker keeps its present position; PunchTrophy hides it
            // then.
            if (marker?.Transform is RectTransform rect && shown >= 2)
                rect.AnchoredPosition = shown == 3 ? new Vector2(62, 71.5f) : new Vector2(62, -55.3f);
            // Same 0.3 s delay as the fill tween, so sound and movement begin together.
            StartCoroutine(PlayAudio(FillBar, 0.3f));
            if (shown == 3) Prefs.SetInt("AllPopupHelp_CrownTournament_Done", 1);
            // Longer than the 1.3 s before the punch, at which point RewardClaim asks for its own
            // 3 s lock.
            InputController.Instance.DisableInputForDelay(shown == 1 ? 2f : 2.2f);
            PunchTrophy(shown, marker);
        }
        if (held < seen)
        {
            StartCoroutine(PlayAudio(BarEmpty, 1.3f));
            ProgressBar?.TweenFillAmount(0f, 2.5f).SetDelay(0.5f);
        }
        yield return new WaitForSeconds(0.4f);
        if (Prefs.GetInt("CrownIntroSound", 0) == 0 && held == 0 && AudioManager.SoundStatus)
            GameUIController.InstanceIfExists?.UISound.PlayOneShot(a_IntroSound);
        // Set whether or not the sound played, so opening once with a trophy held or with sound
        // off uses up the intro too.
        Prefs.SetInt("CrownIntroSound", 1);
        // Comes 0.4 s in, before the punch at 1.3 s; the other way round, the marker hidden for
        // trophy 1 would reappear.
        marker?.SetActive(seen != held);
    }

    // Trophy 1 (bronze) is "Trophy3", trophy 3 (gold) is "Trophy1".
    private void PunchTrophy(int trophy, GameObject? marker)
    {
        var image = Find(Parent + "/Trophy" + (4 - trophy) + "/TrophyIMage");
        // Without the image there is no tween, and so no claim panel either, since RewardClaim is
        // started from the tween's start.
        if (image is null) return;
        // The delay is the bar's 0.3 s wait plus its 1 s fill, so the trophy jumps as the bar
        // arrives.
        image.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 0.4f, 10, 1f).SetDelay(1.3f).OnStart(() =>
        {
            if (AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(CrownCollect);
            image.Transform.Find("crown_unlock")?.GameObject.SetActive(true);
            if (trophy == 1) marker?.SetActive(false);
            StartCoroutine(nameof(RewardClaim));
        });
    }

    /// <summary>Shows the claim panel with the crown of the trophies held and the boosters they give on the next newest level.</summary>
    public IEnumerator RewardClaim()
    {
        // Covers both waits below, 0.8 s and 1.2 s, and leaves about a second for the booster
        // animation.
        InputController.Instance.DisableInputForDelay(3f);
        yield return new WaitForSeconds(0.8f);
        var claim = Find("CrownRewardClaim");
        claim?.SetActive(true);
        if (GameController.instance is { } shell) shell.isSidePanelOpen = true;
        if (Find("CrownRewardClaim/MainContent") is { } main)
        {
            main.Transform.LocalScale = Vector3.Zero;
            // The animator is enabled only when the tween has finished, so the two do not run at
            // once.
            main.Transform.TweenScale(1f, 0.3f).OnComplete(() => { if (main.GetComponent<Animator>() is { } a) a.Enabled = true; });
        }
        if (Find("CrownRewardClaim/BlackBg")?.GetComponent<Image>() is { } dim)
        {
            dim.Color = dim.Color with { A = 0 };
            dim.TweenFade(1f, 0.3f);
        }
        int count = Gameplay.GamePlay.CrownTrophies();
        var (crown, text) = count switch
        {
            3 => (ClaimGold, "txt_CR_GoldReward"),
            2 => (ClaimSilver, "txt_CR_SilverReward"),
            1 => (ClaimBronze, "txt_CR_BonzeReward"),
            _ => (null, ""),
        };
        if (Find("CrownRewardClaim/MainContent/CrownParent/CrownImage")?.GetComponent<Image>() is { } crownImage && crown is not null)
            crownImage.Sprite = crown;
        if (RewardContent is not null && text.Length > 0) RewardContent.setTextWithID(text);
        var rewards = CrownTournamentManager.Instance.RewardsList;
        // The animator's "Reward" triggers show as many boosters as trophies; the others stay hidden.
        for (int i = 1; i <= 3; i++) Find("CrownRewardClaim/MainContent/PowerParent/Power" + i)?.SetActive(i <= count);
        for (int i = 1; i <= count && i <= rewards.Count; i++)
        {
            // Only the first reward of each trophy's list supplies a picture. An empty list or
            // another reward kind leaves the slot visible with the picture it had.
            if (rewards[i - 1].Count == 0) continue;
            var icon = rewards[i - 1][0] switch
            {
                GameRewardType.SurpriseBubbleBlower => ClaimSurprise,
                GameRewardType.OnfirePowerPumper => ClaimOnFire,
                GameRewardType.RainbowBubbleFusion => ClaimRainbow,
                _ => null,
            };
            if (icon is not null && Find("CrownRewardClaim/MainContent/PowerParent/Power" + i + "/PowerImage")?.GetComponent<Image>() is { } image)
            {
                image.Sprite = icon;
                image.SetNativeSize();
            }
        }
        if (AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(CrownAppear);
        yield return new WaitForSeconds(1.2f);
        if (AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(PowerAppear);
        if (Find("CrownRewardClaim/MainContent/PowerParent") is { } powers)
        {
            powers.SetActive(true);
            if (count is >= 1 and <= 3) powers.GetComponent<Animator>()?.SetTrigger("Reward" + count);
        }
    }

    /// <summary>The claim panel's button: the panel goes, then the screen.</summary>
    public void OnRewardClaim(Button? button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Green_type_1, true, true);
        // Outlasts the 0.2 s fade, so a second tap does not despawn again.
        InputController.Instance.DisableInputForDelay(0.6f);
        if (GameController.instance is { } shell) shell.isSidePanelOpen = false;
        Find("CrownRewardClaim/MainContent")?.Transform.TweenScale(0f, 0.2f);
        // The despawn waits for the fade to finish; without a backdrop to fade, it happens at once
        // so the screen still closes.
        if (Find("CrownRewardClaim/BlackBg")?.GetComponent<Image>() is { } dim)
            dim.TweenFade(0f, 0.2f).OnComplete(() => GameController.instance?.DespawnUIScreen(true));
        else GameController.instance?.DespawnUIScreen(true);
    }

    /// <summary>OK: closes the screen; after the map's crown button the next level is the newest one.</summary>
    public void OnOkButtonPress(Button? button)
    {
        if (!InputController.canInput) return;
        // Raised before the despawn, so code that runs during closing can tell OK from the cross,
        // which leaves it false. ShowProgress lowers it at the next opening.
        IsOkButtonClick = true;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameController.instance?.DespawnUIScreen(true);
        if (EpisodeScreen.IsCrownTournamentButtonPress) UserProfile.SetCurrentLevel(UserProfile.LastUnlokedLevel);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Green_type_1, true, true);
        // The kept screen object would otherwise reopen with the marker showing, before
        // ShowProgress decides on it.
        Find(Parent + "/crown_bar_fill")?.SetActive(false);
    }

    /// <summary>The close cross.</summary>
    public void OnCloseButtonPress(Button? button)
    {
        if (!InputController.canInput) return;
        GameController.instance?.DespawnUIScreen(true);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Green_type_1, true, true);
        Find(Parent + "/crown_bar_fill")?.SetActive(false);
    }

    /// <summary>Waits, then plays the clip once when sound is on.</summary>
    public IEnumerator PlayAudio(AudioClip? clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        // The sound setting is read after the wait, so switching sound off during the delay
        // silences the clip.
        if (AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(clip);
    }

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;
}
