using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>
/// The HUD on the real level screen, stepped headless from launch with real touches: its texts after scripted shots,
/// pieces of the top row flying to the objective counter, the idle hint, the OnFire meter, and the ribbon before the
/// level-complete screen.
/// </summary>
public sealed class HudRoadTests : IDisposable
{
    private const string OneColourRow = "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>";
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        GamePlay_UI.OnFireRandom = static max => (float)Random.Shared.NextDouble() * max;
        levels.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void After_each_shot_the_hud_shows_the_moves_score_and_objective_of_the_level(int shots)
    {
        levels.Level(1, LevelResources.ThreeRows, moves: 20);
        using var world = StartLevel();
        for (int i = 0; i < shots; i++)
        {
            Shoot(world, i % 2 == 0 ? -0.15f : 0.15f);
        }
        var play = GamePlay.instance!;
        var ui = GamePlay_UI.instance!;
        world.Host.RunUntil(() => ui.FlightsUnderWay == 0, 300, "the pieces have landed");
        world.Host.Frames(2);
        Assert.Equal(20 - shots, LevelInfo.instance!.MovesCount);
        Assert.Equal((20 - shots).ToString(CultureInfo.InvariantCulture), HudText(HudLayout.MovesTextPath));
        Assert.Equal(play.TurnScore.levelScore, (int)ui.levelScore);
        Assert.Equal(play.TurnScore.levelScore.ToString("N0", CultureInfo.InvariantCulture), HudText("ScorePanel/Score_text"));
        Assert.Equal(ui.txtObjective, HudText(GamePlay_UI.ObjectivePath + "/txtObjective"));
        int emptyTop = LevelInfo.instance._BubbleList[0].Take(11).Count(static c => c._Bubble is null || !c._Bubble);
        Assert.Equal(emptyTop.ToString(CultureInfo.InvariantCulture) + "/11", ui.txtObjective);
    }

