using System.Reflection;
using Glimmerdew.Engine;
using Xunit.v3;

[assembly: Glimmerdew.Game.Tests.Support.FailOnMissingNamedCall]

namespace Glimmerdew.Game.Tests.Support;

/// <summary>
/// Fails every test during which a routine or method was started by a name that does not exist: the game logs it as
/// an error and goes on, which a test must not take for a pass.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnMissingNamedCall : BeforeAfterTestAttribute
{
    private static readonly List<string> Seen = [];
    private static bool listening;

    public override void Before(MethodInfo methodUnderTest, IXunitTest test)
    {
        lock (Seen)
        {
            Seen.Clear();
            if (listening) return;
            NamedCalls.Missing += Note;
            listening = true;
        }
    }

    public override void After(MethodInfo methodUnderTest, IXunitTest test)
    {
        string[] missing;
        lock (Seen)
        {
            missing = [.. Seen];
            Seen.Clear();
        }
        if (missing.Length > 0)
            throw new InvalidOperationException("Started by a name that does not exist: " + string.Join("; ", missing.Distinct()));
    }

    private static void Note(string line)
    {
        lock (Seen) Seen.Add(line);
    }
}
