/*
 * Compares the game's AES-256 with the platform's in ECB mode with PKCS7 padding, at two levels.
 * Aes256 is tested on raw blocks and bytes, and DataEncryptor on text, which it turns into UTF-8,
 * enciphers and writes as Base64. Both sides take the same key, so each must produce the other's
 * bytes and read them back. The remaining tests cover input that must be refused: Aes256 throws,
 * while DataEncryptor returns the text as it came.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Game.Tests.Core;

/// <summary>The game's own AES-256 against the platform's AES: the same bytes, so the player's files read as before.</summary>
public sealed class Aes256Tests
{
    /// <summary>
    /// Lengths sit around the 16-byte block, where padding changes: 15 bytes pad to 16, but 16
    /// bytes pad to 32 because PKCS7 adds at least one byte.
    /// </summary>
    public static TheoryData<string, string> Texts()
    {
        var data = new TheoryData<string, string>
        {
            { "empty", "" },
            { "one byte short of a block", "<Level No=\"12\"/" },
            { "one block", "<Level No=\"12\"/>" },
            { "several blocks", "<LevelData><Level No=\"1\" Star=\"3\" Score=\"1200\" /><Level No=\"2\" Star=\"0\" /></LevelData>" },
            { "non-ASCII", "Grüße, 泡泡 — ✨ 🫧" },
            { "file name", "LevelData.xml" },
        };
        // The game's real profile templates, as they are written to a new player's folder.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "DataFiles"), "*.xml").Order())
            data.Add(Path.GetFileName(file), File.ReadAllText(file));
        return data;
    }

    [Fact]
    public void Enciphers_and_deciphers_the_published_AES_256_example()
    {
        // A known answer checks the cipher without relying on the platform, so a mistake in the
        // comparison code can't hide one here.
        var cipher = new Aes256(Convert.FromHexString("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f"));
        var plain = Convert.FromHexString("00112233445566778899aabbccddeeff");
        var block = new byte[16];

        cipher.EncryptBlock(plain, block);
        Assert.Equal("8ea2b7ca516745bfeafc49904b496089", Convert.ToHexStringLower(block));

        // Input and output are the same array, so this also requires DecryptBlock to work in
        // place.
        cipher.DecryptBlock(block, block);
        Assert.Equal(plain, block);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_enciphers_as_the_platform_does_and_either_side_reads_the_other(string kind, string text)
    {
        using var platform = PlatformAes(BuildSettings.CipherKey.ToArray());
        // ECB takes no initialisation vector, so equal text and key give equal bytes and the two
        // results can be compared directly.
        var platformCipher = Convert.ToBase64String(platform.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));

        var ours = DataEncryptor.Encrypt(text);

        Assert.True(platformCipher == ours, $"{kind}: platform {platformCipher}, ours {ours}");
        Assert.Equal(text, DataEncryptor.Decrypt(platformCipher));
        Assert.Equal(text, Encoding.UTF8.GetString(platform.DecryptEcb(Convert.FromBase64String(ours), PaddingMode.PKCS7)));
    }

    [Fact]
    public void Random_data_of_every_length_up_to_80_bytes_matches_the_platform_under_random_keys()
    {
        // The fixed seed makes a failing key and length come back on the next run. Four keys with
        // lengths 0 to 80 give 324 cases, from padding alone up to five full blocks plus a padding
        // block.
        var random = new Random(6007);
        for (var keyNo = 0; keyNo < 4; keyNo++)
        {
            var key = new byte[Aes256.KeySize];
            random.NextBytes(key);
            var ours = new Aes256(key);
            using var platform = PlatformAes(key);
            for (var length = 0; length <= 80; length++)
            {
                var plain = new byte[length];
                random.NextBytes(plain);

                var expected = platform.EncryptEcb(plain, PaddingMode.PKCS7);
                var cipher = ours.EncryptEcb(plain);

                Assert.True(expected.AsSpan().SequenceEqual(cipher),
                    $"key {keyNo}, {length} bytes: platform {Convert.ToHexString(expected)}, ours {Convert.ToHexString(cipher)}");
                Assert.Equal(plain, ours.DecryptEcb(cipher));
            }
        }
    }

    /// <summary>
    /// The last byte gives the pad length, which must be 1 to 16, with that many equal bytes at the
    /// end. In the third row it is 3, but the last three bytes are 03 02 03; in the fourth it is
    /// 16, but the first byte is 11.
    /// </summary>
    public static TheoryData<string, string> BadLastBlocks => new()
    {
        { "pad byte 0", "000102030405060708090a0b0c0d0e00" },
        { "pad byte 17", "11111111111111111111111111111111" },
        { "pad bytes differ", "0102030405060708090a0b0c0d030203" },
        { "sixteen pad bytes, one differs", "11101010101010101010101010101010" },
        { "pad byte 255", "ffffffffffffffffffffffffffffffff" },
    };

    [Theory]
    [MemberData(nameof(BadLastBlocks))]
    public void A_wrongly_padded_text_is_refused_as_the_platform_refuses_it_and_comes_back_unchanged(string kind, string lastBlockHex)
    {
        using var platform = PlatformAes(BuildSettings.CipherKey.ToArray());
        // The text fills exactly two blocks, so the bad bytes form a third block of their own.
        // PaddingMode.None then enciphers the 48 bytes as they are; PKCS7 would append a valid
        // padding block.
        var plain = Encoding.UTF8.GetBytes("<GoldsData Gold=\"250\" />".PadRight(32, '_')).Concat(Convert.FromHexString(lastBlockHex)).ToArray();
        var cipher = platform.EncryptEcb(plain, PaddingMode.None);
        var text = Convert.ToBase64String(cipher);

        Assert.Throws<CryptographicException>(() => platform.DecryptEcb(cipher, PaddingMode.PKCS7));
        Assert.Throws<CryptographicException>(() => new Aes256(BuildSettings.CipherKey).DecryptEcb(cipher));
        // The log event is static and may carry lines from other threads, hence the concurrent
        // queue and a search for one matching line instead of a count.
        var lines = new ConcurrentQueue<LogEntry>();
        Log.OnLine += lines.Enqueue;
        try
        {
            Assert.True(text == DataEncryptor.Decrypt(text), kind);
        }
        finally
        {
            Log.OnLine -= lines.Enqueue;
        }
        Assert.Contains(lines, l => l.Level == LogLevel.Error
            && l.Message == "DataEncryptor: text is not enciphered, kept as it is: CryptographicException");
    }

    [Fact]
    public void A_full_block_of_padding_is_taken_off_whole()
    {
        // 32 bytes already fill two blocks, so PKCS7 adds a third of sixteen 0x10 bytes, and all
        // 16 must come off again.
        var plain = Encoding.UTF8.GetBytes("<InAppData no=\"1\"/>".PadRight(32, '_'));
        using var platform = PlatformAes(BuildSettings.CipherKey.ToArray());
        var cipher = platform.EncryptEcb(plain, PaddingMode.PKCS7);

        Assert.Equal(48, cipher.Length);
        Assert.Equal(plain, new Aes256(BuildSettings.CipherKey).DecryptEcb(cipher));
    }

    [Fact]
    public void Deciphered_bytes_that_are_not_UTF_8_leave_the_text_unchanged()
    {
        using var platform = PlatformAes(BuildSettings.CipherKey.ToArray());
        // The padding here is valid, so deciphering succeeds and only the UTF-8 step can fail:
        // 0xff and 0xfe never occur in UTF-8. Replacement characters in the result would fail the
        // test.
        var text = Convert.ToBase64String(platform.EncryptEcb(new byte[] { 0x3c, 0xff, 0xfe, 0x3e }, PaddingMode.PKCS7));

        Assert.Equal(text, DataEncryptor.Decrypt(text));
    }

    /// <summary>
    /// 16 and 24 bytes are valid key sizes for AES in general, but this class accepts only 32.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(33)]
    public void A_key_that_is_not_32_bytes_is_refused(int length)
    {
        Assert.Throws<CryptographicException>(() => new Aes256(new byte[length]));
    }

    /// <summary>
    /// The caller disposes the result. Mode and padding stay unset because the callers use the ECB
    /// methods, which take the padding as an argument.
    /// </summary>
    private static Aes PlatformAes(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
