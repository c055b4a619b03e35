using System.Reflection;
using Glimmerdew.Gameplay;
using Xunit.v3;

[assembly: Glimmerdew.Game.Tests.Support.FailOnMissingHelpTemplate]

namespace Glimmerdew.Game.Tests.Support;

/// <summary>
/// Fails every test during which a level asked for a help that has no template: the game logs it and plays on without
/// the help, which a test must not take for a pass. A test about that very case says so with <see cref="Expect"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnMissingHelpTemplate : BeforeAfterTestAttribute
{
    private static readonly List<string> Seen = [];
    private static bool listening, expected;

    /// <summary>The running test asks for a missing help on purpose.</summary>
    public static void Expect()
    {
        lock (Seen) expected = true;
    }

    public override void Before(MethodInfo methodUnderTest, IXunitTest test)
    {
        lock (Seen)
        {
            Seen.Clear();
            expected = false;
            if (listening) return;
            GamePlay.MissingHelpTemplate += Note;
            listening = true;
        }
    }

    public override void After(MethodInfo methodUnderTest, IXunitTest test)
    {
        string[] missing;
        lock (Seen)
        {
            missing = expected ? [] : [.. Seen];
            Seen.Clear();
        }
        if (missing.Length > 0)
            throw new InvalidOperationException("Helps without a template: " + string.Join("; ", missing.Distinct()));
    }

    private static void Note(string name)
    {
        lock (Seen) Seen.Add(name);
    }
}
