using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>
/// `--level 64` in a real window: the villain stands beside the board and, after a few shots aimed at their own
/// colour, fires his gun and throws into it. The picture becomes docs/screenshots/boss.png when GLIMMERDEW_WRITE_DOCS=1.
/// </summary>
public sealed class BossWindowTests : IDisposable
{
    private readonly DocPictures pictures = new();
    private int throws;

    public BossWindowTests() => Log.OnLine += OnLine;

    public void Dispose()
    {
        Log.OnLine -= OnLine;
        pictures.Dispose();
    }

    [Fact]
    public void The_villain_beside_the_board_throws_into_it()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        bool present = false;
        string fired = "";
        var shot = LevelWindow.Run(64, pictures.PathOf("boss.png"), 2400, s =>
        {
            s.Until("the cannon is armed", Armed).Then("the villain is there", Armed, () => present = BossAnimationVillan.IsPresent);
            for (int i = 0; i < 4; i++) s.Shoot("shot " + i, Armed, LevelWindow.MatchingTarget).Until("the turn ends", () => Armed() || throws > 0);
            s.Until("the villain throws", () => throws > 0).Then("his gun is fired", () => true, () => fired = BossAnimationVillan.instance?.CurrentAnimation ?? "")
                .Wait("the thrown objects fly", 0.6);
        });
        Assert.True(present, "the villain takes part in level 64");
        Assert.True(throws > 0, "the villain threw");
        Assert.Contains(fired, new[] { "Push_Trigger", "Up_Smile" });
        Assert.True(TestPictures.Colourful(shot, 270, 150), "the board is drawn");
    }

    private void OnLine(LogEntry e)
    {
        if (e.Message.StartsWith("boss throw: ", StringComparison.Ordinal)) throws++;
    }

    // Armed as a finger finds it: the next ball placed and input open, so no press is lost and every shot counts a turn.
    private static bool Armed() => GamePlay.instance is { } play && MapRoad.Armed(play) && GamePlay_UI.instance is not null;
}
