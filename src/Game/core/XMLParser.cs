using System.Text;
using System.Xml;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Core;

/// <summary>
/// The store of XML documents: read from the app resources or the persistent folder (plain or enciphered),
/// written whole and atomically to the persistent folder, at its top level or in one of the enciphered
/// subfolders of downloaded levels. Nothing here throws: failures are logged and reported by the result.
/// </summary>
public static class XMLParser
{
    /// <summary>Suffix of the copy of a file's previous content, kept at each save.</summary>
    public const string BackupSuffix = ".bak";

    private const string TopLevel = nameof(PersistantDirectory.None);

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        // Names from outside (a player's, a friend's) may hold characters XML 1.0 has no place for; the writer keeps them
        // as character references, and they read back as they were instead of failing the whole file.
        CheckCharacters = false,
    };

    /// <summary>
    /// Reads a document: from the app resources by path, or from the persistent folder (at the top level for
    /// directory "None", else in that enciphered subfolder, whose files carry names the caller enciphered).
    /// A missing file without a backup gives none without a log; a missing or unreadable one gives its backup when that
    /// reads (put back in place, logged), else none, with a logged error and the unreadable files kept aside.
    /// </summary>
    public static XmlDocument? ParseXML(string fileName, FileLocation location, bool isEncrypted, string directoryName = TopLevel)
    {
        switch (location)
        {
            case FileLocation.ApplicationResource:
                return ParseResource(fileName);
            case FileLocation.PersistantResource:
                var path = PersistentFilePath(fileName, directoryName);
                return path is null ? null : ParsePersistentFile(path, isEncrypted);
            default:
                return null;
        }
    }

    /// <summary>The persistent file's document, or else the app-resource template's (for files created at first save).</summary>
    public static XmlDocument? ParseXMLOrTemplate(string fileName, bool isEncrypted, string templatePath) =>
        ParseXML(fileName, FileLocation.PersistantResource, isEncrypted) ?? ParseResource(templatePath);

    /// <summary>Parses XML text from outside (downloads, stored texts) with DTDs and external entities refused; none when it does not parse.</summary>
    public static XmlDocument? ParseXMLText(string text, string sourceName)
    {
        try
        {
            return LoadDocument(text);
        }
        catch (XmlException ex)
        {
            Log.Error($"Exception===XML of {sourceName} does not parse: {ex.Message}");
            return null;
        }
    }

    /// <summary>True for app resources (not checked); for persistent files, whether the file exists.</summary>
    public static bool FileExists(string path, FileLocation location) => location switch
    {
        FileLocation.ApplicationResource => true,
        FileLocation.PersistantResource => PersistentFilePath(path, TopLevel) is { } full && File.Exists(full),
        _ => false,
    };

    /// <summary>Whether the folder (its name enciphered when asked) exists and holds the file.</summary>
    public static bool FileExistsInDirectory(string fileName, string directoryName, bool encryptDirectoryName)
    {
        var folder = encryptDirectoryName ? DataEncryptor.GetEncryptedString(directoryName) : directoryName;
        var folderPath = PersistentPath(folder);
        if (folderPath is null || !Directory.Exists(folderPath))
            return false;
        return PersistentPath(Path.Combine(folder, fileName)) is { } file && File.Exists(file);
    }

    /// <summary>Whether the enciphered folder of that name exists.</summary>
    public static bool DirectoryExists(string directoryName)
    {
        var folder = DataEncryptor.GetEncryptedString(directoryName);
        return folder.Length > 0 && PersistentPath(folder) is { } path && Directory.Exists(path);
    }

    /// <summary>Deletes the file of that plain name from the folder of that plain name (both enciphered on disk), with its backup.</summary>
    public static void DeleteFile(string fileName, string directoryName)
    {
        var folder = DataEncryptor.GetEncryptedString(directoryName);
        var file = DataEncryptor.GetEncryptedString(fileName);
        if (folder.Length == 0 || file.Length == 0 || PersistentPath(Path.Combine(folder, file)) is not { } path || !File.Exists(path))
            return;
        try
        {
            File.Delete(path);
            File.Delete(path + BackupSuffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Exception===" + ex.Message);
        }
    }

    /// <summary>
    /// Writes the document into the subfolder (its name enciphered; "None" means the top level), creating it when
    /// missing. The write is whole and atomic and comes first; then the backup is made, of the previous content or, with
    /// <paramref name="backupSaved"/>, of the content just saved. A backup that cannot be made is logged and never
    /// fails the save. Tells whether the document reached the disk.
    /// </summary>
    public static bool SaveXMLToPath(XmlDocument document, string fileName, string directoryName, bool encrypt, bool backupSaved = false)
    {
        var path = PersistentFilePath(fileName, directoryName);
        if (path is null)
            return false;
        string text;
        byte[]? previous;
        try
        {
            text = ToText(document);
            if (encrypt)
                text = DataEncryptor.Encrypt(text);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            previous = backupSaved ? null : ReadPrevious(path);
        }
        catch (Exception ex)
        {
            Log.Error("Exception===" + ex.Message);
            return false;
        }
        if (!AtomicFile.WriteAllText(path, text))
        {
            Log.Error($"Exception==={fileName} was not saved; what changed since its last save is not on disk");
            return false;
        }
        var backedUp = backupSaved ? AtomicFile.WriteAllText(path + BackupSuffix, text) : previous is null || AtomicFile.WriteAllBytes(path + BackupSuffix, previous);
        if (!backedUp)
            Log.Warning($"XMLParser: {fileName} is saved, but its backup could not be made");
        return true;
    }

    /// <summary>Writes the document at the top level of the persistent folder; tells whether it succeeded.</summary>
    public static bool SaveXML(XmlDocument document, string fileName, bool encrypt, bool backupSaved = false) =>
        SaveXMLToPath(document, fileName, TopLevel, encrypt, backupSaved);

    /// <summary>The document's stored text form: indented, without an XML declaration.</summary>
    public static string ToText(XmlDocument document)
    {
        var builder = new StringBuilder();
        var settings = new XmlWriterSettings { Indent = true, OmitXmlDeclaration = true, CheckCharacters = false };
        using (var writer = XmlWriter.Create(builder, settings))
        {
            foreach (XmlNode node in document.ChildNodes)
                if (node is not XmlDeclaration)
                    node.WriteTo(writer);
        }
        return builder.ToString();
    }

    private static XmlDocument? ParseResource(string resourcePath)
    {
        try
        {
            var text = AppResources.LoadText(resourcePath) ?? throw new FileNotFoundException("no app resource " + resourcePath);
            return LoadDocument(text);
        }
        catch (Exception ex)
        {
            Log.Error("Exception===" + ex.Message);
            return null;
        }
    }

    // The bytes a save replaces, kept as its backup; none when there is no readable file.
    private static byte[]? ReadPrevious(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"XMLParser: the previous {Path.GetFileName(path)} cannot be read for its backup: {ex.Message}");
            return null;
        }
    }

    // A missing file with a backup beside it, or one that does not read, is answered by the backup when that reads: it
    // is put back in place with a logged line. What reads neither way is kept aside, so a new file can take its place.
    private static XmlDocument? ParsePersistentFile(string path, bool isEncrypted)
    {
        var name = Path.GetFileName(path);
        var backupPath = path + BackupSuffix;
        if (File.Exists(path))
        {
            var document = TryReadFile(path, isEncrypted, out var error);
            if (document is not null)
                return document;
            Log.Error($"Exception===cannot read {name}: {error?.Message}");
            AtomicFile.KeepAside(path, "unreadable XML");
        }
        else if (Directory.Exists(path))
        {
            Log.Error($"Exception===cannot read {name}: it is a folder");
            AtomicFile.KeepAside(path, "a folder where a file belongs");
        }
        else if (!File.Exists(backupPath))
        {
            return null;
        }
        else
        {
            Log.Warning($"XMLParser: {name} is missing; its backup is there");
        }
        var backup = File.Exists(backupPath) ? TryReadFile(backupPath, isEncrypted, out _) : null;
        if (backup is not null)
        {
            if (RestoreFromBackup(path, backupPath))
                Log.Warning($"XMLParser: {name} restored from its backup");
            return backup;
        }
        if (File.Exists(backupPath))
            AtomicFile.KeepAside(backupPath, "unreadable backup");
        else if (Directory.Exists(backupPath))
            AtomicFile.KeepAside(backupPath, "a folder where a backup belongs");
        return null;
    }

    // Puts the backup's content back in place, so the next launch reads it even if nothing is saved meanwhile.
    private static bool RestoreFromBackup(string path, string backupPath)
    {
        try
        {
            return !Path.Exists(path) && AtomicFile.WriteAllText(path, File.ReadAllText(backupPath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Exception===" + ex.Message);
            return false;
        }
    }

    private static XmlDocument? TryReadFile(string path, bool isEncrypted, out Exception? error)
    {
        error = null;
        try
        {
            var text = Encoding.UTF8.GetString(File.ReadAllBytes(path)).TrimStart('\uFEFF');
            // A plain file read with the cipher on still reads; skipping the cipher for it keeps the log quiet.
            if (isEncrypted && !text.TrimStart().StartsWith('<'))
                text = DataEncryptor.Decrypt(text);
            return LoadDocument(text);
        }
        catch (Exception ex)
        {
            error = ex;
            return null;
        }
    }

    private static XmlDocument LoadDocument(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
        document.Load(reader);
        return document;
    }

    // The full path of a file at the top level or in a level folder; none (logged) for a name that leaves the folder.
    private static string? PersistentFilePath(string fileName, string directoryName)
    {
        if (directoryName == TopLevel)
            return PersistentPath(fileName);
        if (!Enum.TryParse<PersistantDirectory>(directoryName, out _) || int.TryParse(directoryName, out _))
        {
            Log.Error($"Exception===unknown persistent folder \"{directoryName}\"");
            return null;
        }
        return PersistentPath(Path.Combine(DataEncryptor.GetEncryptedString(directoryName), fileName));
    }

    // Keeps every persistent path inside the persistent folder, whatever names come from outside.
    private static string? PersistentPath(string relative)
    {
        var root = Path.GetFullPath(Constants.PersistentPath);
        if (relative.Length == 0 || Path.IsPathRooted(relative))
            return Refuse(relative);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : Refuse(relative);
    }

    private static string? Refuse(string relative)
    {
        Log.Error($"Exception===file name \"{relative}\" leaves the persistent folder");
        return null;
    }
}
