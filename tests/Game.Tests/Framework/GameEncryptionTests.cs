/*
 * Pins the scrambling used for saved text: UTF-8 bytes are mixed with a key by GameEncryption.xor
 * and then written as Base64. The static xor is checked on hand-worked bytes first and then serves
 * as the reference for encryptValue, while decryptValue must undo the result. The last test fixes
 * the lengths of the built-in keys, which ScramblerKeys derives repeatably from a name and a
 * length.
 */
using System;
using System.Text;
using morlisk;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

public sealed class GameEncryptionTests
{
    [Fact]
    public void MixingFollowsKeyAndPassBytes()
    {
        byte[] key = { 1, 2, 3 };
        // Zero input bytes leave the bare key stream in the output.
        byte[] mixed = GameEncryption.xor(new byte[8], key);
        // Pass 0: the key alone; pass 1: key ^ key[1]; pass 2: key ^ key[2].
        Assert.Equal(new byte[] { 1, 2, 3, 1 ^ 2, 2 ^ 2, 3 ^ 2, 1 ^ 3, 2 ^ 3 }, mixed);
        // With a one-byte key each position is a new pass and the pass index wraps: 6 ^ 1 = 7,
        // then 0 ^ 1 ^ 1 = 0 twice.
        Assert.Equal(new byte[] { 7, 0, 0 }, GameEncryption.xor(new byte[] { 6, 0, 0 }, new byte[] { 1 }));
    }

    /// <summary>
    /// Lengths 254, 255 and 256 straddle the 255-byte key, and 800 reaches a fourth pass.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "", "abc", "g.19.3", "Ünïcödé ✓ 勇者", new string('x', 254), new string('y', 255), new string('z', 256), new string('w', 800),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ScramblingIsReversibleAndStable(string text)
    {
        GameEncryption enc = new(ScramblerKeys.BuiltIn("tests", 255));
        string once = enc.encryptValue(text);
        Assert.Equal(once, enc.encryptValue(text));
        Assert.Equal(text, enc.decryptValue(once));
        // Commas separate the stored pairs, so scrambled text must contain none.
        Assert.DoesNotContain(",", once);
        if (text.Length > 0)
        {
            Assert.NotEqual(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)), once);
        }
    }

    [Fact]
    public void AShortTextAfterALongOneIsScrambledFromItsOwnBytesAlone()
    {
        byte[] key = ScramblerKeys.BuiltIn("tests", 255);
        // One instance handles every text, so bytes left from the 900-character one would show up
        // in the shorter ones after it.
        GameEncryption enc = new(key);
        foreach (string text in new[] { new string('q', 900), "7,12", "", "Ünï", new string('r', 300), "g.4.1" })
        {
            string reference = Convert.ToBase64String(GameEncryption.xor(Encoding.UTF8.GetBytes(text), key));
            Assert.Equal(reference, enc.encryptValue(text));
        }
    }

    [Fact]
    public void EmptyKeyGivesPlainBase64AndBadBase64Fails()
    {
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes("abc")), new GameEncryption(null).encryptValue("abc"));
        // The angle brackets lie outside the Base64 alphabet, and the FormatException reaches the
        // caller.
        Assert.Throws<FormatException>(() => new GameEncryption(new byte[] { 9 }).decryptValue("<html>"));
    }

    [Fact]
    public void BuiltInKeysHaveTheirLengthsAndDiffer()
    {
        Assert.Equal(255, ScramblerKeys.SaveKey.Length);
        Assert.Equal(255, ScramblerKeys.SettingsKey.Length);
        Assert.Equal(127, ScramblerKeys.TableKey.Length);
        Assert.Equal(256, ScramblerKeys.LinkKey.Length);
        Assert.NotEqual(ScramblerKeys.SaveKey, ScramblerKeys.SettingsKey);
        Assert.Equal(ScramblerKeys.BuiltIn("save", 255), ScramblerKeys.SaveKey);
    }
}
