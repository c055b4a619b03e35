using System.Text;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The house-ad files on the device: pictures stored with their bytes reversed, lists stored enciphered. Every name
/// comes from a downloaded list, so a name that would leave its cache folder is refused with a logged line.
/// </summary>
public static class HouseAdCache
{
    public const string Root = "SpotAdData";

    /// <summary>The full path of a file in a folder under the persistent folder, or none (logged) for an unsafe name.</summary>
    public static string? PathOf(string folder, string? name)
    {
        if (string.IsNullOrEmpty(name) || !AppResources.SafeName(name))
        {
            Log.Error($"House ads: the file name \"{name}\" is refused: it would leave the folder {folder}");
            return null;
        }
        var dir = Path.GetFullPath(Path.Combine(Constants.PersistentPath, folder));
        var full = Path.GetFullPath(Path.Combine(dir, name));
        if (!full.StartsWith(dir + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"House ads: the file name \"{name}\" is refused: it would leave the folder {folder}");
            return null;
        }
        return full;
    }

    /// <summary>Stores a fetched picture with its bytes reversed; false (nothing stored) for an unsafe name.</summary>
    public static bool StoreReversed(string folder, string name, byte[] bytes)
    {
        var path = PathOf(folder, name);
        if (path is null) return false;
        var reversed = (byte[])bytes.Clone();
        Array.Reverse(reversed);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return AtomicFile.WriteAllBytes(path, reversed);
    }

    /// <summary>The picture's bytes as fetched (reversed back), or none when the file is missing.</summary>
    public static byte[]? LoadReversed(string folder, string? name)
    {
        var path = PathOf(folder, name);
        if (path is null || !File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        Array.Reverse(bytes);
        return bytes;
    }

    /// <summary>Whether the file is in the folder (an unsafe name is not).</summary>
    public static bool Exists(string folder, string? name) => PathOf(folder, name) is { } p && File.Exists(p);

    /// <summary>Writes a text enciphered with the local-file cipher.</summary>
    public static bool WriteEnciphered(string folder, string name, string plain)
    {
        var path = PathOf(folder, name);
        if (path is null) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return AtomicFile.WriteAllText(path, DataEncryptor.Encrypt(plain));
    }

    /// <summary>
    /// Reads a cached list: deciphered, or taken as plain text when it does not decipher; the file is then written
    /// enciphered again, so a plain cache is enciphered at its next reading. None when the file is missing.
    /// </summary>
    public static string? ReadEnciphered(string folder, string name)
    {
        var path = PathOf(folder, name);
        if (path is null || !File.Exists(path)) return null;
        var plain = DataEncryptor.Decrypt(File.ReadAllText(path, Encoding.UTF8));
        AtomicFile.WriteAllText(path, DataEncryptor.Encrypt(plain));
        return plain;
    }
}
