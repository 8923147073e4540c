/*
 * Reads the English text table from the content folder and checks that each listed key has exactly
 * one non-blank text with the expected placeholder use. It touches only that file and no saved
 * state, so it needs no fixture or shared collection.
 */
using System;
using System.IO;
using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Services;

public sealed class ShippedTextTests
{
    [Theory]
    [InlineData(LANG_KEY.LANG_BUTTON_OKAY, false)]
    [InlineData(LANG_KEY.LANG_SORRY, false)]
    [InlineData(LANG_KEY.LANG_FEATURE_UNAVAILABLE, false)]
    [InlineData(LANG_KEY.LANG_FEATURE_LOCKED, true)]
    [InlineData(LANG_KEY.LANG_NA, false)]
    [InlineData(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER, false)]
    [InlineData(LANG_KEY.LANG_NOTI_NEW_DAY_1, false)]
    [InlineData(LANG_KEY.LANG_NOTI_NEW_DAY_2, false)]
    [InlineData(LANG_KEY.LANG_NOTI_NEW_DAY_3, false)]
    [InlineData(LANG_KEY.LANG_NOTI_NEW_DAY_4, false)]
    [InlineData(LANG_KEY.LANG_NOTI_EVENT_END, false)]
    [InlineData(LANG_KEY.LANG_HEADER_ACCOUNT_BANNED, false)]
    [InlineData(LANG_KEY.LANG_MESSAGE_ACCOUNT_BANNER, false)]
    [InlineData(LANG_KEY.LANG_HEADER_ACCOUNT_WARN, false)]
    [InlineData(LANG_KEY.LANG_MESSAGE_ACCOUNT_WARN, false)]
    [InlineData(LANG_KEY.LANG_POWER_UP_TYPE_NAME, false)]
    public void EveryTextTheAccountAndServicesShowShipsInEnglish(LANG_KEY key, bool takesPlace)
    {
        string? text = null;
        foreach (string line in File.ReadAllLines(Path.Combine(Profile.ProfileFixture.ContentDir, "langcommon", "langcommon.tsv")))
        {
            string[] cells = line.Split('\t');
            // The enum member's name is the lookup key, so renaming one without the other fails
            // here. Rows without exactly two tab-separated cells are passed over.
            if (cells.Length == 2 && cells[0] == key.ToString())
            {
                // Fails when a second row with the same key turns up, instead of letting the later
                // one win.
                Assert.Null(text);
                text = cells[1];
            }
        }
        Assert.False(string.IsNullOrWhiteSpace(text), key + " has no English text");
        // Works both ways: LANG_FEATURE_LOCKED must contain {0}, and the other keys must not.
        Assert.Equal(takesPlace, text!.Contains("{0}", StringComparison.Ordinal));
    }
}
