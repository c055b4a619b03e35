using System.Text;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Core;

/// <summary>
/// The deterministic text cipher of the player's local files: AES-256, ECB, PKCS7, standard Base64.
/// Deterministic on purpose: enciphered file and folder names are found again by enciphering the plain name.
/// The cipher is the game's own managed AES, so a start that only reads the player's files does not load the
/// system's crypto library.
/// </summary>
public static class DataEncryptor
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly Lazy<Aes256> Cipher = new(static () => new Aes256(BuildSettings.CipherKey));

    /// <summary>Enciphers the text; on any failure logs it and returns the text unchanged.</summary>
    public static string Encrypt(string text)
    {
        try
        {
            return Convert.ToBase64String(Cipher.Value.EncryptEcb(StrictUtf8.GetBytes(text)));
        }
        catch (Exception ex)
        {
            Log.Error("DataEncryptor: could not encipher a text: " + ex.GetType().Name);
            return text;
        }
    }

    /// <summary>
    /// Deciphers the text; a text that is not Base64, not whole blocks, wrongly padded or not UTF-8 inside
    /// comes back unchanged, so a plain file read through the cipher still reads.
    /// </summary>
    public static string Decrypt(string text)
    {
        try
        {
            var cipher = Convert.FromBase64String(text);
            return StrictUtf8.GetString(Cipher.Value.DecryptEcb(cipher));
        }
        catch (Exception ex)
        {
            Log.Error("DataEncryptor: text is not enciphered, kept as it is: " + ex.GetType().Name);
            return text;
        }
    }

    /// <summary>The enciphered text made safe as a file or folder name ("/" becomes "#").</summary>
    public static string GetEncryptedString(string text) => Encrypt(text).Replace('/', '#');
}
