using System.Reflection;
using System.Text.RegularExpressions;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Core;

/// <summary>
/// Values fixed when the game is built (MSBuild properties carried as assembly metadata), so that keys and
/// markers stay out of the game's source.
/// </summary>
public static partial class BuildSettings
{
    private static readonly Lazy<byte[]> cipherKey = new(ReadCipherKey);

    /// <summary>The local-file cipher key: the UTF-8 bytes of the build's 32-digit key text.</summary>
    internal static ReadOnlySpan<byte> CipherKey => cipherKey.Value;

    /// <summary>Nine upper-case letters and digits; a device whose name contains it is a test device.</summary>
    public static string TestDeviceMarker => Read("TestDeviceMarker");

    /// <summary>The store package id of the game, used by the rating link.</summary>
    public static string StorePackageId => Read("StorePackageId");

    private static byte[] ReadCipherKey()
    {
        var text = Read("LocalFileCipherKey");
        if (!ThirtyTwoDigits().IsMatch(text))
            throw new InvalidOperationException("The build's local-file cipher key is not 32 decimal digits.");
        Log.RegisterSecret(text);
        return System.Text.Encoding.UTF8.GetBytes(text);
    }

    private static string Read(string key) =>
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? "";

    [GeneratedRegex("^[0-9]{32}$")]
    private static partial Regex ThirtyTwoDigits();
}
