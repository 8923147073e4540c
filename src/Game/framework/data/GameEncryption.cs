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

    public string encryptValue(string pText)
    {
        byte[] bytes = Utf8.GetBytes(pText ?? string.Empty);
        return Convert.ToBase64String(xor(bytes, mEncrypKey));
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
        int length = pKey.Length;
        byte[] output = new byte[pInput.Length];
        for (int j = 0; j < pInput.Length; j++)
        {
            int pass = j / length;
            byte passByte = pass == 0 ? (byte)0 : pKey[pass % length];
            output[j] = (byte)(pInput[j] ^ pKey[j % length] ^ passByte);
        }
        return output;
    }
}
