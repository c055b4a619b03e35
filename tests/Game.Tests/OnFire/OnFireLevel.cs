using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>Level 1 with an OnFire meter, played from launch on the real level screen with real taps and shots.</summary>
public static class OnFireLevel
{
    public const string Button = "GamePlay_UI/" + GamePlay_UI.OnFirePath;

    /// <summary>Writes level 1 with a meter of one kind (7 hits); after a use the draw gives the stripe (the only weighted kind).</summary>
    public static void Write(LevelResources levels, int kind, int moves, string rows = LevelResources.ThreeRows, int colours = 3)
    {
        string flags = string.Join(",", Enumerable.Range(1, 3).Select(k => k == kind ? "true" : "false"));
        File.WriteAllText(Path.Combine(levels.Root, "Level-1.xml"),
            "<Level><Level-Main><Blocks>" + rows + "</Blocks><Moves>" + moves.ToString(CultureInfo.InvariantCulture) + "</Moves><Colors>" +
            colours.ToString(CultureInfo.InvariantCulture) + "</Colors>" +
            "<Stars>100,200,300</Stars><Objectives>true,false,false,false,false,false,false,false,false,false,false</Objectives>" +
            "<OnFire>" + flags + "</OnFire><OnFireCount>7</OnFireCount><OnFireProb>0,0,10,0,0,0</OnFireProb></Level-Main></Level>");
    }

    /// <summary>Launches the game, accepts the consent and waits for level 1's armed cannon.</summary>
    public static MapWorld Start()
    {
        var world = new MapWorld();
        world.AcceptConsentUntilArmed();
        world.Host.Seconds(0.5f);
        return world;
    }

    public static bool Armed() => GamePlay.isFire && !GamePlay.IsLevelComplete && GamePlay_UI.instance is not null;

    public static Transform Walls() => GamePlay.instance!.Transform.Find("Walls")!;

    public static string MovesText() => GamePlay_UI.instance!.Transform.Find(HudLayout.MovesTextPath)?.GetComponent<Text>()?.Value ?? "";

    /// <summary>The meter filled by its own steps, one successful turn after another.</summary>
    public static void Fill(MapWorld world, GamePlay_UI ui, int steps = 7)
    {
        for (int i = 0; i < steps; i++)
        {
            ui.StartCoroutine(ui.UpdateOnFire(true, false, false));
            world.Host.Seconds(1.1f);
        }
        world.Host.Seconds(0.5f);
    }

    public static void TapButton(MapWorld world)
    {
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.Host.Tap("GamePlayParent", Button);
        world.Host.Frames(3);
    }

    /// <summary>A shot straight up once input is open, then (unless told not to) the turn's end.</summary>
    public static void Shoot(MapWorld world, bool waitForTurn = true)
    {
        world.Host.Seconds(0.5f);
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.ShootUp();
        world.Host.RunUntil(() => !GamePlay.isFire, 120, "the ball is fired");
        if (waitForTurn) world.Host.RunUntil(() => Armed() || GamePlay.IsLevelComplete, 900, "the turn ends");
    }
}