    [Fact]
    public void Popped_top_row_cells_fly_to_the_objective_then_the_ribbon_opens_before_the_level_complete_screen()
    {
        levels.Level(1, OneColourRow, moves: 5, colours: 1);
        using var world = StartLevel();
        var ui = GamePlay_UI.instance!;
        Assert.Equal("0/11", HudText(GamePlay_UI.ObjectivePath + "/txtObjective"));
        Shoot(world, 0f);
        world.Host.RunUntil(() => ui.FlightsUnderWay > 0, 300, "pieces fly to the objective");
        // While they fly the counter has not counted them all.
        Assert.NotEqual("11/11", HudText(GamePlay_UI.ObjectivePath + "/txtObjective"));
        world.Host.RunUntil(() => ui.FlightsUnderWay == 0, 300, "every piece arrived");
        world.Host.Frames(1);
        Assert.Equal("11/11", HudText(GamePlay_UI.ObjectivePath + "/txtObjective"));

        YouWin1? banner = null;
        world.Host.RunUntil(() => (banner = GamePlay.instance?.Transform.Find("BG/" + GamePlay.LevelFinishName)?.GetComponent<YouWin1>()) is not null,
            600, "the level-finish banner is over the board");
        Assert.Equal("txtOrderComplete", banner!.TitleId);
        Assert.NotEqual(LevelCompleteFinish.ScreenName, world.Top);
        world.Host.RunUntil(() => banner.isRibbonOpened, 300, "the ribbon opens");
        world.Host.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "the level-complete screen opens");
    }

    [Fact]
    public void The_idle_hint_shows_after_the_idle_time_and_not_while_aiming()
    {
        levels.Level(1, LevelResources.ThreeRows, moves: 20);
        using var world = new MapWorld();
        // The longest of the idle waits, which starts a moment after the cannon is armed (the level's opening steps).
        GamePlay.IdleDraw = static () => 1f;
        world.AcceptConsentUntilArmed();
        var play = GamePlay.instance!;
        var girl = GirlAnimationGameplayNew.instance!;
        world.Host.Seconds(GamePlay.IdleSecondsMax - 0.5f);
        Assert.Equal(0, play.IdleHintsShown);
        world.Host.RunUntil(() => play.IdleHintsShown > 0, 150, "the idle hint shows once the idle time is over");
        Assert.Equal(1, play.IdleHintsShown);
        Assert.Equal(1, girl.DoNothingCounter);

        // A finger down on the board, aiming, for longer than two idle waits: no hint.
        Shoot(world, 0f);
        int before = play.IdleHintsShown;
        var aim = new Vector2(Screen.Width / 2f, Screen.Height * 0.6f);
        world.Host.PointerDown(aim);
        world.Host.Seconds(2 * (GamePlay.IdleSecondsMax + 2f));
        Assert.Equal(before, play.IdleHintsShown);
        world.Host.PointerUp();
    }

    [Fact]
    public void The_OnFire_meter_fills_with_hits_survives_misses_when_full_and_empties_on_a_miss_or_after_use()
    {
        OnFireLevel();
        using var world = StartLevel();
        var ui = GamePlay_UI.instance!;
        Assert.Equal(1, GamePlay_UI.OnFireId);
        Assert.True(ui.Transform.Find("ScorePanel/OnFire")!.GameObject.ActiveSelf, "the level's meter is shown");
        GamePlay_UI.OnFireRandom = static max => 0f;
        int filled = Prefs.GetInt("ACC_OnfireFillCount", 0);
        Step(world, ui, true, 4);
        Assert.Equal(GamePlay_UI.OnFireCount - 4, GamePlay_UI.counter);
        Assert.Equal(4f / GamePlay_UI.OnFireCount, ui.ShownFill, 3);
        // A miss empties it after 0.1 s, in 1 s, and keeps the kind.
        Step(world, ui, false, 1);
        world.Host.Seconds(1.3f);
        Assert.Equal((0f, GamePlay_UI.OnFireCount, 1), (ui.ShownFill, GamePlay_UI.counter, GamePlay_UI.OnFireId));

        Step(world, ui, true, GamePlay_UI.OnFireCount);
        Assert.Equal((1f, 0), (ui.fillAmount, GamePlay_UI.counter));
        Assert.True(ui.IsMeterFull);
        Assert.True(ui.Transform.Find(GamePlay_UI.OnFirePath + "/onfire_indication")!.GameObject.ActiveSelf);
        Assert.Equal(filled + 1, Prefs.GetInt("ACC_OnfireFillCount", 0));
        Step(world, ui, false, 1);
        world.Host.Seconds(1.3f);
        Assert.True(ui.IsMeterFull, "a full meter survives a miss");

        // After the power was shot the meter empties and the next kind is drawn (the only weighted one, the stripe).
        ui.resetOnFireAfterUse();
        world.Host.Seconds(1.3f);
        Assert.Equal((0f, GamePlay_UI.OnFireCount, 3), (ui.ShownFill, GamePlay_UI.counter, GamePlay_UI.OnFireId));
        Assert.True(ui.onFirePower3!.ActiveSelf && !ui.onFirePower1!.ActiveSelf);
    }

    [Fact]
    public void From_the_third_hit_in_a_row_a_streak_banner_counts_the_hits()
    {
        OnFireLevel();
        using var world = StartLevel();
        var ui = GamePlay_UI.instance!;
        var shown = new List<int?>();
        for (int hit = 1; hit <= 7; hit++)
        {
            ui.GenerateStreak(0, 0, 0);
            shown.Add(ui.LastStreak);
            Step(world, ui, true, 1);
        }
        // With seven hits to a full meter: nothing, nothing, 3, 4, 5, the charged form, and the hit that fills it.
        Assert.Equal([null, null, 1, 2, 3, 4, 5], shown);
    }

    [Fact]
    public void Pops_climb_in_pitch_along_the_group_and_sounds_and_effects_keep_their_throttles()
    {
        levels.Level(1, OneColourRow, moves: 5, colours: 1);
        using var world = StartLevel();
        var play = GamePlay.instance!;
        var heard = new List<string>();
        Shoot(world, 0f, waitForTurn: false);
        for (int i = 0; i < 60; i++)
        {
            if (play.bubble_pop_sound?.Name is { } name && (heard.Count == 0 || heard[^1] != name)) heard.Add(name);
            world.Host.Frames(1);
        }
        // Eleven cells and the ball: each pop one step higher, the sixth and later at the top.
        Assert.Equal(Glimmerdew.Audio.SoundBank.Pops.Take(heard.Count), heard);
        Assert.Equal(Glimmerdew.Audio.SoundBank.Pop6, heard[^1]);

        var clip = Glimmerdew.Audio.SoundBank.Get(Glimmerdew.Audio.SoundBank.Chime);
        Moxbury.Controllers.AudioManager.SoundStatus = true;
        play.PlayClip(clip);
        play.PlayClip(clip);
        Assert.Single(play.lst_audio_priority, c => ReferenceEquals(c, clip));
        world.Host.Seconds(0.15f);
        Assert.DoesNotContain(play.lst_audio_priority, c => ReferenceEquals(c, clip));

        // While two effects started in the last 0.7 s, the third takes its lighter twin.
        world.Host.Seconds(0.8f);
        var names = Enumerable.Range(0, 3).Select(_ => play.PlayParticle("gameplay_bubble_blast_red", Vector3.Zero)?.Name ?? "").ToList();
        Assert.DoesNotContain("_X", names[0], StringComparison.Ordinal);
        Assert.DoesNotContain("_X", names[1], StringComparison.Ordinal);
        Assert.Contains("gameplay_bubble_blast_red_X", names[2], StringComparison.Ordinal);
    }

    private static void Step(MapWorld world, GamePlay_UI ui, bool success, int times)
    {
        for (int i = 0; i < times; i++)
        {
            ui.StartCoroutine(ui.UpdateOnFire(success, false, false));
            world.Host.Seconds(1.1f);
        }
    }

    private MapWorld StartLevel()
    {
        var world = new MapWorld();
        world.AcceptConsentUntilArmed();
        return world;
    }

    private static bool Armed() => GamePlay.isFire && !GamePlay.IsLevelComplete && GamePlay_UI.instance is not null;

    private static string HudText(string path) => GamePlay_UI.instance!.Transform.Find(path)?.GetComponent<Text>()?.Value ?? "";

    // A shot leaning by a share of the screen's width, then (unless told not to) the turn's end.
    private static void Shoot(MapWorld world, float lean, bool waitForTurn = true)
    {
        world.Host.Seconds(0.5f);
        world.ShootUp(lean);
        world.Host.RunUntil(() => !GamePlay.isFire, 120, "the ball is fired");
        if (waitForTurn) world.Host.RunUntil(() => Armed() || GamePlay.IsLevelComplete, 900, "the turn ends");
    }

    // The fixture level with an OnFire meter giving the fire ball, and its table for the draws after a use.
    private void OnFireLevel() => Glimmerdew.Game.Tests.OnFire.OnFireLevel.Write(levels, 1, moves: 20);
}
