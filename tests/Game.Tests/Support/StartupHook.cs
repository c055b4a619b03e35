/// <summary>
/// Put into a child game process through DOTNET_STARTUP_HOOKS (this test assembly's path): when the game exits it
/// prints one line "loaded NAME" for each assembly the process loaded, so a test can tell what a run brought in.
/// </summary>
public static class StartupHook
{
    public const string LinePrefix = "loaded ";

    public static void Initialize() => AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies()) Console.WriteLine(LinePrefix + assembly.GetName().Name);
    };
}
