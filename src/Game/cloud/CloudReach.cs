using System.Net.Sockets;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>
/// Whether the cloud and the game's own service could be reached in this run. Being unable to reach them (no network,
/// a server down or silent) is an ordinary state of play: the first such failure of a run gives the run's one warning,
/// naming what could not be reached; later ones, the other of the two included, give information lines, and so do the
/// lines of what could not be done because of it. An answer that came and was wrong (unreadable, refused credentials,
/// a service error) is a fault: an error.
/// </summary>
internal static class CloudReach
{
    /// <summary>What a request went to.</summary>
    public enum Target { Cloud, Service }

    private static readonly bool[] away = new bool[2];
    private static bool warned;

    static CloudReach() => StaticRegistrations.OnReset(static () =>
    {
        warned = false;
        Array.Clear(away);
    });

    /// <summary>
    /// The failure did not reach the other side: refused, cut, or no answer at all within the client's time-out. An
    /// answer that started and then stalled past the call's limit (a <see cref="TimeoutException"/>) is a fault.
    /// </summary>
    public static bool IsUnreachable(Exception ex) => ex switch
    {
        TimeoutException => false,
        HttpRequestException { StatusCode: null } or TaskCanceledException or SocketException or IOException => true,
        // The cloud library wraps what the connection threw; an answered error carries no such cause.
        _ => ex.InnerException is { } cause && IsUnreachable(cause),
    };

    /// <summary>The last request to the target could not reach it.</summary>
    public static bool IsAway(Target target) => away[(int)target];

    /// <summary>A request to the target was answered: it is reachable again.</summary>
    public static void Answered(Target target)
    {
        if (!away[(int)target]) return;
        away[(int)target] = false;
        Log.Info($"{Name(target)} answers again");
    }

    /// <summary>
    /// Logs a failed request: the run's one warning (or an information line) when it could not reach the target,
    /// an error for any other failure.
    /// </summary>
    public static void Failed(Target target, string line, Exception ex)
    {
        if (!IsUnreachable(ex))
        {
            Log.Error(line);
            return;
        }
        bool newlyAway = !away[(int)target];
        away[(int)target] = true;
        if (warned)
        {
            Log.Info(newlyAway ? $"{Name(target)} ({Address(target)}) could not be reached either: {line}" : line);
            return;
        }
        warned = true;
        Log.Warning($"{Name(target)} ({Address(target)}) could not be reached: {ex.GetBaseException().Message}; "
            + "play goes on with what the device holds and it is asked again later");
    }

    /// <summary>A line about what could not be done after a failed request: information while the target is away (its warning said why), an error otherwise.</summary>
    public static void Consequence(Target target, string line)
    {
        if (IsAway(target)) Log.Info(line);
        else Log.Error(line);
    }

    private static string Name(Target target) => target == Target.Cloud ? "The cloud" : "The game's service";

    private static string Address(Target target) =>
        (target == Target.Cloud ? CloudSettings.CloudUrl : CloudSettings.ServiceUrl?.TrimEnd('/')) ?? "none set";
}
