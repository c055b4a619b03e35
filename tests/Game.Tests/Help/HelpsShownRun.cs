using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Turn;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>
/// Generated levels played with every help shown: the game's own resources, the helps that wait for the remote help
/// test let through, and the errors logged meanwhile collected.
/// </summary>
internal sealed class HelpsShownRun : IDisposable
{
    private readonly Func<int> abTest = GamePlay.AbTestHelp;
    private readonly Func<bool> analytics = GamePlay.AnalyticsReady;

    public HelpsShownRun()
    {
        AppResources.Root = TurnLevels.GameResources();
        Log.OnLine += OnLine;
        GamePlay.AbTestHelp = static () => 1;
        GamePlay.AnalyticsReady = static () => true;
    }

    /// <summary>The errors logged since the run began.</summary>
    public List<string> Errors { get; } = [];

    public void Dispose()
    {
        Log.OnLine -= OnLine;
        GamePlay.AbTestHelp = abTest;
        GamePlay.AnalyticsReady = analytics;
        AppResources.Root = null;
    }

    private void OnLine(LogEntry e)
    {
        if (e.Level == LogLevel.Error) Errors.Add(e.Message);
    }
}
