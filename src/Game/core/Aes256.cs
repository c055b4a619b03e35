using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;

namespace Glimmerdew.Core;

/// <summary>
/// AES-256 (FIPS-197) in managed code, with ECB and PKCS7 padding, byte for byte what the platform's AES gives.
/// The player's files go through it so that a start which only reads them does not load the system's crypto
/// library. Failures throw <see cref="CryptographicException"/>, as the platform's cipher does.
/// </summary>
internal sealed class Aes256
{
    public const int BlockSize = 16;
    public const int KeySize = 32;
    private const int Rounds = 14;
    private const int RoundKeyWords = 4 * (Rounds + 1);

    private static readonly byte[] SBox = new byte[256];
    private static readonly byte[] InvSBox = new byte[256];
    // SubBytes then MixColumns of one byte in the column's first row, as one lookup; the byte in the other rows
    // gives the same word rotated.
    private static readonly uint[] Te = new uint[256];
    // The same for the inverse round: InvSubBytes then InvMixColumns.
    private static readonly uint[] Td = new uint[256];

    private readonly uint[] encryptKeys = new uint[RoundKeyWords];
    // The equivalent inverse cipher's schedule: the round keys in reverse order, the inner ones through InvMixColumns.
    private readonly uint[] decryptKeys = new uint[RoundKeyWords];

    static Aes256()
    {
        // Powers of the generator 3 in GF(2^8) give the multiplicative inverses the S-box is built on.
        var exp = new byte[255];
        var log = new byte[256];
        byte power = 1;
        for (var i = 0; i < 255; i++)
        {
            exp[i] = power;
            log[power] = (byte)i;
            power ^= Times2(power);
        }

        for (var x = 0; x < 256; x++)
        {
            var inverse = x == 0 ? (byte)0 : exp[(255 - log[x]) % 255];
            var s = (byte)(inverse ^ RotateLeft(inverse, 1) ^ RotateLeft(inverse, 2) ^ RotateLeft(inverse, 3)
                ^ RotateLeft(inverse, 4) ^ 0x63);
            SBox[x] = s;
            InvSBox[s] = (byte)x;
        }

        for (var x = 0; x < 256; x++)
        {
            var s = SBox[x];
            Te[x] = Word(Times2(s), s, s, (byte)(Times2(s) ^ s));
            var i = InvSBox[x];
            Td[x] = Word(Multiply(i, 14), Multiply(i, 9), Multiply(i, 13), Multiply(i, 11));
        }
    }

