/// <summary>
/// Put into a child game process through DOTNET_STARTUP_HOOKS (this test assembly's path): when the game exits it
/// prints one line "loaded NAME" for each assembly the process loaded and one "mapped FILE" for each native library it
/// had mapped, so a test can tell what a run brought in.
/// </summary>
public static class StartupHook
{
    public const string LinePrefix = "loaded ";

    /// <summary>Starts the lines naming the native libraries the process had mapped.</summary>
    public const string MappedPrefix = "mapped ";

    public static void Initialize() => AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies()) Console.WriteLine(LinePrefix + assembly.GetName().Name);
        try
        {
            var libraries = File.ReadLines("/proc/self/maps").Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(f => f.Length > 5 && f[5].Contains(".so", StringComparison.Ordinal)).Select(f => Path.GetFileName(f[5])).Distinct();
            foreach (var library in libraries) Console.WriteLine(MappedPrefix + library);
        }
        catch (IOException) { }
    };
}
