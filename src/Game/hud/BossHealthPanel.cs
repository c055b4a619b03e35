using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Level;

namespace Glimmerdew.Hud;

/// <summary>
/// The second boss's health panel on the HUD, "Boss2Health": the bar and its trailing bar, the percentage, the colours
/// that hurt him (up to three) and their hit glow. It waits out of view until the cannon start slides it in; its
/// right edge is its place, so it keeps inside the screen.
/// </summary>
public static class BossHealthPanel
{
    /// <summary>Where the panel waits, below the screen.</summary>
    public static readonly Vector2 Hidden = new(301, -620);

    /// <summary>The colour bubbles the panel can show.</summary>
    public const int BubbleSlots = 3;

    /// <summary>The HUD's panel, added under it first when the HUD has none.</summary>
    public static Transform Ensure(Transform hud) => hud.Find("Boss2Health") ?? Build(hud);

    /// <summary>Adds the panel under the HUD.</summary>
    public static Transform Build(Transform hud)
    {
        var p = UiNode.Create("Boss2Health", hud);
        {
            p.Pivot(1, 0.5f).Pos(Hidden.X, Hidden.Y).Size(230, 70).Image("panel_cream", sliced: true, raycastTarget: false)
                .Child("healthBack", b => b.Pos(0, 12).Size(200, 24).Image("bar_back", sliced: true, raycastTarget: false))
                .Child("healthBar1", b => Filled(b.Pos(0, 12).Size(194, 18).Image("bar_fill_orange", raycastTarget: false)))
                .Child("healthBar", b => Filled(b.Pos(0, 12).Size(194, 18).Image("bar_fill_red", raycastTarget: false)))
                .Child("txtPer", t => t.Pos(0, 12).Size(200, 24).Text("100%", 20, color: Color.White))
                .Child("boss_hit_bubble_anim", g => g.Pos(0, -18).Size(120, 36).Image("fx_glow", raycastTarget: false).Active(false))
                .Child("bubbles", b =>
                {
                    b.Pos(0, -18).Size(120, 30);
                    for (int i = 1; i <= BubbleSlots; i++)
                    {
                        float x = (i - 2) * 32;
                        b.Child("bubble" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), s => s.Pos(x, 0).Size(26, 26)
                            .Image(BoardSprites.Get("ball_blue"), raycastTarget: false)
                            .Child("shine", h => h.Stretch().Image(BoardSprites.Get("ball_blue_shine"), raycastTarget: false)));
                    }
                    b.GameObject.AddComponent<Animator>();
                });
            p.GameObject.SetActive(false);
        }
        return p.GameObject.Transform;
    }

    /// <summary>The HUD reset: full bars, "100%", and the colours whose damage is above 0 on the bubbles.</summary>
    public static void Reset(Transform panel, IReadOnlyList<float> health)
    {
        foreach (var name in new[] { "healthBar", "healthBar1" })
            if (panel.Find(name)?.GameObject.GetComponent<Image>() is { } bar) bar.FillAmount = 1f;
        if (panel.Find("txtPer")?.GameObject.GetComponent<Text>() is { } text) text.Value = "100%";
        int[] colours = [1, 2, 4, 5, 6];
        var hurting = colours.Where((_, k) => 8 + k < health.Count && health[8 + k] > 0).ToList();
        for (int i = 1; i <= BubbleSlots; i++)
        {
            if (panel.Find("bubbles/bubble" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } slot) continue;
            bool shown = i <= hurting.Count;
            slot.GameObject.SetActive(shown);
            if (!shown) continue;
            var ball = BoardSprites.BallName(hurting[i - 1]);
            if (slot.GameObject.GetComponent<Image>() is { } image) image.Sprite = BoardSprites.Get(ball);
            if (slot.Find("shine")?.GameObject.GetComponent<Image>() is { } shine) shine.Sprite = BoardSprites.Get(ball + "_shine");
        }
    }

    private static void Filled(UiNode node)
    {
        var image = node.GameObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = 0;
        image.FillAmount = 1;
    }
}
