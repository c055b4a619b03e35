using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>
/// The main scene at the title with a level running on top: the level object carries the level controller, the HUD and
/// the level data stand-ins, the player is on a chosen level and the level start has taken its life.
/// </summary>
public sealed class LevelEndWorld : IDisposable
{
    public LevelEndWorld(int level = 12, int lastUnlocked = 12, int coins = 100, int width = 540, int height = 960)
    {
        Constants._PersistentPath = "";
        Shell = new ShellWorld(width: width, height: height);
        // The level-end screens are tested over the plain level screen, with no level file played under them.
        LevelScreen.Register();
        UserProfile.SetCurrentLevel(level);
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        UserProfile.ResetCoin(coins, false);
        Shell.Stack.SpawnUIScreen("GamePlayParent");
        Shell.Settle();
        // The level screen builds its own level object when it has one; otherwise the stand-ins go on a fresh object.
        var levelObject = new GameObject("Level");
        if (GamePlay.instance is null) levelObject.AddComponent<GamePlay>();
        if (GamePlay_UI.instance is null) levelObject.AddComponent<GamePlay_UI>();
        if (LevelInfo.instance is null) levelObject.AddComponent<LevelInfo>();
        LifeController.Instance.ReduceLife(1);
        Host.RunFrame();
    }

    public ShellWorld Shell { get; }
    public HeadlessHost Host => Shell.Host;
    /// <summary>The running level's controller, HUD and level data (a level screen that opens again brings new ones).</summary>
    public GamePlay Play => GamePlay.instance ?? throw new InvalidOperationException("no level controller");
    public GamePlay_UI Hud => GamePlay_UI.instance ?? throw new InvalidOperationException("no HUD");
    public LevelInfo Info => LevelInfo.instance ?? throw new InvalidOperationException("no level data");
    public string Top => Shell.Stack.PeekScreenName();

    /// <summary>Runs until the named screen is on top, has popped in and input is open.</summary>
    public void UntilOnTop(string screen, int frames = 600)
    {
        Host.RunUntil(() => Top == screen, frames, $"\"{screen}\" is on top");
        Host.Frames(30);
        Host.RunUntil(() => InputController.canInput, frames, $"\"{screen}\" takes taps");
    }

    /// <summary>Runs until the top screen is none of these.</summary>
    public void UntilGone(string screen, int frames = 600) => Host.RunUntil(() => Top != screen, frames, $"\"{screen}\" has closed");

    /// <summary>Wins the level as the turn loop hands it over, and runs until the level-complete screen takes taps.</summary>
    public void Win(int stars, int score, int movesLeft = 3)
    {
        Hud.starsInLevel = stars;
        LevelEndLinks.LevelScore = () => score;
        LevelEndFlow.LevelCompleted(stars, score, movesLeft);
        UntilOnTop(LevelCompleteFinish.ScreenName);
    }

    /// <summary>Runs the moves out as the turn loop hands the level over, and runs until the continue offer takes taps.</summary>
    public void RunOutOfMoves()
    {
        Info.MovesCount = 0;
        LevelEndFlow.LevelFailed();
        UntilOnTop(Rescue.ScreenName);
    }

    public void Tap(string screen, string path) => Host.Tap(screen, path);

    /// <summary>Starts the ads layer as the start-up does and runs until its first rewarded video has loaded.</summary>
    public void AdsReady()
    {
        var ads = Ads.GoogleAdMobController.Instance ?? throw new InvalidOperationException("no ads layer");
        ads.InitAdmob();
        Host.RunUntil(() => ads.isRewardedAdAvailable, 60 * 5, "a rewarded video has loaded");
    }

    /// <summary>A child of the named screen on the stack, shown or hidden.</summary>
    public GameObject Find(string screen, string path)
    {
        var root = Shell.Stack.GameWindowStack.LastOrDefault(s => s.Name == screen) ?? throw new InvalidOperationException($"\"{screen}\" is not on the stack");
        return path.Length == 0 ? root : root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no \"{path}\" under \"{screen}\"");
    }

    public void Dispose()
    {
        Shell.Dispose();
        Constants._PersistentPath = "";
        Prefs.DeleteAll();
    }
}
