/*
 * Builds the reward popup that the wheel opens after landing. Build lays out the badge and the
 * Play button, then gives the Spin_Reward component its moves label and its fanfare.
 * SpinScreen.OpenRewardScreen spawns the popup by name and writes the won moves through that label
 * reference.
 */
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>The template of "Spin_Reward": "You won!" over the moves badge (rays behind a round "+N") and the Play button.</summary>
public static class SpinRewardTemplate
{
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(Spin_Reward.ScreenName, 540, 560, "panel_cream");
        Spin_Reward? c = null;
        screen.With<Spin_Reward>(x => c = x);
        // The "+5" is only a starting text that OpenRewardScreen overwrites. The 90-unit insets
        // leave plus_one_collect 120 units wide inside the 300-unit rays, and it starts inactive.
        ScreenKit.Content(screen).Header("You won!", "txt_spin_won", "ribbon_blue")
            .Child("Reward-Panel", r => r.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 40).Size(260, 260).Image("fx_glow", Color.FromRgba(0xFF, 0xF0, 0x90, 0xFF), raycastTarget: false)
                .Child("CircleBG", circle => circle.Anchors(new Vector2(0.5f, 0.5f)).Size(190, 190).Image("button_round_orange", raycastTarget: false)
                    .Child("Ray", ray => ray.Anchors(new Vector2(0.5f, 0.5f)).Size(300, 300).Image("fx_burst", Color.FromRgba(0xFF, 0xE0, 0x60, 0xB0), raycastTarget: false)
                        .Child("plus_one_collect", p => p.Stretch(90, 90, 90, 90).Image("fx_ring", raycastTarget: false).Active(false)))
                    .Child("Text", t => t.Stretch(16, 24, 16, 16).Label("+5", 80, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))))
            .Action("btn-Play", "Play", "txt_playon", 0, 60, () => c!.OnPlayOnClick(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-Play")));
        var t = screen.GameObject.Transform;
        // The rays sit behind the round badge.
        t.Find("Main-Content/Reward-Panel/CircleBG/Ray")!.SetAsFirstSibling();
        // OpenRewardScreen skips the write when this reference is null, and the popup would then
        // keep showing "+5" whatever was won.
        c!.RewardMovesText = t.Find("Main-Content/Reward-Panel/CircleBG/Text")!.GameObject.GetComponent<Text>();
        c.SpinReward = SoundBank.Get(SoundBank.WinFanfare);
        return screen.GameObject;
    }
}
