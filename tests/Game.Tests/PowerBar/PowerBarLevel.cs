using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.PowerBar;

/// <summary>A level opened at launch as the level option does, for a player at a chosen progress and stock, with real taps on the HUD.</summary>
public static class PowerBarLevel
{
    public const string HudPath = "GamePlay_UI/";

    /// <summary>Writes the level, launches into it for a player whose last unlocked level is <paramref name="lastUnlocked"/>, until its cannon is armed.</summary>
    /// <remarks>
    /// The combo's introduction, when the level start shows it, is closed with its own button unless
    /// <paramref name="closeIntro"/> is false; <paramref name="before"/> runs once the profile exists, before the level.
    /// </remarks>
    public static MapWorld Start(LevelResources levels, int level, int lastUnlocked, int moves = 20, (int Id, int Count)[]? stock = null,
        bool closeIntro = true, Action? before = null, bool videoFirst = false)
    {
        levels.Level(level, moves: moves);
        return Launch(level, lastUnlocked, stock, closeIntro, before, videoFirst);
    }

    /// <summary>As <see cref="Start"/>, with a level file of its own.</summary>
    public static MapWorld StartXml(LevelResources levels, int level, int lastUnlocked, string xml, (int Id, int Count)[]? stock = null)
    {
        File.WriteAllText(Path.Combine(levels.Root, "Level-" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".xml"), xml);
        return Launch(level, lastUnlocked, stock, true, null);
    }

    /// <summary>The combo's introduction shown by the level start, or none.</summary>
    public static GameObject? Intro() => GamePlay.instance?.ComboPower?.Transform.Parent?.Find("ComboContent")?.GameObject;

    /// <summary>
    /// As <see cref="Start"/>, on a level file already written. With <paramref name="videoFirst"/> the ads layer has a
    /// rewarded video loaded before the level starts, as on any level after the session's first.
    /// </summary>
    public static MapWorld Launch(int level, int lastUnlocked, (int Id, int Count)[]? stock, bool closeIntro, Action? before, bool videoFirst = false)
    {
        MainScreen.LaunchLevel = level;
        var world = new MapWorld();
        // The levels' own tutorials are not what these tests are about.
        ShotLinks.HelpTable = static () => [];
        world.Host.RunUntil(() => UserProfile.instance is not null, 600, "the profile is loaded");
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        // The new player's stock is none of each bar power unless the test gives some.
        foreach (var (id, count) in new[] { (4, 0), (5, 0), (7, 0) }.Concat(stock ?? [])) UserProfile.instance!.SetPowerCount(id, count, PowerSetOperation.ReceivedFree, false);
        before?.Invoke();
        if (videoFirst)
        {
            var ads = Ads.GoogleAdMobController.Instance!;
            ads.InitAdmob();
            world.Host.RunUntil(() => ads.isRewardedAdAvailable, 600, "a rewarded video has loaded");
        }
        world.AcceptConsentUntilArmed();
        world.Host.RunUntil(() => Armed() || Intro() is not null, 900, "the level is in play or introduces its combo");
        if (Intro() is not null)
        {
            if (!closeIntro) return world;
            world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
            world.Host.Tap("GamePlayParent", HudPath + "ComboParent/ComboContent/btn-Close");
        }
        world.Host.Seconds(1f);
        world.Host.RunUntil(Armed, 600, "the cannon is armed");
        return world;
    }

    public static bool Armed() => GamePlay.isFire && !GamePlay.IsLevelComplete && InputController.canInput && GamePlay.instance is { isGenerateNewBall: false, isBooster: false };

    public static GamePlay_UI Ui => GamePlay_UI.instance!;

    public static int Moves => LevelInfo.instance!.MovesCount;

    public static int Stock(int id) => UserProfile.instance!.GetPowerCount(id);

    /// <summary>A part of a bar button, e.g. "Enable/btn-Shop".</summary>
    public static GameObject Part(int id, string path) => Ui.Transform.Find(PowerBarLayout.ButtonPath(id) + "/" + path)!.GameObject;

    public static string Badge(int id) => UiQuery.TextOf(Part(id, "Enable/Img-PowerCountBg/txt-PowerCount")) ?? "";

    /// <summary>A real tap on a bar button, once input is open.</summary>
    public static void TapPower(MapWorld world, int id)
    {
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.Host.Tap("GamePlayParent", HudPath + PowerBarLayout.ButtonPath(id));
        world.Host.Frames(3);
    }

    /// <summary>A shot straight up, until the turn has ended.</summary>
    public static void Shoot(MapWorld world)
    {
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.ShootUp();
        world.Host.RunUntil(() => !GamePlay.isFire, 120, "the ball is fired");
        world.Host.RunUntil(() => Armed() || GamePlay.IsLevelComplete, 1200, "the turn ends");
        world.Host.Seconds(0.5f);
    }

    public static void SetCoins(int coins)
    {
        UserProfile.DeductCoin(UserProfile.CoinBalance, false);
        UserProfile.AddCoins(coins, false, null);
    }
}
