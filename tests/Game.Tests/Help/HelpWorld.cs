using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelGen;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>
/// A fresh game whose resources carry the game's help list and the levels a test writes; a level is opened at launch
/// as the newest unlocked one, and the test watches its help come and go.
/// </summary>
public sealed class HelpWorld : IDisposable
{
    private readonly LevelResources levels = new();
    private readonly List<LogEntry> lines = [];
    private readonly Func<int> abTest = GamePlay.AbTestHelp;
    private readonly Func<bool> analytics = GamePlay.AnalyticsReady;
    private MapWorld? world;

    public HelpWorld()
    {
        var lists = Path.Combine(levels.Root, "DataFiles");
        Directory.CreateDirectory(lists);
        File.Copy(Path.Combine(TurnLevels.GameResources(), "DataFiles", "HelpLevels.xml"), Path.Combine(lists, "HelpLevels.xml"), overwrite: true);
        Log.OnLine += lines.Add;
    }

    public MapWorld World => world ?? throw new InvalidOperationException("no level started");

    public HeadlessHost Host => World.Host;

    public string Root => levels.Root;

    /// <summary>The level files of the launch, for a level of a test's own.</summary>
    public LevelResources Levels => levels;

    /// <summary>Writes the generated level <paramref name="number"/>, as the game ships it.</summary>
    public void GeneratedLevel(int number)
    {
        var entry = ContentSet.All().First(s => s.ResourceName == LevelFiles.Name(number));
        File.WriteAllBytes(LevelFiles.PathOf(levels.Root, entry.ResourceName)!, ContentSet.Bytes(entry));
    }

    /// <summary>Error lines logged so far.</summary>
    public IEnumerable<string> Errors => lines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Message);

    /// <summary>Warning lines logged so far.</summary>
    public IEnumerable<string> Warnings => lines.Where(static l => l.Level == LogLevel.Warning).Select(static l => l.Message);

    public GamePlay Play => GamePlay.instance ?? throw new InvalidOperationException("no level");

    /// <summary>Writes level <paramref name="number"/> with these rows.</summary>
    public void Level(int number, string rows = LevelResources.ThreeRows, int moves = 20)
        => levels.Level(number, rows, moves);

    /// <summary>Writes level <paramref name="number"/> with an OnFire meter of one kind (seven hits fill it).</summary>
    public void OnFireLevel(int number, int kind, int moves = 20)
    {
        string flags = string.Join(",", Enumerable.Range(1, 3).Select(k => k == kind ? "true" : "false"));
        File.WriteAllText(Path.Combine(levels.Root, $"Level-{number}.xml"),
            $"<Level><Level-Main><Blocks>{LevelResources.ThreeRows}</Blocks><Moves>{moves}</Moves><Colors>3</Colors>" +
            "<Stars>100,200,300</Stars><Objectives>true,false,false,false,false,false,false,false,false,false,false</Objectives>" +
            $"<OnFire>{flags}</OnFire><OnFireCount>7</OnFireCount></Level-Main></Level>");
    }

    /// <summary>One counted hit on the meter after another, as the turns give them.</summary>
    public void FillSteps(int steps)
    {
        var ui = GamePlay_UI.instance!;
        for (int i = 0; i < steps; i++)
        {
            ui.StartCoroutine(ui.UpdateOnFire(true, false, false));
            Host.Seconds(1.1f);
        }
    }

    /// <summary>Board rows of plain bubbles in three colours.</summary>
    public static string Rows(int count)
        => string.Concat(Enumerable.Range(0, count).Select(r => "<Row>" + string.Join(",", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => (c + r) % 3 + 1)) + "</Row>"));

    /// <summary>
    /// Launches the game with level <paramref name="level"/> to open, accepts the consent, makes the level the newest
    /// unlocked one and runs until its help has decided: a help object shown, or play let go on without one.
    /// </summary>
    public void Start(int level, Action? beforeLaunch = null, Func<bool>? until = null, Action? afterOpen = null)
    {
        // A second launch in one test is a new start of the game on the same data folder.
        world?.Dispose();
        world = new MapWorld(DataDirOf());
        beforeLaunch?.Invoke();
        MainScreen.LaunchLevel = level;
        // A first launch asks for the consent; a later one on the same data folder opens the level at once.
        Host.RunUntil(() => Consent() || World.Top == "GamePlayParent", 900, "the consent popup shows or the level opens");
        if (Consent()) Host.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        Host.RunUntil(() => World.Top == "GamePlayParent" && GamePlay.instance is not null, 900, "the level opens");
        UserProfile.SetLastUnlokedLevel(level);
        afterOpen?.Invoke();
        Host.RunUntil(until ?? (static () => GamePlay.instance is { HelpDecisions: > 0 }), 1200, "the level's help has decided");
        Host.Frames(10);
    }

    private static bool Consent()
        => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput;

    /// <summary>The data folder of the next launch (kept across launches of one test).</summary>
    public string? DataDir { get; set; }

    /// <summary>What the level's help shows, for failure messages.</summary>
    public string Describe()
        => GamePlay.instance is { } p
            ? $"help {(HelpShown ? p.Help!.Name : "none")} stage '{p.HelpDescDetail}' open {p.IsHelpOpen} isFire {GamePlay.isFire} moves {Glimmerdew.Level.LevelInfo.instance?.MovesCount} level {UserProfile.CurrentLevel} top {World.Top}"
            : "no level";

    /// <summary>A help object is over the level.</summary>
    public bool HelpShown => GamePlay.instance?.Help is { } help && help;

    /// <summary>The cannon is armed and play may go on.</summary>
    public static bool Armed => GamePlay.isFire && !GamePlay.IsLevelComplete && GamePlay_UI.instance is not null;

    /// <summary>Closes the combo power's introduction, which holds the cannon on its first level, with its cross.</summary>
    public void CloseComboIntroduction()
    {
        Host.RunUntil(() => InputController.canInput
            && GamePlay.instance?.ComboPower?.Transform.Parent?.Find("ComboContent/btn-Close")?.GameObject is { ActiveInHierarchy: true }, 600, "the combo's introduction shows");
        Host.Tap("GamePlayParent", "GamePlay_UI/ComboParent/ComboContent/btn-Close");
        Host.RunUntil(() => Armed, 300, "the cannon is armed after the combo's introduction");
    }

    /// <summary>Taps a part of the help object ("MainContent/OkButton" and so on).</summary>
    public void TapHelp(string path)
    {
        Host.RunUntil(() => InputController.canInput && GamePlay.instance?.Help?.Transform.Find(path)?.GameObject is { ActiveInHierarchy: true }, 300, path + " shows");
        // The help pops in over 0.3 s as a player sees it; a tap on a button still moving can slip off it.
        Host.Seconds(0.5f);
        Host.Tap("GamePlayParent", "GamePlay_UI/HelpObject/" + path);
        Host.Frames(2);
    }

    public void Dispose()
    {
        Log.OnLine -= lines.Add;
        GamePlay.AbTestHelp = abTest;
        GamePlay.AnalyticsReady = analytics;
        Glimmerdew.Core.Constants.GameHelp = true;
        Glimmerdew.Core.Constants.isStory = false;
        MainScreen.LaunchLevel = 0;
        world?.Dispose();
        if (DataDir is null && world is not null) TryDelete(world.DataDir);
        levels.Dispose();
    }

    private string? DataDirOf() => DataDir;

    public static void TryDelete(string dir)
    {
        SpareDataFolder.Release(dir);
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
