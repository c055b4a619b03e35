namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>A test class whose cases keep what the engine logs in <see cref="logged"/>, to check it, instead of printing it.</summary>
public abstract class LoggedErrors : IDisposable
{
    private readonly Action<string, Exception?> previousSink = CoreLog.Sink;
    protected readonly List<string> logged = new();

    protected LoggedErrors() => CoreLog.Sink = (m, _) => logged.Add(m);

    public void Dispose()
    {
        CoreLog.Sink = previousSink;
        GC.SuppressFinalize(this);
    }
}
