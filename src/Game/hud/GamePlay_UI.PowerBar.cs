using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

// The bottom power bar: the rainbow power (4), the swap power (5) and the big bomb (7), each unlocked and free at its
// own level, otherwise spent from the stored count; a tap with none left opens the purchase popup.
public sealed partial class GamePlay_UI
{
    /// <summary>The popup that sells bar powers for coins.</summary>
    public const string PowerPurchaseScreen = "InGamePowerPurchase";

    /// <summary>The purchase popup is open.</summary>
    public static bool IsInGamePowerOpen;

    /// <summary>The armed rainbow ball came from the combo power and cannot be taken back by a tap.</summary>
    public bool ComboGenPowerOnCannon;

    /// <summary>The player skipped the level's tutorial (set by the tutorials).</summary>
    public bool IsHelpSkip;

    /// <summary>The button of the power handled last.</summary>
    public Transform? button;

    /// <summary>The power the purchase popup was opened for last.</summary>
    public int powerId;

    /// <summary>The parent of the three bar buttons.</summary>
    public Transform? Power_Content;

    /// <summary>The bar powers unlocked for this player, in the order they were unlocked.</summary>
    public List<int> PowersForGiftReward = [];

    /// <summary>The armed balls.</summary>
    public Sprite bubble_rainbow = BoardSprites.Named("bubble_rainbow-power", "ball_rainbow"),
        bubble_blast = BoardSprites.Named("bubble_blast-power", "ball_bomb");

    /// <summary>The help popup's pictures.</summary>
    public string RainbowPower = "icon_power_rainbow", BombPower = "icon_power_big_bomb", SwapPower = "icon_power_swap";

    /// <summary>The swap button's two looks.</summary>
    public string SwapPowerEnable = "icon_power_swap", SwapPowerDisable = "icon_power_swap",
        SwapPowerCountEnable = "button_round_blue", SwapPowerCountDisable = "panel_inset";

    /// <summary>The help popup over an armed power.</summary>
    public const string PowerHelpPath = "Prefabs/Help/PowerHelp";

    private static readonly int[] BarPowers = [4, 5, 7];

