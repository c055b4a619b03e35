namespace Glimmerdew.Engine.Platform;

/// <summary>
/// The system clipboard. The window host puts text on the system's own; headless, the text is kept here so that a
/// test can read what was copied.
/// </summary>
public static class Clipboard
{
    private static string text = "";

    /// <summary>Hands the text to the system clipboard; the window host sets it.</summary>
    public static Action<string>? SystemSetter { get; set; }

    /// <summary>The text last copied in this run.</summary>
    public static string Text => text;

    public static void SetText(string value)
    {
        text = value;
        SystemSetter?.Invoke(value);
    }
}
