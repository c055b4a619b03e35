/*
 * Plays level 3 in a real window through LevelWindow.Run: one shot to the upper left, one to the
 * upper right, then a dump of the HUD's score and on-fire values to a text file. The script is
 * queued before the level loads and its steps run in order as frames pass. The values are not
 * asserted; the test fails when a step gets stuck or the frames run out.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.LevelHud;

public sealed class ScratchWindowTests
{
    [Fact]
    public void Scratch()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY");
        LevelWindow.Run(3, "/tmp/hudshots/scratch.png", 1500, s => s
            .Until("armed", () => GamePlay.isFire && !GamePlay.IsLevelComplete)
            .Shoot("shot 1", () => GamePlay.isFire, () => new Vector2(Screen.Width * 0.3f, Screen.Height * 0.8f))
            .Until("armed again", () => GamePlay.isFire && !GamePlay.IsLevelComplete)
            .Shoot("shot 2", () => GamePlay.isFire, () => new Vector2(Screen.Width * 0.7f, Screen.Height * 0.8f))
            .Until("armed again", () => GamePlay.isFire && !GamePlay.IsLevelComplete)
            .Then("dump", () => true, () =>
            {
                var ui = Glimmerdew.Hud.GamePlay_UI.instance!;
                var bar = ui.Transform.Find("ScorePanel/ScoreProgress/front_bar")!.GetComponent<Glimmerdew.Engine.UI.Image>()!;
                var fire = ui.FillBarNew!.GetComponent<Glimmerdew.Engine.UI.Image>()!;
                // Appended, so the lines of several runs pile up. AppendAllText creates the file
                // but not its folder, which must exist.
                File.AppendAllText("/tmp/hudshots/dump.txt", $"DUMP score {ui.Score.levelScore} fill {ui.Score.Fill} t {ui.Star1Score},{ui.Star2Score},{ui.Star3Score} bar {bar.FillAmount} {bar.Type} fire {fire.FillAmount} {fire.Type} onfire {ui.fillAmount} counter {Glimmerdew.Hud.GamePlay_UI.counter} id {Glimmerdew.Hud.GamePlay_UI.OnFireId}\n");
            }));
    }
}
