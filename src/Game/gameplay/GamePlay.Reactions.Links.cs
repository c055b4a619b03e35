using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The resolution's links to the routines it starts by name and to the remote setting of special cells.
public sealed partial class GamePlay
{
    /// <summary>Whether the remote setting that lets special cells feed the OnFire meter is on.</summary>
    private static bool SpecialOnFireFill => (FirebaseController.remoteConfig ?? RemoteConfig.Defaults).special_onfirefill_function;

    /// <summary>A seed for a rule draw of the resolution.</summary>
    public static Func<int> RuleDraw { get; set; } = static () => Random.Shared.Next(0, 100);

    // The streak of the OnFire meter after a success, where the level has an OnFire element.
    private static void StartStreak(string kind, System.Numerics.Vector3 at)
    {
        if (GamePlay_UI.instance is not { } ui || GamePlay_UI.OnFireId == 0 || kind == "HitTheObject" || Core.Constants.isVideoCapture) return;
        ui.GenerateStreak(at);
    }

    // A released cell leaves the board as a falling object; its kinds go first and its object after, as the fall expects.
    private void ReleaseToFall(BubbleManager cell)
    {
        cell._BubbleType = 0;
        cell._BubbleType2 = 0;
        AddRigidBody(cell);
        cell._Bubble = null;
    }

    // Starts a routine of this level by name; one that is not there is a logged error.
    private Coroutine? StartByName(string routine, object? arg = null)
    {
        if (FindMethod(GetType(), routine, arg) is { } m && typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return StartCoroutine(routine, arg);
        NamedCalls.ReportMissing($"Routine '{routine}' not found on {GetType().Name}");
        return null;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    private static MethodInfo? FindMethod(Type type, string name, object? arg, int count = -1)
    {
        int n = count >= 0 ? count : arg is null ? 0 : 1;
        return type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == n
                && (arg is null || m.GetParameters()[0].ParameterType.IsInstanceOfType(arg)));
    }
}
