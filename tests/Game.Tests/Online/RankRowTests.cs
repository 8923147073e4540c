/*
 * Boots the game to its menu, opens the rank reward popup and fills single rows with made-up tiers
 * or a battle log. OpenPopup gives each test the live list, and a row is cloned from the list's
 * own template so it has the shipped art and boxes. The test sets the row's data, runs a few
 * frames and then reads what is shown. AssertShowsTint measures colour from the sprite's pixels
 * and the image's tint, and AssertWhole checks that a label is not cut.
 */
using System.Globalization;
using System.Linq;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Online;

/// <summary>
/// The season's rank-tier rows on the shipped rankings popup: the tint each row takes shows as that colour (the row's
/// art must be light for it), and the amounts and rank ranges read whole in their boxes.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class RankRowTests : BootTestBase
{
    /// <summary>
    /// The fixture is returned with the list because the caller needs it to run frames after
    /// filling a row.
    /// </summary>
    private static (BootFixture Fixture, EventRankRewardListViewer List) OpenPopup()
    {
        // This is static, so a source set by another test would otherwise carry over into this
        // boot.
        Util.TextSource = null;
        BootFixture f = new();
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        f.Frames(10);
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>("ui/popup", "RankRewardPopup");
        Assert.NotNull(template);
        GameObject popup = GameObject.Instantiate(template!);
        // Passing false keeps the prefab's own local placement under the canvas instead of
        // preserving its world position, so the text boxes get their shipped size.
        popup.transform.SetParent(CanvasPopupManager.Instance.transform, false);
        popup.SetActive(true);
        EventRankRewardListViewer? list = popup.GetComponent<RankRewardPopup>()!.eventRankRewardListViewer;
        Assert.NotNull(list);
        return (f, list!);
    }

    /// <summary>A row of the list as the list makes one: a copy of its reward-row template in among the rows.</summary>
    private static EventRewardCard NewRow(EventRankRewardListViewer pList)
    {
        GameObject row = GameObject.Instantiate(pList.rewardCardPrefab!.gameObject, pList.scorePanel!);
        row.SetActive(true);
        return row.GetComponent<EventRewardCard>()!;
    }

    /// <summary>
    /// Builds a tier covering ranks pStart to pEnd. A tier stores only its end, so Tier(11, 50)
    /// makes a preceding tier with milestone 10 and one with milestone 50.
    /// </summary>
    private static GameBattleEventRewardInfo Tier(int pStart, int pEnd, string pGold, string pGem)
    {
        GameBattleEventRewardInfo tier = new()
        {
            milestone = pEnd.ToString(CultureInfo.InvariantCulture),
            reward = new GameBattleEventReward { gold = pGold, gem = pGem },
        };
        // The tier before ends just before this one starts; its end is what gives this tier its start.
        GameBattleEventRewardInfo before = new() { milestone = (pStart - 1).ToString(CultureInfo.InvariantCulture) };
        // The preceding tier is parsed first, because tier.parser reads its end; null means that
        // no tier comes ahead of it.
        before.parser(null);
        tier.parser(before);
        return tier;
    }

    /// <summary>What the middle of an image shows: its sprite's middle pixel under the image's tint.</summary>
    private static (float R, float G, float B) Face(Image pImage)
    {
        Sprite sprite = pImage.sprite!;
        int x = (int)(sprite.Rect.x + sprite.Rect.width / 2);
        int y = (int)(sprite.Rect.y + sprite.Rect.height / 2);
        // The sprite may be part of a larger texture, so rows are stepped by the texture's width,
        // at four bytes per pixel.
        byte[] px = sprite.Texture.ReadPixels().Slice((y * sprite.Texture.Width + x) * 4, 4).ToArray();
        float a = px[3] / 255f;
        Assert.True(a > 0.9f, $"{sprite.Name}: the middle of the row is see-through");
        Color tint = pImage.color;
        // Dividing by alpha undoes premultiplied colour: a stored 0.95 at alpha 0.95 gives back 1.
        // The check above also keeps the divisor well away from zero.
        return (px[0] / 255f / a * tint.r, px[1] / 255f / a * tint.g, px[2] / 255f / a * tint.b);
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1, and green counts for the most.
    /// </summary>
    private static float Luma(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;

    private static void AssertShowsTint(Image pImage, string pHex, string what)
    {
        Color wanted = Util.hexToColor(pHex);
        Assert.Equal(wanted, pImage.color);
        (float r, float g, float b) = Face(pImage);
        float shown = Luma(r, g, b);
        float meant = Luma(wanted.r, wanted.g, wanted.b);
        // A right tint can still look wrong on dark art, since the two multiply: white art gives
        // the full luminance, mid-grey art about half, which fails. Only too dark a result is
        // refused.
        Assert.True(shown >= meant * 0.9f, $"{what}: tinted {pHex}, the row shows a luminance of {shown:0.00}, not near {meant:0.00}");
    }

    // (index, the player's rank, card tint, badge tint)
    [Theory]
    [InlineData(0, 20, Util.COLOR_HIGHLIGHT_BODY, Util.COLOR_HIGHLIGHT_HEADER)]
    [InlineData(1, 200, Util.COLOR_NORMAL_BODY_ODD, Util.COLOR_NORMAL_HEADER)]
    [InlineData(2, -1, Util.COLOR_NORMAL_BODY_EVEN, Util.COLOR_NORMAL_HEADER)]
    public void ARowShowsTheTintOfItsPlace(int pIndex, int pUserRank, string pCard, string pBadge)
    {
        (BootFixture f, EventRankRewardListViewer list) = OpenPopup();
        EventRewardCard row = NewRow(list);
        // The row covers ranks 11 to 50. Rank 20 is inside and gets the highlight whatever the
        // index; 200 and -1 are outside, so the body colour goes by index, odd for 1 and even for
        // 2.
        row.setData(pUserRank, Tier(11, 50, "3000", "15"), pIndex, false);
        f.Frames(2);
        AssertShowsTint(row.imgCard!, pCard, "card");
        AssertShowsTint(row.imgRankHub!, pBadge, "badge");
        Assert.Equal(pUserRank is >= 11 and <= 50, row.isUserCard());
    }

    [Fact]
    public void FourFigureAmountsAndLongRankRangesReadWhole()
    {
        (BootFixture f, EventRankRewardListViewer list) = OpenPopup();
        EventRewardCard row = NewRow(list);
        row.setData(-1, Tier(51, 100000, "3000", "1500"), 4, false);
        f.Frames(3);
        // Reward viewers that are switched off are left out, so only the amounts on show are
        // compared.
        Text[] amounts = row.GetComponentsInChildren<RewardViewer>().Where(v => v.gameObject.activeInHierarchy)
            .Select(v => v.quantityText!).ToArray();
        // The gem amount comes before the gold one, and amounts get a thousands comma while the
        // rank range does not.
        Assert.Equal(new[] { "1,500", "3,000" }, amounts.Select(t => t.text));
        Assert.Equal("51-100000", row.tRank!.text);
        foreach (Text label in amounts.Append(row.tRank))
        {
            AssertWhole(label);
        }
    }

    private static void AssertWhole(Text pLabel)
    {
        // The last condition matters: an empty label would otherwise pass, with 0 of 0 characters
        // shown.
        Assert.True(pLabel.lineCount == 1 && pLabel.visibleCharacterCount == pLabel.characterCount && pLabel.characterCount > 0,
            $"\"{pLabel.text}\" is cut in its box: {pLabel.lineCount} lines, {pLabel.visibleCharacterCount} of {pLabel.characterCount} shown");
    }

    [Fact]
    public void ABattleLogRowShowsTheOpponentAndWhenTheFightWas()
    {
        (BootFixture f, EventRankRewardListViewer list) = OpenPopup();
        GameObject copy = GameObject.Instantiate(list.recordCardPrefab!.gameObject, list.scorePanel!);
        copy.SetActive(true);
        EventRecordCard row = copy.GetComponent<EventRecordCard>()!;
        PvpBattleLogInfo log = new()
        {
            attacker_id = "1000",
            defender_id = "7",
            opponent_name = "Bot Kestrel",
            opponent_rank = "12",
            time = "4",
            attacker_score = "12",
            defender_score = "-4",
        };
        // The log's fields arrive as text, so it is parsed before the row shows it.
        log.parser();
        // The viewer's id, 1000, is the attacker's, so the row words the fight as the player's own
        // attack, and 12 against -4 shows as a win.
        row.showInfo(1000, log, 0);
        f.Frames(3);
        Assert.Equal("Bot Kestrel", row.txtName!.text);
        // The expected text is built from the language table, so the test does not depend on the
        // wording; a time of "4" reads as "4s".
        Assert.Equal(Utils.formatString(Lang.Get(LANG_KEY.LANG_PVP_LOG_YOU_FOUGHT)!, "4s"), row.txtInfo!.text);
        foreach (Text label in new[] { row.txtName, row.txtRank!, row.txtInfo, row.txtScore!, row.txtWin! })
        {
            AssertWhole(label);
        }
        Assert.True(row.txtWin!.gameObject.activeSelf && !row.txtLost!.gameObject.activeSelf);
    }
}
