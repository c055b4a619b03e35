using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;

namespace Glimmerdew.Screens;

/// <summary>
/// The full-screen loading overlay on a canvas of its own above every screen: the painted loading picture, the girl,
/// a hint and the on-fire pictures that the loading set-up switches, and a "Loading..." line.
/// </summary>
public static class LoadingScreenView
{
    public const string Name = "LoadingScreen";

    /// <summary>Builds the overlay (inactive) on its own canvas drawn over the screens.</summary>
    public static GameObject Build()
    {
        var canvas = UiNode.Canvas("LoadingCanvas", sortingOrder: 100);
        var root = UiNode.Create(Name, canvas.GameObject.Transform).Stretch()
            .With<CanvasGroup>()
            .With<LoadingEpisode>()
            .Child("img-Background", b => b.Stretch().Picture("loading_screen", Color.FromRgba(0x3A, 0x8C, 0xE8, 0xFF)))
            .Child("Main-Content", m => m.Stretch()
                .Child("Img-Girl", g => g.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, 190).Size(240, 320).Image("character_girl_happy", raycastTarget: false))
                .Child("OnfireHint", h => h.Anchors(new Vector2(0.5f, 0)).Pos(0, 330).Size(520, 170).Image("tooltip", sliced: true, raycastTarget: false)
                    .Child("img-Fire", i => i.Anchors(new Vector2(0, 0.5f)).Pos(80, 6).Size(100, 100).Image("icon_power_fireball", raycastTarget: false))
                    .Child("Text", t => t.Stretch(150, 24, 26, 20).Label("Fill the OnFire meter for a blazing shot!", 28, TextAnchor.MiddleLeft, Color.FromRgba(0x5A, 0x34, 0x12, 0xFF), textId: "txt_onfire_hint")))
                .Child("OnfireTournament", h => h.Anchors(new Vector2(0.5f, 0)).Pos(0, 330).Size(520, 150).Image("ribbon_red", sliced: true, raycastTarget: false)
                    .Child("Text", t => t.Stretch(90, 30, 90, 24).Label("The OnFire tournament is on!", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, "txt_onfire_tournament")))
                .Child("txt-Loading", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 110).Size(480, 70)
                    .Label("Loading...", 44, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, "txt_loading")));
        root.GameObject.Transform.Find("Main-Content/OnfireHint")!.GameObject.SetActive(false);
        root.GameObject.Transform.Find("Main-Content/OnfireTournament")!.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
