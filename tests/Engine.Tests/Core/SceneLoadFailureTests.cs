/*
 * Registers a scene whose build or completion listener throws, loads it in the background for ten
 * frames, and checks that the operation finishes with one logged error. CoreLog.Sink is static, so
 * it is swapped for each test and put back in Dispose.
 */
namespace Glimmerdew.Engine.Tests.Core;

public sealed class SceneLoadFailureTests : IDisposable
{
    private readonly Action<string, Exception?> savedSink = CoreLog.Sink;
    private readonly List<string> errors = new();

    public SceneLoadFailureTests() => CoreLog.Sink = (m, _) => errors.Add(m);

    public void Dispose() => CoreLog.Sink = savedSink;

    [Theory]
    [InlineData("build")]
    [InlineData("listener")]
    public void A_failing_background_load_is_logged_ends_once_and_the_frames_go_on(string failing)
    {
        using var host = new HeadlessHost();
        int builds = 0;
        SceneManager.Register("Broken", () =>
        {
            builds++;
            new GameObject("first");
            if (failing == "build") throw new InvalidOperationException("bad level data");
        });
        var op = SceneManager.LoadSceneAsync("Broken");
        if (failing == "listener") op.Completed += _ => throw new InvalidOperationException("listener bug");

        host.Frames(10);

        Assert.True(op.IsDone);
        Assert.Equal(1, builds);
        Assert.Single(errors);
        // Objects built before the exception stay in place; a failed build is not rolled back.
        Assert.NotNull(GameObject.Find("first"));
    }
}
