/*
 * Supplies the booster popups of both level tournaments. Register stores one factory per screen
 * name, and both factories run Build, which has BoostTemplate make the screen, fills its body in a
 * callback, then sets the track container, icons and tap sound on the component handed back.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.Events;

/// <summary>The level tournament's booster screens: the booster screen's frame with the track (five levels), the objectives and the slots.</summary>
public static class LevelTournamentBoostTemplate
{
    /// <summary>Registers "LevelTournament_5_Boost" and "LevelTournament_10_Boost".</summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(LevelTournament_Boost.Level5Name, () => Build(LevelTournament_Boost.Level5Name, true));
        add(LevelTournament_Boost.Level10Name, () => Build(LevelTournament_Boost.Level10Name, false));
    }

    /// <summary>
    /// With track true the popup is 80 units taller, and the target board and boosters sit 118 and
    /// 110 units lower to clear the track.
    /// </summary>
    private static GameObject Build(string name, bool track)
    {
        var root = BoostTemplate.Screen<LevelTournament_Boost>(name, out var screen, (m, s) =>
        {
            m.Size(580, track ? 880 : 800);
            if (track)
                m.Child("LevelContainer", c => c.Anchors(new(0.5f, 1)).Pos(0, -180).Size(520, 110)
                    .Child("Level-Back", b =>
                    {
                        b.Stretch();
                        LevelTrack.Build(b);
                    }));
            m.Child("TargetBord", t => BoostTemplate.TargetBoard(t, track ? -318 : -200))
                .Child("powerContainer", p => BoostTemplate.PowerContainer(p, s, track ? -500 : -390));
        });
        // The path must match the "LevelContainer" child name above, which is added only with a
        // track.
        screen.LevelContainer = root.Rect.Find("Main-Content/LevelContainer");
        screen.icon_CompletedLevel = Sprites.Get("button_round_green");
        screen.icon_CurrentLevel = Sprites.Get("button_round_orange");
        screen.icon_HardLevel = Sprites.Get("button_round_red");
        screen.TapSound = Audio.SoundBank.Get(Audio.SoundBank.ButtonTap);
        return root.GameObject;
    }
}