    public Aes256(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeySize)
            throw new CryptographicException("An AES-256 key is " + KeySize + " bytes.");
        ExpandKey(key);
    }

    /// <summary>The data padded with PKCS7 (1 to 16 bytes, each the pad's length) and enciphered block by block.</summary>
    public byte[] EncryptEcb(ReadOnlySpan<byte> plain)
    {
        var pad = BlockSize - plain.Length % BlockSize;
        var output = new byte[plain.Length + pad];
        plain.CopyTo(output);
        output.AsSpan(plain.Length).Fill((byte)pad);
        for (var offset = 0; offset < output.Length; offset += BlockSize)
            EncryptBlock(output.AsSpan(offset, BlockSize), output.AsSpan(offset, BlockSize));
        return output;
    }

    /// <summary>
    /// The blocks deciphered and the PKCS7 pad taken off; input that is not whole blocks, or whose last byte is not
    /// 1 to 16 with that many equal pad bytes, throws.
    /// </summary>
    public byte[] DecryptEcb(ReadOnlySpan<byte> cipher)
    {
        if (cipher.Length % BlockSize != 0)
            throw new CryptographicException("The input data is not a complete block.");
        var output = new byte[cipher.Length];
        for (var offset = 0; offset < cipher.Length; offset += BlockSize)
            DecryptBlock(cipher.Slice(offset, BlockSize), output.AsSpan(offset, BlockSize));

        var pad = output.Length == 0 ? 0 : output[^1];
        if (pad is < 1 or > BlockSize || output.AsSpan(output.Length - pad).ContainsAnyExcept((byte)pad))
            throw new CryptographicException("Padding is invalid and cannot be removed.");
        return output[..^pad];
    }

    /// <summary>Enciphers one 16-byte block; input and output may be the same span.</summary>
    public void EncryptBlock(ReadOnlySpan<byte> input, Span<byte> output) => Transform(input, output, encryptKeys, Te, SBox, 1);

    /// <summary>Deciphers one 16-byte block; input and output may be the same span.</summary>
    public void DecryptBlock(ReadOnlySpan<byte> input, Span<byte> output) => Transform(input, output, decryptKeys, Td, InvSBox, 3);

    // The rounds with one schedule, one round table and one S-box. ShiftRows takes row 1 of each column from the column
    // shift places along (1 ciphering; 3, one back, deciphering), row 2 from two along and row 3 from 3 * shift along.
    private static void Transform(ReadOnlySpan<byte> input, Span<byte> output, uint[] k, uint[] table, byte[] box, int shift)
    {
        Span<uint> s = stackalloc uint[4];
        Span<uint> t = stackalloc uint[4];
        for (var c = 0; c < 4; c++)
            s[c] = BinaryPrimitives.ReadUInt32BigEndian(input[(4 * c)..]) ^ k[c];

        for (var round = 1; round < Rounds; round++)
        {
            for (var c = 0; c < 4; c++)
                t[c] = Round(table, s[c], s[(c + shift) & 3], s[(c + 2) & 3], s[(c + 3 * shift) & 3]) ^ k[4 * round + c];
            t.CopyTo(s);
        }

        for (var c = 0; c < 4; c++)
            BinaryPrimitives.WriteUInt32BigEndian(output[(4 * c)..],
                Substitute(box, s[c], s[(c + shift) & 3], s[(c + 2) & 3], s[(c + 3 * shift) & 3]) ^ k[4 * Rounds + c]);
    }

    private void ExpandKey(ReadOnlySpan<byte> key)
    {
        var w = encryptKeys;
        const int keyWords = KeySize / 4;
        for (var i = 0; i < keyWords; i++)
            w[i] = BinaryPrimitives.ReadUInt32BigEndian(key[(4 * i)..]);

        byte roundConstant = 1;
        for (var i = keyWords; i < RoundKeyWords; i++)
        {
            var temp = w[i - 1];
            if (i % keyWords == 0)
            {
                temp = SubWord(BitOperations.RotateLeft(temp, 8)) ^ ((uint)roundConstant << 24);
                roundConstant = Times2(roundConstant);
            }
            else if (i % keyWords == 4)
            {
                temp = SubWord(temp);
            }
            w[i] = w[i - keyWords] ^ temp;
        }

        for (var round = 0; round <= Rounds; round++)
        {
            for (var column = 0; column < 4; column++)
            {
                var word = w[4 * (Rounds - round) + column];
                decryptKeys[4 * round + column] = round is 0 or Rounds ? word : InvMixColumn(word);
            }
        }
    }

    // One column of a round: each row's byte through the table (rotated to its row), summed.
    private static uint Round(uint[] table, uint a, uint b, uint c, uint d) =>
        table[a >> 24] ^ BitOperations.RotateRight(table[(byte)(b >> 16)], 8)
        ^ BitOperations.RotateRight(table[(byte)(c >> 8)], 16) ^ BitOperations.RotateRight(table[(byte)d], 24);

    private static uint Substitute(byte[] box, uint a, uint b, uint c, uint d) =>
        Word(box[a >> 24], box[(byte)(b >> 16)], box[(byte)(c >> 8)], box[(byte)d]);

    private static uint SubWord(uint w) => Substitute(SBox, w, w, w, w);

    // Td undoes SubBytes first, so the S-box goes in front to leave InvMixColumns alone.
    private static uint InvMixColumn(uint w) => Round(Td, SubWord(w), SubWord(w), SubWord(w), SubWord(w));

    private static uint Word(byte b0, byte b1, byte b2, byte b3) =>
        ((uint)b0 << 24) | ((uint)b1 << 16) | ((uint)b2 << 8) | b3;

    private static byte Times2(byte b) => (byte)((b << 1) ^ ((b & 0x80) != 0 ? 0x1B : 0));

    private static byte Multiply(byte a, int factor)
    {
        byte product = 0;
        for (; factor != 0; factor >>= 1, a = Times2(a))
        {
            if ((factor & 1) != 0)
                product ^= a;
        }
        return product;
    }

    private static byte RotateLeft(byte b, int count) => (byte)((b << count) | (b >> (8 - count)));
}
