/*
 * Builds the crown panel over the level and moves things between the level's world space and the
 * UI canvas. ShowCrownPanel stores the panel in CrownParticles, which RaiseBoosterTargets later
 * searches for the mask. Raising goes through Lift, which notes each UI part's earlier sorting in
 * liftedParts; LowerBoosterTargets reads those notes to undo it, so the two belong together as a
 * pair. WandFlight and FlyWand work out their path in world points and use UiPointOf and WorldOfUi
 * to change between the two spaces.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The crown panel of the level start, the wand that flies the blower to the character, and the sorting that keeps the
// boosters' targets above the panel's dark backdrop.
public sealed partial class GamePlay
{
    private static readonly string[] CannonCylinders =
        ["BG/MiddlePanel/cannon-animation2/circle-base-count/Cylinder", "BG/MiddlePanel/cannon-animation2/circle-base-throw/Cylinder (1)"];

    private void ShowCrownPanel(int trophies)
    {
        float h = UserProfile.instance?.CalculateHelpPosition() ?? 0f;
        // The panel moves up only for a help height above 70 with the age and connection checks
        // passed: 90 gives 125, while 70 gives 0.
        float offset = h > 70 && Constants.isAgeAbove13 && Connectivity.isInternetAvailable() ? h + 35 : 0;
        var canvas = GameController.instance?.UICanvas?.Transform;
        if (canvas is null || Templates.Instantiate(BoosterTemplates.CrownIntroPath, canvas) is not { } crown) return;
        CrownParticles = crown;
        crown.Transform.LocalScale = Vector3.One;
        crown.Name = "CrownObject";
        if (crown.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(0, offset);
        crown.Transform.LocalPosition = crown.Transform.LocalPosition with { Z = 1 };

        if (crown.Transform.Find("BlackBg")?.GameObject.GetComponent<Image>() is { } shade) shade.TweenFade(1f, 0.7f);
        PlayClip(CrownAppear);
        // The cannon's circle is a world object and the mask a UI one, so its position is
        // converted before the mask is laid over it.
        if (crown.Transform.Find("MaskObject") is { } mask && Transform.Find("BG/MiddlePanel/cannon-animation2/circle-base") is { } circle)
            mask.Position = UiPointOf(circle.Position, mask);
        ShowCannonCylinders(false);
        // A count other than 1 to 3 leaves the cup with the sprite its template came with.
        var trophy = trophies switch { 3 => Gold, 2 => Silver, 1 => Bronze, _ => null };
        if (trophy is not null && crown.Transform.Find("golden_trophy")?.GameObject.GetComponent<Image>() is { } cup) cup.Sprite = trophy;
        PlayClip(CrownPowerAppear, 1f);

        // At most three entries are shown, and n also picks the row of BoosterPowerPosition: with
        // two entries the second goes to [1, 1]. An entry missing from the panel is skipped but
        // still uses up its column.
        int n = Math.Min(CrownDataList.Count, 3);
        for (int i = 0; i < n; i++)
        {
            var entry = crown.Transform.Find("PowerPanel/" + CrownDataList[i].PowerName);
            if (entry is null) continue;
            entry.GameObject.SetActive(true);
            entry.TweenLocalMove(BoosterPowerPosition[n - 1, i], 0.6f).SetDelay(0.25f).SetEase(Ease.InBounce);
            if (entry.Find("PowerImage") is { } image)
            {
                image.GameObject.GetComponent<Image>()?.SetNativeSize();
                // The picture grows from 0.45 s to 1.05 s, and the tween back to normal size
                // starts at 0.9 s, so the two overlap by 0.15 s.
                image.TweenScale(new Vector3(1.33f, 1.33f, 0), 0.6f).SetDelay(0.45f);
                image.TweenScale(new Vector3(1, 1, 0), 0.4f).SetDelay(0.9f).SetEase(Ease.OutBounce);
            }
        }
    }

    /// <summary>
    /// Lifts the target of each booster held with a count above zero; a name outside these four
    /// cases lifts nothing.
    /// </summary>
    private void RaiseBoosterTargets(List<BoostPowerDetail> list)
    {
        foreach (var entry in list)
        {
            if (entry.Count <= 0) continue;
            switch (entry.PowerName)
            {
                case "RainbowBubbleFusion":
                    CrownParticles?.Transform.Find("MaskObject")?.GameObject.SetActive(true);
                    break;
                case "OnfirePowerPumper":
                    SetMeterSorting(6, 7);
                    break;
                case "SurpriseBubbleBlower":
                    SetRendererOrder(GirlAnimationGameplayNew.instance?.Transform, 6);
                    break;
                case "BossRollingPin":
                    SetRendererOrder(BossAnimationVillan.instance?.Transform, 5);
                    SetBossPanelOrder(5);
                    break;
            }
        }
    }

    // The HUD parts lifted above the panel draw as before once it closes: a canvas added for the lift goes again.
    private void LowerBoosterTargets()
    {
        // Character renderers go back to a fixed order of 2, as SetRendererOrder keeps no note of
        // what they had; only the UI parts are restored from liftedParts.
        SetRendererOrder(BossAnimationVillan.instance?.Transform, 2);
        SetRendererOrder(GirlAnimationGameplayNew.instance?.Transform, 2);
        foreach (var (part, before) in liftedParts)
        {
            if (!part || part.GameObject.GetComponent<Canvas>() is not { } canvas) continue;
            // A noted number means the part had its own canvas, which stays and gets its old order
            // back. Null means Lift added the canvas, so it is taken off again, the raycaster
            // first because it works on that canvas.
            if (before is { } order)
            {
                canvas.SortingOrder = order;
                continue;
            }
            if (part.GameObject.GetComponent<GraphicRaycaster>() is { } raycaster) Destroy(raycaster);
            Destroy(canvas);
        }
        // Emptied so that the next lift notes the sorting afresh instead of relying on old
        // entries.
        liftedParts.Clear();
    }

    private void ShowCannonCylinders(bool shown)
    {
        foreach (var path in CannonCylinders)
            if (Transform.Find(path)?.GameObject.GetComponent<Renderer>() is { } renderer) renderer.Enabled = shown;
    }

    /// <summary>
    /// The shop badge is a child of the meter's container and gets its own slot, so with 6 and 7 it
    /// draws above the meter.
    /// </summary>
    private void SetMeterSorting(int meter, int shop)
    {
        var container = GamePlay_UI.instance?.FillBarNew?.Transform.Parent;
        if (container is null) return;
        Lift(container, meter);
        if (container.Find("btn-Shop") is { } badge) Lift(badge, shop);
    }

    private void SetBossPanelOrder(int order)
    {
        if (GamePlay_UI.instance?.Transform.Find("Boss2Health") is { } panel) Lift(panel, order);
    }

    // A UI part drawn in its own sorting slot above the crown panel, still taking taps.
    private void Lift(Transform part, int order)
    {
        if (part is not RectTransform) return;
        var canvas = part.GameObject.GetComponent<Canvas>();
        // Noted before a canvas is added and only on the first lift: a part at order 2 lifted to 5
        // and then to 6 still returns to 2.
        if (!liftedParts.ContainsKey(part)) liftedParts[part] = canvas?.SortingOrder;
        if (canvas is null)
        {
            canvas = part.GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            if (part.GameObject.GetComponent<GraphicRaycaster>() is null) part.GameObject.AddComponent<GraphicRaycaster>();
        }
        canvas.SortingOrder = order;
    }

    /// <summary>
    /// Each lifted part with the sorting order it had before, or null when it had no canvas.
    /// </summary>
    private readonly Dictionary<Transform, int?> liftedParts = new();

    private static void SetRendererOrder(Transform? character, int order)
    {
        if (character?.GameObject.GetComponentInChildren<SpriteRenderer>() is { } renderer) renderer.SortingOrder = order;
    }

    /// <summary>
    /// The wand flies from a booster picture along a bent path to the character's hand, which then shows her stick; the
    /// picture is hidden as the wand takes its place. Without the picture the character shows her stick at once.
    /// </summary>
    private IEnumerator WandFlight(Transform? source, float pathTime, Action? arrived)
    {
        var girl = GirlAnimationGameplayNew.instance;
        // The wand is made beside the picture, under the same parent, so hiding the picture does
        // not hide the wand. The fallback still calls arrived, so a caller waiting for it is not
        // left hanging.
        if (source is null || source.Parent is null || Templates.Instantiate(BoosterTemplates.WandPath, source.Parent) is not { } wand)
        {
            girl?.OnBubbleInitAnimation();
            arrived?.Invoke();
            yield break;
        }
        wand.Transform.LocalScale = Vector3.One;
        wand.Transform.Position = source.Position;
        source.GameObject.SetActive(false);
        yield return FlyWand(wand, pathTime, arrived);
    }

    private IEnumerator FlyWand(GameObject wand, float pathTime, Action? arrived)
    {
        var girl = GirlAnimationGameplayNew.instance;
        var w = WorldOfUi(wand.Transform);
        // Halfway between the wand and the world point (2.1, -3.5).
        var m = new Vector3((w.X + 2.1f) / 2, (w.Y - 3.5f) / 2, 0);
        // From the right half the path bends down and left of that midpoint: a wand at (1, 3) has
        // its midpoint at (1.55, -0.25) and bends at (0.85, -0.95). From the left half it passes
        // through the world origin.
        var bend = w.X >= 0 ? m + (w.Y >= 2 ? new Vector3(-0.7f, -0.7f, 0) : new Vector3(-0.4f, -0.4f, 0)) : Vector3.Zero;
        ParticleSpawner.Spawn("CrownObjectBlast", new Vector3(w.X, w.Y, -2));
        // Without a palm the fixed point stands in, which puts the hand at (-1.54, -3.4).
        var palm = girl?.palm?.Position ?? new Vector3(-1.2f, -3.4f, 0);
        var hand = new Vector3(palm.X - 0.34f, palm.Y, 0);
        var start = wand.Transform.Position;
        wand.Transform.TweenPath([start, UiPointOf(bend, wand.Transform), UiPointOf(hand, wand.Transform)], pathTime)
            .SetDelay(0.1f).SetEase(Ease.InOutSine);
        var grow = wand.Transform.TweenScale(new Vector3(1.03f), 0.9f).SetDelay(0.1f);
        if (CookieManCurve is not null) grow.SetEase(CookieManCurve);
        // Matches the path tween's 0.1 s delay plus its duration; change them together, or the
        // stick shows before or after the wand lands.
        yield return new WaitForSeconds(0.1f + pathTime);
        girl?.OnBubbleInitAnimation();
        if (wand) Destroy(wand);
        arrived?.Invoke();
    }

    /// <summary>The point of a UI tree that sits over a world point of the level's camera.</summary>
    private static Vector3 UiPointOf(Vector3 world, Transform ui)
    {
        // Goes from world to screen to canvas and keeps the UI object's own depth. Without a main
        // camera or a canvas the world point comes back unconverted.
        if (Camera.Main is not { } camera || Canvas.Of(ui) is not { } canvas) return world;
        return canvas.ScreenToWorld(camera.WorldToScreen(world)) with { Z = ui.Position.Z };
    }

    /// <summary>The world point of the level's camera under a UI object.</summary>
    private static Vector3 WorldOfUi(Transform ui)
        => Camera.Main is { } camera && ui is RectTransform ? camera.ScreenToWorld(UiQuery.ScreenCenter(ui.GameObject)) : ui.Position;

    private static void SpawnAtUi(string effect, Transform ui)
    {
        // The effect is placed in world space at depth -2, under the UI object's screen centre.
        var at = WorldOfUi(ui);
        if (ParticleSpawner.Spawn(effect, new Vector3(at.X, at.Y, -2)) is { } spawned) spawned.Transform.LocalScale = Vector3.One;
    }
}
