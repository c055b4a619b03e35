using System.Collections;
using System.Globalization;
using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>The gift event's bar on the map: the levels completed toward the next gift box, as done/length and a bar.</summary>
public sealed class GiftBarSetMainMenu : Behaviour
{
    public static GiftBarSetMainMenu? instance { get; private set; }

    public Text? lvlNo;
    public Sprite?[] GiftIcon = new Sprite?[3];
    public Image? GiftImg;
    public Image? Progressbar;
    public Image? GiftAnimationImg;

    static GiftBarSetMainMenu() => StaticRegistrations.OnReset(static () => instance = null);

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        checkForExmlenation();
        // The bar fixes its segments at its first display of an event: not before the event has boxes.
        if (LevelGiftEventController.InstanceIfExists is { isShowGiftEpisodeAnimation: false, lstLevelGiftDetails.Count: > 0 }) StartCoroutine(nameof(SetGiftBar));
    }

    /// <summary>Fills the bar toward the next box; the segments are fixed once per event, at the bar's first display.</summary>
    public IEnumerator SetGiftBar()
    {
        yield return new WaitForSeconds(0.2f);
        if (LevelGiftEventController.InstanceIfExists is not { } gift) yield break;
        var levels = gift.lstLevelGiftDetails.Select(g => g.Level).ToList();
        int last = UserProfile.LastUnlokedLevel;
        if (Prefs.GetInt("FirstTimeGiftTournamentPatch", 0) == 0)
        {
            switch (levels.Count)
            {
                case 3:
                    Prefs.SetInt("Gift_First", last);
                    Prefs.SetInt("Gift_SecondLevel", levels[0] + 1);
                    Prefs.SetInt("Gift_ThirdLevel", levels[1] + 1);
                    break;
                case 2:
                    Prefs.SetInt("Gift_SecondLevel", last);
                    Prefs.SetInt("Gift_ThirdLevel", levels[0] + 1);
                    break;
                case 1:
                    Prefs.SetInt("Gift_ThirdLevel", last);
                    break;
            }
            Prefs.SetInt("FirstTimeGiftTournamentPatch", 1);
        }
        if (levels.Count is < 1 or > 3) yield break;
        int icon = 3 - levels.Count;
        int start = Prefs.GetInt(icon switch { 0 => "Gift_First", 1 => "Gift_SecondLevel", _ => "Gift_ThirdLevel" }, last);
        int done = UserProfile.LastUnlokedLevel - start, length = levels[0] - start + 1;
        if (icon == 0) SetIcon(icon);
        if (gift.isShowGiftEpisodeAnimation)
        {
            gift.isShowGiftEpisodeAnimation = false;
            if (GiftAnimationImg?.Transform.Parent?.GameObject is { } replay)
            {
                replay.SetActive(false);
                replay.SetActive(true);
            }
            yield return new WaitForSeconds(0.7f);
        }
        if (icon != 0) SetIcon(icon);
        if (lvlNo is not null) lvlNo.Value = done.ToString(CultureInfo.InvariantCulture) + "/" + length.ToString(CultureInfo.InvariantCulture);
        Progressbar?.TweenFillAmount(length <= 0 ? 1 : Math.Clamp((float)done / length, 0, 1), 0.7f);
    }

    /// <summary>The mark on the gift button shows until the event is first opened from the map.</summary>
    public void checkForExmlenation() => Transform.Find("Explmenation")?.GameObject.SetActive(Prefs.GetInt("GiftEventExmanation", 0) == 1);

    /// <summary>The bar's button: the start screen with the boxes, unless the end screen is due.</summary>
    public void OnGiftBarPressed(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        if (Prefs.GetInt("GiftEventExmanation", 0) == 1) Prefs.SetInt("GiftEventExmanation", 2);
        checkForExmlenation();
        var gift = LevelGiftEventController.Instance;
        GameController.instance?.SpawnUIScreen(gift.doShowCloseScreen ? LevelGiftEventScreens.Close : LevelGiftEventScreens.Start, false, 1.75f);
    }

    private void SetIcon(int index)
    {
        if (GiftImg is not null) GiftImg.Sprite = GiftIcon[index];
        if (GiftAnimationImg is not null) GiftAnimationImg.Sprite = GiftIcon[index];
    }
}
