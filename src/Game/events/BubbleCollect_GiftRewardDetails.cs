/*
 * Opens, fills and closes a pop-over that shows what a tier with several rewards pays. Toggle is
 * the way in: it checks the tier against the tournament controller, loads the screen by name and
 * writes the tier and arrow flags into the component. Start reads those fields to pick the arrow,
 * size the grid and copy one entry per reward, so they must be set before it runs. A second
 * Toggle, the collider or the close button destroys the whole object. Build makes the template
 * whose child names and cell size the other methods rely on.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Events;

/// <summary>The small pop-over that lists the rewards of one gift tier of the bubble-collect track.</summary>
public sealed class BubbleCollect_GiftRewardDetails : Behaviour
{
    /// <summary>
    /// Serves as the screen key, the template root's name and the child name Toggle looks for, so
    /// the three must stay equal.
    /// </summary>
    public const string Name = "BubbleCollect_GiftRewardDetails";

    public enum Arrow
    {
        Top,
        Right,
        Bottom,
    }

    public GameObject? Dummy;
    /// <summary>
    /// Bottom has no flag of its own: both flags false means the bottom arrow, and if both were
    /// true the top one would win.
    /// </summary>
    public bool TopArrow, RightArrow;
    public GameObject? TopArrow_Img, BottomArrow_Img, RightArrow_Img;

    /// <summary>The tier shown, from 0.</summary>
    public int CurrentRewardId;

    /// <summary>
    /// Opens the pop-over of a gift tier under the opener, or closes the one already open there. Only while fewer than
    /// 25 tiers are paid and the tier is a gift.
    /// </summary>
    public static GameObject? Toggle(Transform parent, int tier, Arrow arrow, Vector2 position, int? sortingOrder, bool bottomAnchored = false)
    {
        var c = Bubble_Collection_Tournament_Controller.instance;
        // The range check must come before the list access. Closing returns null as well, so a
        // caller gets an object only when a pop-over was opened.
        if (c is null || c.Tournament_Active_Reward >= Bubble_Collection_Tournament_Controller.TierCount
            || tier < 0 || tier >= c.BubbleCollectTournamentReward.Count || !c.BubbleCollectTournamentReward[tier].IsGiftReward) return null;
        if (parent.Find(Name) is { } open)
        {
            Destroy(open.GameObject);
            return null;
        }
        if (GameController.instance?.LoadUIScreen(Name) is not { } popover) return null;
        // The next Toggle on the same parent finds the pop-over by this name; under another name
        // it would open a second one instead of closing the first.
        popover.Name = Name;
        popover.Transform.SetParent(parent, false);
        popover.Transform.LocalScale = Vector3.One;
        var details = popover.GetComponent<BubbleCollect_GiftRewardDetails>()!;
        details.CurrentRewardId = tier;
        details.TopArrow = arrow == Arrow.Top;
        details.RightArrow = arrow == Arrow.Right;
        if (popover.GetComponent<RectTransform>() is { } rect)
        {
            // With anchors and pivot at the bottom centre, the position counts from the parent's
            // lower edge, and the size Start sets grows upwards from there.
            if (bottomAnchored)
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
                rect.Pivot = new Vector2(0.5f, 0);
            }
            rect.AnchoredPosition = position;
        }
        if (sortingOrder is { } order && popover.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }
        details.StartCoroutine(details.EnableCollider());
        return popover;
    }

    protected override void Start()
    {
        TopArrow_Img?.SetActive(TopArrow);
        RightArrow_Img?.SetActive(!TopArrow && RightArrow);
        BottomArrow_Img?.SetActive(!TopArrow && !RightArrow);
        var c = Bubble_Collection_Tournament_Controller.instance;
        if (c is null || CurrentRewardId >= c.BubbleCollectTournamentReward.Count) return;
        var rewards = c.BubbleCollectTournamentReward[CurrentRewardId].Rewars;
        // Picks the grid by reward count: five rewards give 3 columns and 2 rows, so the pop-over
        // becomes 3 * 85 = 255 wide and 2 * 105 = 210 high.
        var (columns, rows) = rewards.Count switch
        {
            2 => (2, 1),
            3 => (3, 1),
            4 => (4, 1),
            5 => (3, 2),
            7 => (4, 2),
            _ => (0, 0),
        };
        var content = Transform.Find("Content");
        if (content?.GameObject.GetComponent<GridLayoutGroup>() is { } grid && columns > 0) grid.ConstraintCount = columns;
        if (GameObject.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(columns * 85, rows * 105);
        if (content is null || Dummy is null) return;
        foreach (var reward in rewards)
        {
            // Dummy is inactive in the template and so is its copy, so each entry is filled first
            // and switched on last.
            var entry = Instantiate(Dummy, content);
            entry.Transform.LocalScale = Vector3.One;
            if (entry.GetComponent<Image>() is { } image) image.Sprite = reward.RewardImage;
            if (entry.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = BubbleCollect_Episdoe.RewardCountText(reward);
            entry.SetActive(true);
        }
    }

    /// <summary>A press on the pop-over's own collider closes it, but only from 0.5 s after it opened.</summary>
    public void OnColliderPressed()
    {
        if (Transform.Find("BubbleCollectReward_Collider")?.GameObject.GetComponent<Button>() is not { Interactable: true }) return;
        InputController.Instance.DisableInputForDelay(0.3f);
        Destroy(GameObject);
    }

    public void OnCloseButtonClick(Transform button)
    {
        if (!InputController.canInput) return;
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.close_button, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        // Input is blocked for 0.7 s but the pop-over goes after 0.3 s, so the block outlasts it
        // by 0.4 s.
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose() => Destroy(GameObject);

    /// <summary>
    /// Build leaves the collider's button not interactable and this turns it on, so a quick second
    /// tap right after opening does not close the pop-over through OnColliderPressed.
    /// </summary>
    private IEnumerator EnableCollider()
    {
        yield return new WaitForSeconds(0.5f);
        if (Transform.Find("BubbleCollectReward_Collider")?.GameObject.GetComponent<Button>() is { } collider) collider.Interactable = true;
    }

    /// <summary>The pop-over's template: arrows, a grid of reward entries and a collider that closes it.</summary>
    public static GameObject Build()
    {
        BubbleCollect_GiftRewardDetails? details = null;
        // The component is handed out only through the With callback; the local carries it to the
        // press handler, which reads it when pressed, and to the wiring below.
        var node = UiNode.Create(Name, null).Size(255, 105).Image("tooltip", sliced: true).With<BubbleCollect_GiftRewardDetails>(d => details = d)
            .Child("BubbleCollectReward_Collider", c => c.Stretch().Image((string?)null, new Color(1, 1, 1, 0.01f))
                .Button(() => details!.OnColliderPressed()))
            .Child("TopArrow", a => a.Anchors(new Vector2(0.5f, 1)).Pos(0, 10).Size(30, 20).Image("icon_play", raycastTarget: false).Rotation(90).Active(false))
            .Child("BottomArrow", a => a.Anchors(new Vector2(0.5f, 0)).Pos(0, -10).Size(30, 20).Image("icon_play", raycastTarget: false).Rotation(-90).Active(false))
            .Child("RightArrow", a => a.Anchors(new Vector2(1, 0.5f)).Pos(10, 0).Size(20, 30).Image("icon_play", raycastTarget: false).Active(false))
            .Child("Content", c => c.Stretch().With<GridLayoutGroup>(g =>
            {
                // These are the 85 and 105 that Start multiplies by columns and rows; change both
                // places together, or the entries no longer match the pop-over's size.
                g.CellSize = new Vector2(85, 105);
                g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                g.ConstraintCount = 3;
            }))
            .Child("Dummy", d => d.Size(70, 70).Image("icon_gift", raycastTarget: false).Active(false)
                .Child("Text", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, -12).Size(90, 32).Label("", 24, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)));
        var t = node.GameObject.Transform;
        details!.Dummy = t.Find("Dummy")!.GameObject;
        details.TopArrow_Img = t.Find("TopArrow")!.GameObject;
        details.BottomArrow_Img = t.Find("BottomArrow")!.GameObject;
        details.RightArrow_Img = t.Find("RightArrow")!.GameObject;
        if (t.Find("BubbleCollectReward_Collider")?.GameObject.GetComponent<Button>() is { } collider) collider.Interactable = false;
        return node.GameObject;
    }
}
