using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>
/// An append-only text log in the persistent folder's "Logs" subfolder, one line per record; the local
/// stand-in for services that have no backend here. A failed write is logged once and never thrown.
/// </summary>
public sealed class LocalServiceLog
{
    /// <summary>The subfolder of the persistent folder that holds these logs.</summary>
    public const string FolderName = "Logs";

    /// <summary>The names of the logs the game writes there.</summary>
    public static readonly IReadOnlySet<string> FileNames = new HashSet<string>(StringComparer.Ordinal)
    {
        LocalAnalyticsLog.FileName, LocalCrashReportLog.FileName,
    };

    private readonly string fileName;
    private bool writeFailed;

    public LocalServiceLog(string fileName) => this.fileName = fileName;

    /// <summary>Full path of the log file.</summary>
    public string FilePath => Path.Combine(Constants.PersistentPath, FolderName, fileName);

    /// <summary>Appends one line: the UTC time, a tab, and the fields joined by tabs (tabs and line breaks inside fields become blanks).</summary>
    public void Append(params string[] fields)
    {
        var line = Clock.UtcNow.ToStoredText() + "\t" + string.Join("\t", fields.Select(Clean)) + "\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
                Log.Warning($"LocalServiceLog: cannot write {fileName}: {ex.Message}");
            writeFailed = true;
        }
    }

    private static string Clean(string field) => field.Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ');
}
