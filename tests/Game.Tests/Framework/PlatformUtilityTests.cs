/*
 * Covers the static helpers of Utils, EmailUtil and RNative. The Utils and mail tests are plain
 * input and output tables. The RNative tests deal with shared static state: the bridge looks up a
 * companion through companionLocator, configures it once and keeps it until reset, so the test
 * that swaps the locator has to restore it. The desktop test reads boot time through the clock of
 * the world it has just built.
 */
using morlisk;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class PlatformUtilityTests
{
    /// <summary>
    /// Parts compare as numbers from left to right, so 1.10.0 is above 1.9.9. A part that is no
    /// number counts as 0 (1.x.0 is below 1.0.1), a missing last part equals 0, and an empty text
    /// on either side yields false.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("1.2.4", "1.2.4", false)]
    [InlineData("1.10.0", "2.0.0", true)]
    [InlineData("2.0.0", "1.10.0", false)]
    [InlineData("1.9.9", "1.10.0", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2.0", "1.2.0.1", true)]
    [InlineData("1.x.0", "1.0.1", true)]
    [InlineData("1.2.3", "", false)]
    [InlineData("", "1.2.3", false)]
    public void VersionsCompareByParts(string current, string network, bool newer) =>
        Assert.Equal(newer, Utils.isNewVersion(current, network));

    /// <summary>
    /// The first three parts weigh 1000, 100 and 1: 1, 2, 3 gives 1000 + 200 + 3 = 1203. Parts
    /// above 9 carry over, so 1.10.0 and 2.0.0 both give 2000. A part that is no number adds 0, and
    /// a fourth part is ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "2", "3" }, 1203)]
    [InlineData(new[] { "1", "2" }, 1200)]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "2", "0", "0" }, 2000)]
    [InlineData(new[] { "1", "10", "0" }, 2000)]
    [InlineData(new[] { "1", "b", "4", "9" }, 1004)]
    public void VersionValuesKeepTheirNumbers(string[] parts, int value) => Assert.Equal(value, Utils.calcVersionValue(parts));

    [Fact]
    public void VersionValueOfNoArrayIsZero() => Assert.Equal(0, Utils.calcVersionValue(null));

    /// <summary>
    /// Both prefixes are accepted. An optional fourth pair is alpha, here 0x80 = 128 of 255, and
    /// without it alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("0x00FF00", 0f, 1f, 0f, 1f)]
    public void HexTextsBecomeColours(string text, float r, float g, float b, float a)
    {
        Color c = Utils.hexToColor(text);
        Assert.Equal(new Color(r, g, b, a), c);
        // The way back yields six digits with no prefix and no alpha, hence the cut to six
        // characters.
        Assert.Equal(text.Replace("0x", "").Replace("#", "")[..6], Utils.colorToHex(c));
    }

    /// <summary>
    /// A text as long as the limit is already shortened: ten characters become seven plus three
    /// dots, while nine stay as they are.
    /// </summary>
    [Theory]
    [InlineData("123456789", "123456789")]
    [InlineData("1234567890", "1234567...")]
    public void LongTextsAreShortened(string text, string expected) => Assert.Equal(expected, Utils.ShortenText(text, 10));

    [Fact]
    public void MailLinkEscapesSubjectAndBody()
    {
        string link = EmailUtil.buildMailLink("[Support] Tarnhollow", "a & b? c", "help@example.org", null);
        // An unescaped ampersand in the body would start a new field of the link, so it has to
        // become %26.
        Assert.Equal("mailto:help@example.org?subject=%5BSupport%5D%20Tarnhollow&body=a%20%26%20b%3F%20c", link);
        Assert.EndsWith("&cc=x@y;z@w", EmailUtil.buildMailLink("s", "b", "r", new[] { "x@y", "z@w" }));
    }

    private sealed class Companion : IRNativeCompanion
    {
        /// <summary>
        /// Counts the config calls, to show that three bridge calls share one start.
        /// </summary>
        public int Configs;

        public void config(object? pActivity) => Configs++;

        public bool isAppInstalled(string pAppPackage) => pAppPackage == "com.present";

        public string getMarketLink(string pAppPackage) => "store:" + pAppPackage;

        public bool isOnline() => true;

        public long getMillisSinceBoot2() => 1234;

        public void showToast(string pMessage)
        {
        }
    }

    [Fact]
    public void BridgeStartsOnceWithTheCompanionItFinds()
    {
        Companion companion = new();
        System.Func<IRNativeCompanion?> before = RNative.companionLocator;
        try
        {
            // Drops a companion kept from an earlier call, which would otherwise hide the new
            // locator.
            RNative.reset();
            RNative.companionLocator = () => null;
            Assert.False(RNative.isAppInstalled("com.present"));
            Assert.False(RNative.isInitialized()); // not found: tried again at the next call
            RNative.companionLocator = () => companion;
            Assert.True(RNative.isAppInstalled("com.present"));
            Assert.Equal("store:x", RNative.getMarketLink("x"));
            Assert.Equal(1234, RNative.getMillisSinceBoot());
            Assert.Equal(1, companion.Configs);
        }
        finally
        {
            // The locator is static and would reach later tests; the reset then makes the bridge
            // forget the test companion.
            RNative.companionLocator = before;
            RNative.reset();
        }
    }

    [Fact]
    public void DesktopBridgeAnswers()
    {
        Assert.False(RNative.isAppInstalled("com.other.app"));
        Assert.Equal("", RNative.getMarketLink("com.other.app"));
        Assert.True(RNative.getVersionCode() > 0);
        ManualClock clock = new(new System.DateTime(2024, 1, 1));
        // Building a world makes its clock the one the bridge reads, so advancing it 2 seconds
        // adds 2000 ms. Only the difference is checked because the starting count is not fixed.
        _ = new World(new WorldOptions { Clock = clock });
        long before = RNative.getMillisSinceBoot();
        clock.Advance(System.TimeSpan.FromSeconds(2));
        Assert.Equal(before + 2000, RNative.getMillisSinceBoot());
    }
}