    /// <summary>The bar's share of the HUD's set-up: unlocks, free levels, dimmed buttons, then the counts.</summary>
    public void SetUpPowerBar()
    {
        InfinitePowerFrequency = [PowerBarSettings.ComboCapLevel, 20, 31];
        PowersForGiftReward.Clear();
        ComboGenPowerOnCannon = false;
        isFromGameplayPower = false;
        foreach (int id in BarPowers) ResetButton(id);
        Text(4, "Disable/Img-LevelLock/txt-levelNo", InfinitePowerFrequency[0].ToString(CultureInfo.InvariantCulture));
        int last = UserProfile.LastUnlokedLevel;
        for (int k = 0; k < 3; k++)
            if (last >= InfinitePowerFrequency[k])
                for (int j = 0; j <= k; j++) BottomPowerUnlock(BarPowers[j]);
        int current = UserProfile.CurrentLevel;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            if (current == InfinitePowerFrequency[0])
            {
                StartCoroutine(UnLockBottompower(4));
                if (last > 19) Dim(5);
                if (last > 30) Dim(7);
            }
            else if (current == InfinitePowerFrequency[1])
            {
                StartCoroutine(UnLockBottompower(5));
                Dim(4);
                if (last > 30) Dim(7);
            }
            else if (current == InfinitePowerFrequency[2])
            {
                StartCoroutine(UnLockBottompower(7));
                Dim(4);
                Dim(5);
            }
        }
        SetDataOfSubscripionReward();
        EnableGamePlayGiftVideoButton();
        PowerUsed = 0;
        StopCoroutine(nameof(intializeBoostPower));
        StartCoroutine(nameof(intializeBoostPower));
    }

    /// <summary>The counts on the buttons, the hard level's look and the free level's infinity sign.</summary>
    public IEnumerator intializeBoostPower()
    {
        yield return new WaitForSeconds(0.1f);
        bool hard = IsHardLevel();
        if (hard) HardLevelLook();
        foreach (int id in BarPowers)
        {
            int count = StoredCount(id);
            ShowCount(id, count);
            if (hard && ButtonPart(id, "Enable")?.GetComponent<Image>() is { } look) look.Color = Color.FromRgba(0xE2, 0x6C, 0xD4);
        }
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
            foreach (int id in BarPowers)
                if (IsFreeLevel(id)) StartCoroutine(UnLockBottompower(id));
        yield return new WaitForSeconds(0.5f);
        if (hard) HardObjectiveIcon();
    }

    /// <summary>Shows a power's button as unlocked, with its count or the plus badge, and offers it to the gift video.</summary>
    public void BottomPowerUnlock(int id)
    {
        if (!PowersForGiftReward.Contains(id)) PowersForGiftReward.Add(id);
        SetPart(id, "Disable", false);
        SetPart(id, "Enable", true);
        SetPart(id, "Enable/Img-PowerCountBg/Img_Infinity", false);
        SetPart(id, "Enable/Img-PowerCountBg/txt-PowerCount", true);
        if (StoredCount(id) == 0)
        {
            SetPart(id, "Enable/btn-Shop", true);
            SetPart(id, "Enable/Img-PowerCountBg", false);
        }
    }

    /// <summary>The free level's look of a power: the infinity sign in place of the count.</summary>
    public IEnumerator UnLockBottompower(int id)
    {
        yield return new WaitForSeconds(0.2f);
        SetPart(id, "Enable/btn-Shop", false);
        SetPart(id, "Disable", false);
        SetPart(id, "Enable", true);
        SetPart(id, "Enable/Img-PowerCountBg", true);
        SetPart(id, "Enable/Img-PowerCountBg/txt-PowerCount", false);
        SetPart(id, "Enable/Img-PowerCountBg/Img_Infinity", true);
    }

    /// <summary>A tap on a bar button: arms, takes back or uses the power, or leads to the purchase popup.</summary>
    public void OnPowerButtonPressed(int id)
    {
        var play = GamePlay.instance;
        if (LevelInfo.instance is not { MovesCount: > 0 } || play is null || play.Transform.Find("Walls/" + FirePowerName) is not null
            || play.isBooster || DrawLine3.instance is not { } aim || (aim.linerenderer?.GameObject.ActiveSelf ?? false))
            return;
        bool ready = ButtonPart(id, "Enable") is { ActiveSelf: true } && InputController.canInput && UserProfile.instance is not null
                     && GamePlay.isFire && !play.IsHelpOpen;
        if (!ready && !(play.IsHelpOpen && play.HelpDescDetail == TutorialStep(id))) return;
        button = ButtonOf(id);
        int count = StoredCount(id);
        if (count < 1 && !IsFreeLevel(id))
        {
            OpenShopScreen(id);
            return;
        }
        if (id == 5) UseSwapPower(play, count);
        else if (PowerUsed == 0) ArmPower(play, id, count, fromCombo: false);
        else if (PowerUsed == id && !ComboGenPowerOnCannon) DisarmPower(play, id);
    }

    /// <summary>The purchase path of a tap with none left; a tap on the armed power itself takes it back.</summary>
    public void OpenShopScreen(int id)
    {
        if (PowerUsed == 0)
        {
            OnButtonShopClick(id);
            return;
        }
        if (PowerUsed != id || GamePlay.instance is not { } play) return;
        PowerUsed = 0;
        ShowCount(id, StoredCount(id));
        BackgroundUpdator.instance?.DisablePower(id == 7 ? 2 : 1);
        RemoveArmedBall(play);
        DisableEnableCannon(true);
        if (LevelInfo.instance is { } info)
        {
            info.MovesCount--;
            info.updateMovesCounter();
            if (info.MovesCount == 1) play.swapableBubble = 1;
        }
    }

    /// <summary>Opens "InGamePowerPurchase" for the power, unless it is on top already or play is not waiting for a shot.</summary>
    public void OnButtonShopClick(int id)
    {
        var play = GamePlay.instance;
        if (ShotLinks.TopScreenName() == PowerPurchaseScreen || !InputController.canInput || play is null
            || play.Transform.Find("Walls/" + FirePowerName) is not null || !GamePlay.isFire || PowerUsed != 0)
            return;
        IsInGamePowerOpen = true;
        powerId = id;
        GameController.instance?.SpawnUIScreen(PowerPurchaseScreen, false, 1.75f);
    }

    /// <summary>The small help popup over an armed power (1 rainbow, 2 big bomb, 3 swap); none while a tutorial is open.</summary>
    public void SpawnPowerHelp(int kind)
    {
        if (GamePlay.instance is { IsHelpOpen: true }) return;
        var help = Transform.Find("PowerHelp")?.GameObject;
        if (help is not null) RemoveTweenAnimations(help);
        else
        {
            help = Templates.Exists(PowerHelpPath) ? Templates.Instantiate(PowerHelpPath, Transform) : null;
            if (help is null) return;
            help.Name = "PowerHelp";
            help.Transform.LocalScale = Vector3.One;
            if (help.Transform is RectTransform placed) placed.AnchoredPosition = new Vector2(0, 150);
        }
        (string Text, string Picture)? fill = kind switch
        {
            1 => ("txtBubbleSwirlInfo", RainbowPower),
            2 => ("txtUltraBoomInfo", BombPower),
            3 => ("txtSuperSwapperInfo", SwapPower),
            _ => null,
        };
        if (fill is { } f)
        {
            if (help.Transform.FindDeep("PowerImage")?.GetComponent<Image>() is { } image) image.Sprite = Sprites.Get(f.Picture);
            if (help.Transform.FindDeep("PowerText")?.GetComponent<Text>() is { } text) text.Value = LocalText.Get(f.Text, "");
        }
        if (help.Transform is RectTransform rect) rect.TweenAnchorPosY(0, 0.3f);
    }

    /// <summary>Slides the power help away and removes it.</summary>
    public void DespawnPowerHelp()
    {
        if (Transform.Find("PowerHelp") is not RectTransform help) return;
        RemoveTweenAnimations(help.GameObject);
        var go = help.GameObject;
        help.TweenAnchorPosY(150, 0.3f).OnComplete(() => { if (go) Destroy(go); });
    }

    /// <summary>After a purchase or a grant: the purchase effect on the button, then its new count.</summary>
    public IEnumerator ReIntializePowerCount(int id, int count)
    {
        Log.Error("ReIntializePowerCount : " + id.ToString(CultureInfo.InvariantCulture) + " : " + count.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(0.7f);
        button = ButtonOf(id);
        if (ParticleSpawner.Spawn("Power_Purchase", Vector3.Zero) is { } effect)
        {
            effect.Transform.Find("RainBow_Power")?.GetComponent<Animator>()?.SetTrigger(PurchaseTrigger(id));
            effect.Transform.SetParent(Transform, worldPositionStays: false);
            effect.Transform.LocalScale = Vector3.One;
            if (button is not null) Place(effect, button);
        }
        yield return new WaitForSeconds(1.1f);
        if (GamePlay.instance is { } play) play.PlayClip(play.BubbleAddinLevel);
        if (button is not null && ParticleSpawner.Spawn("power_increment", Vector3.Zero) is { } increment)
        {
            Place(increment, button);
            increment.SetActive(true);
        }
        SetPart(id, "Enable/Img-PowerCountBg", true);
        Text(id, "Enable/Img-PowerCountBg/txt-PowerCount", count.ToString(CultureInfo.InvariantCulture));
        SetPart(id, "Enable/btn-Shop", false);
    }

    /// <summary>The swap button's look: enabled with 4 or more moves left, greyed with 3 or fewer.</summary>
    public void SetSwapPowerImage(int movesLeft)
    {
        var top = ButtonPart(5, "Enable/OnfireTop");
        var badge = ButtonPart(5, "Enable/Img-PowerCountBg");
        if (ButtonPart(5, "Enable") is { ActiveSelf: true })
        {
            bool on = movesLeft > 3;
            if (top?.GetComponent<Image>() is { } picture) picture.Sprite = Sprites.Get(on ? SwapPowerEnable : SwapPowerDisable) ?? picture.Sprite;
            if (badge?.GetComponent<Image>() is { } back) back.Sprite = Sprites.Get(on ? SwapPowerCountEnable : SwapPowerCountDisable) ?? back.Sprite;
            if (top?.GetComponent<Image>() is { } tint) tint.Color = on ? Color.White : new Color(0.55f, 0.55f, 0.6f, 1f);
            if (ButtonPart(5, "Enable/Img-PowerCountBg/txt-PowerCount")?.GetComponent<Outline>() is { } outline)
                outline.EffectColor = on ? Color.FromRgba(7, 65, 146) : Color.FromRgba(111, 122, 137);
        }
        if (top?.Transform is RectTransform t) t.SizeDelta = new Vector2(84, 84);
        if (badge?.Transform is RectTransform b) b.SizeDelta = new Vector2(44, 44);
    }

    /// <summary>Whether the swap button shows its enabled look (read by tests and the window).</summary>
    public bool SwapLooksEnabled => ButtonPart(5, "Enable/OnfireTop")?.GetComponent<Image>() is { } i && i.Color == Color.White;

    /// <summary>The stored count of a bar power; a count below 0 in the profile reads as 0.</summary>
    public static int StoredCount(int id) => UserProfile.instance?.GetPowerCount(id) ?? 0;

    /// <summary>The current level is the power's free level.</summary>
    public bool IsFreeLevel(int id) => UserProfile.CurrentLevel == InfinitePowerFrequency.ElementAtOrDefault(Array.IndexOf(BarPowers, id));

    // The armed power ball in front of the cannon, and the extra move that makes its shot free.
    internal void ArmPower(GamePlay play, int id, int count, bool fromCombo)
    {
        if (id is not (4 or 7)) return;
        var walls = play.Transform.Find("Walls");
        var front = walls?.Find("Ball1");
        if (id == 4 && front is null) return;
        ShotLinks.DisableInputForDelay(0.3f);
        SpawnPowerHelp(id == 4 ? 1 : 2);
        SetPart(id, "Enable/ingame_power_active", true);
        play.OnBottomPowerClickMusic();
        PowerUsed = id;
        bool theme = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        if (id == 4 && !theme && play.HelpDescDetail == "RainbowHelp" && (fromCombo || !IsHelpSkip) && Engine.Storage.Prefs.GetInt("RainbowPowerUsed", 0) == 0)
            AdvanceTutorial(play);
        if (walls is not null && front is not null && play.NewBall("Power") is { } ball)
        {
            ball.Transform.SetParent(walls, worldPositionStays: false);
            ball.Transform.LocalPosition = front.LocalPosition;
            // A little larger than the front ball, which it covers while it waits in front of the cannon.
            ball.Transform.LocalScale = front.LocalScale * 1.15f;
            ball.Transform.SetAsFirstSibling();
            if (ball.GetComponent<Rigidbody2D>() is { } rb) { rb.IsKinematic = false; rb.GravityScale = 0f; }
            if (ball.Transform.ChildCount > 0 && ball.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } shine) shine.Enabled = false;
            if (ball.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Enabled = true;
                look.Sprite = id == 4 ? bubble_rainbow : bubble_blast;
                look.SortingOrder = front.GetComponent<SpriteRenderer>() is { } under ? under.SortingOrder + (play.IsHelpOpen ? 4 : 2) : 2;
            }
            if (ball.GetComponent<Block>() is { } block) block.typeID = id == 4 ? 76 : 77;
            ParticleSpawner.Spawn(id == 4 ? "rainbow-power-set" : "set_Purcahse_mold", ball.Transform.Position);
            if (id == 7) ParticleSpawner.Spawn("bomb-power-cont", ball.Transform.Position, ball.Transform.Find("ball_shine"));
            AddBallLook(ball, id == 4 ? "GamePlay/set-2/rain-bow" : "GamePlay/purchase_mold");
        }
        if (id == 7 && !theme && play.HelpDescDetail == "BigBlastPower" && !IsHelpSkip) AdvanceTutorial(play);
        if (BackgroundUpdator.instance is { } background) background.StartCoroutine(background.EnablePowerBacklay(id == 4 ? 1 : 2));
        play.PlayClip(play.power_generate_sound);
        if (id == 7) isFromGameplayPower = true;
        if (!IsFreeLevel(id)) ShowCount(id, count - 1);
        if (LevelInfo.instance is { } info)
        {
            info.MovesCount++;
            info.updateMovesCounter();
        }
        DisableEnableCannon(false);
    }

    private void DisarmPower(GamePlay play, int id)
    {
        ShotLinks.DisableInputForDelay(0.3f);
        DespawnPowerHelp();
        play.StartGameplayBGAfterPower();
        SetPart(id, "Enable/ingame_power_active", false);
        if (id == 7) isFromGameplayPower = false;
        if (!IsFreeLevel(id)) ShowCount(id, StoredCount(id));
        if (play.Transform.Find("Walls/Power") is { } armed)
            ParticleSpawner.Spawn(id == 4 ? "rainbow-power-set" : "set_Purcahse_mold", armed.Position);
        if (LevelInfo.instance is { } info)
        {
            info.MovesCount--;
            info.updateMovesCounter();
        }
        PowerUsed = 0;
        BackgroundUpdator.instance?.DisablePower(id == 4 ? 1 : 2);
        RemoveArmedBall(play);
        DisableEnableCannon(true);
    }

    // The swap power widens the queue to four balls for the rest of the level.
    private void UseSwapPower(GamePlay play, int count)
    {
        if (play.swapableBubble == 4 || (LevelInfo.instance?.MovesCount ?? 0) < 4 || PowerUsed != 0) return;
        if (play.HelpDescDetail == "Swappower" && UserProfile.GetCurrentRunningSpecialTheme().Length == 0) AdvanceTutorial(play);
        SetPart(5, "Enable/purchase_power_active", true);
        SetPart(5, "Enable/Img-PowerCountBg", true);
        ShotLinks.DisableInputForDelay(0.3f);
        play.swapableBubble = 4;
        isMultiSwapUsed = true;
        if (play.Transform.Find("Walls") is { } walls)
        {
            GrowQueueBall(play, walls, 3, new Vector3(0.27f, -2.64f, -0.3f), new Vector3(1.22f, 1.22f, 1), new Vector3(0.75f, 0.75f, 1), 0.2f, 0.25f);
            GrowQueueBall(play, walls, 4, new Vector3(-0.075f, -2.707f - play.ResolutionChanage, -0.2f), Vector3.One, new Vector3(0.55f, 0.55f, 1), 0.36f, 0.3f);
            MoveByName(play, "cannon_bg2", new Vector3(0.42f, -2.222f, -0.02f));
            MoveByName(play, "count_bg", new Vector3(-0.42f, -2.222f, -0.02f));
            MoveByName(play, "Ball2", new Vector3(0.42f, -2.22f, 0));
        }
        play.PlayClip(play.power_generate_sound);
        if (IsFreeLevel(5) || UserProfile.instance is not { } profile) return;
        profile.SetPowerCount(5, count - 1, PowerSetOperation.PowerUsed, true);
        ShowCount(5, count - 1);
    }

    private static void GrowQueueBall(GamePlay play, Transform walls, int slot, Vector3 at, Vector3 grow, Vector3 settle, float delay, float time)
    {
        string name = "Ball" + slot.ToString(CultureInfo.InvariantCulture);
        var ball = walls.Find(name)?.GameObject ?? play.NewBall(name);
        if (ball is null) return;
        ball.Transform.SetParent(walls, worldPositionStays: false);
        ball.Transform.LocalPosition = at;
        // Grown from almost nothing: a circle of no size has no shape for the physics.
        ball.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        if (ball.GetComponent<Rigidbody2D>() is { } rb) { rb.IsKinematic = false; rb.GravityScale = 0f; }
        var t = ball.Transform;
        t.TweenScale(grow, time).SetDelay(delay).OnComplete(() =>
        {
            if (!t) return;
            t.TweenScale(settle, time).SetEase(Ease.OutBounce);
            if (slot == 3) t.TweenLocalMove(at with { Z = -0.1f }, 0.22f).SetDelay(0.04f);
        });
    }

    // The armed ball's own look, carried by its shine so that it leaves with the ball.
    private static void AddBallLook(GameObject ball, string resource)
    {
        if (!Templates.Exists(resource) || ball.Transform.Find("ball_shine") is not { } shine) return;
        if (Templates.Instantiate(resource, shine) is { } look) look.Transform.LocalPosition = Vector3.Zero;
    }

    private static void MoveByName(GamePlay play, string name, Vector3 local)
    {
        if (play.Transform.FindDeep(name) is { } t) t.TweenLocalMove(local, 0.2f);
    }

    // A bar power's tutorial step moves on to the next.
    private static void AdvanceTutorial(GamePlay play)
    {
        play.DestroyHelp(false);
        play.StartCoroutine(play.SpawnHelp(1));
    }

    // The taken-back ball is renamed at once, so that a shot in the same frame cannot fire it.
    private static void RemoveArmedBall(GamePlay play)
    {
        if (play.Transform.Find("Walls/Power") is not { } ball) return;
        ball.GameObject.Name = "Power taken back";
        Destroy(ball.GameObject);
    }

    // The badge: the count, or the plus badge when none is left.
    private void ShowCount(int id, int count)
    {
        bool none = count < 1;
        SetPart(id, "Enable/Img-PowerCountBg", !none);
        SetPart(id, "Enable/btn-Shop", none);
        Text(id, "Enable/Img-PowerCountBg/txt-PowerCount", Math.Max(0, count).ToString(CultureInfo.InvariantCulture));
    }

    // The level screen, and with it the bar, is kept from one level to the next: each level starts from the locked look.
    private void ResetButton(int id)
    {
        if (ButtonOf(id) is not { } b) return;
        if (b.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
            group.Interactable = true;
        }
        if (b.GetComponent<Button>() is { } press) press.Interactable = true;
        SetPart(id, "Disable", true);
        SetPart(id, "Disable/img-power", false);
        SetPart(id, "Disable/Img-LevelLock", true);
        SetPart(id, "Enable", false);
        SetPart(id, "Enable/ingame_power_active", false);
        SetPart(id, "Enable/purchase_power_active", false);
        SetPart(id, "Enable/Img-PowerCountBg/Img_Infinity", false);
    }

    private void Dim(int id)
    {
        if (ButtonOf(id) is not { } b) return;
        if (b.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0.5f;
            group.Interactable = false;
        }
        if (b.GetComponent<Button>() is { } press) press.Interactable = false;
    }

    private static string TutorialStep(int id) => id switch { 4 => "RainbowHelp", 5 => "Swappower", 7 => "BigBlastPower", _ => "" };

    private static string PurchaseTrigger(int id) => id switch { 5 => "Power_Purchase_Swap", 7 => "Power_Purchase_Bomb", _ => "Power_Purchase" };

    private static bool IsHardLevel()
    {
        int level = UserProfile.CurrentLevel;
        bool theme = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        return theme ? SetHardLevelData.instance?.HardThemeLevelList.Contains(level) ?? false
            : UserProfile.instance?.HardLevelDataFromList.Contains(level) ?? false;
    }

    private void HardLevelLook()
    {
        var purple = Color.FromRgba(0x82, 0x44, 0xC3);
        foreach (var path in new[] { "txtObjectiveShow", "Score_text" })
            if (Transform.FindDeep(path)?.GetComponent<Outline>() is { } outline) outline.EffectColor = purple;
        foreach (var (path, sprite) in new[]
                 {
                     ("topBanner", "banner_hard"), ("txt_bg", "obj_bg_hard"), ("ScoreProgress/mask", "star_bar_hard"),
                     ("ScoreProgress/star_disable_1", "star1_hard"), ("ScoreProgress/star_disable_2", "star2_hard"), ("ScoreProgress/star_disable_3", "star3_hard"),
                 })
            if (Transform.FindDeep(path.Split('/')[0]) is { } part && (path.Contains('/') ? part.Find(path[(path.IndexOf('/') + 1)..]) : part)?.GetComponent<Image>() is { } image
                && Sprites.Get(sprite) is { } look)
                image.Sprite = look;
    }

    private void HardObjectiveIcon()
    {
        var totals = GamePlay.instance?.objectivesCountListStatic ?? [];
        string name = new[] { (1, "img_objective2_hard"), (2, "img_objective3_hard"), (4, "img_objective5_hard"), (5, "img_objective6_hard"), (7, "img_objective8_hard"), (10, "img_objective11_hard") }
            .Where(k => totals.ElementAtOrDefault(k.Item1) >= 1).Select(k => k.Item2).FirstOrDefault() ?? "img_objective1_hard";
        if (Sprites.Get(name) is { } hard) img_objective = hard;
    }

    private Transform? ButtonOf(int id) => Transform.Find(PowerBarLayout.ButtonPath(id));

    private GameObject? ButtonPart(int id, string path) => ButtonOf(id)?.Find(path)?.GameObject;

    private void SetPart(int id, string path, bool active) => ButtonPart(id, path)?.SetActive(active);

    private void Text(int id, string path, string value)
    {
        if (ButtonPart(id, path)?.GetComponent<Text>() is { } text) text.Value = value;
    }

    private static void Place(GameObject effect, Transform at)
    {
        effect.Transform.SetParent(at, worldPositionStays: false);
        effect.Transform.LocalScale = Vector3.One;
        if (effect.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
    }

    private static void RemoveTweenAnimations(GameObject go)
    {
        foreach (var animation in go.GetComponents<TweenAnimation>()) Destroy(animation);
    }
}
