using System;
using System.Security.Cryptography;
using System.Text;

namespace Tarnhollow.Server;

/// <summary>
/// The server's side of the link scrambler: Base64 of the UTF-8 bytes mixed with the link key, where byte j takes key
/// byte (j mod L) and, from the second pass over the key on, key byte (pass mod L) as well. Mixing is its own inverse.
/// </summary>
public sealed class LinkScrambler
{
    public const int KeyLength = 256;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly byte[] key;

    public LinkScrambler(byte[] key)
    {
        this.key = (byte[])key.Clone();
    }

    /// <summary>
    /// The key the game ships with: SHA-256 blocks of a fixed label and a block counter, cut to 256 bytes. Hosts take
    /// it from a setting when one is given.
    /// </summary>
    public static byte[] BuiltInKey()
    {
        byte[] made = new byte[KeyLength];
        int filled = 0;
        for (int block = 0; filled < KeyLength; block++)
        {
            byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes($"tarnhollow-link-{block}"));
            int take = Math.Min(hash.Length, KeyLength - filled);
            Array.Copy(hash, 0, made, filled, take);
            filled += take;
        }
        return made;
    }

    public string Scramble(string text) => Convert.ToBase64String(Mix(Utf8.GetBytes(text)));

    /// <summary>The plain text, or null when the text is not Base64.</summary>
    public string? Unscramble(string text)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
        return Utf8.GetString(Mix(bytes));
    }

    private byte[] Mix(byte[] input)
    {
        if (key.Length == 0)
        {
            return input;
        }
        int length = key.Length;
        byte[] output = new byte[input.Length];
        for (int j = 0; j < input.Length; j++)
        {
            int pass = j / length;
            byte passByte = pass == 0 ? (byte)0 : key[pass % length];
            output[j] = (byte)(input[j] ^ key[j % length] ^ passByte);
        }
        return output;
    }
}
