using System;
using System.Text;

namespace morlisk;

/// <summary>
/// Turns a text into Base64 of its UTF-8 bytes mixed with a fixed byte key, and back. The same text and key always give
/// the same result, which lets the savers find a pair by its scrambled key.
/// </summary>
public sealed class GameEncryption : IDataEncryption
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly byte[] mEncrypKey;

    public GameEncryption(byte[]? pKey)
    {
        mEncrypKey = pKey is null ? Array.Empty<byte>() : (byte[])pKey.Clone();
    }

    public static GameEncryption create(byte[]? pKey) => new(pKey);

    // The bytes of the text being scrambled, kept per thread: saves scramble a value at every kill, and only the
    // scrambled text itself need be new.
    [ThreadStatic]
    private static byte[]? tScratch;

    public string encryptValue(string pText)
    {
        string text = pText ?? string.Empty;
        int most = Utf8.GetMaxByteCount(text.Length);
        byte[] bytes = tScratch is { } kept && kept.Length >= most ? kept : tScratch = new byte[Math.Max(most, 256)];
        int count = Utf8.GetBytes(text, 0, text.Length, bytes, 0);
        mix(bytes, count, mEncrypKey);
        return Convert.ToBase64String(bytes, 0, count);
    }

    /// <summary>Raises a format error when the text is not Base64.</summary>
    public string decryptValue(string pText)
    {
        byte[] bytes = Convert.FromBase64String(pText ?? string.Empty);
        return Utf8.GetString(xor(bytes, mEncrypKey));
    }

    /// <summary>
    /// Byte j is mixed with key byte (j mod L) and, from the second pass over the key on, with key byte (pass mod L) too.
    /// Mixing twice with the same key gives the input back.
    /// </summary>
    public static byte[] xor(byte[] pInput, byte[]? pKey)
    {
        if (pKey is null || pKey.Length == 0)
        {
            return pInput;
        }
        byte[] output = (byte[])pInput.Clone();
        mix(output, output.Length, pKey);
        return output;
    }

    // The mixing of xor, in place over the first count bytes.
    private static void mix(byte[] pBytes, int pCount, byte[]? pKey)
    {
        if (pKey is null || pKey.Length == 0)
        {
            return;
        }
        int length = pKey.Length;
        for (int j = 0; j < pCount; j++)
        {
            int pass = j / length;
            byte passByte = pass == 0 ? (byte)0 : pKey[pass % length];
            pBytes[j] = (byte)(pBytes[j] ^ pKey[j % length] ^ passByte);
        }
    }
}
