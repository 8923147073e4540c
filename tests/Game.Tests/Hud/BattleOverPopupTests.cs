using System;
using Hero.Game.Manager;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>
/// The result popup after a world-boss hunt: "Battle Over", the damage caption and the damage figure stay up while the
/// cards wait. With a reward the first tap opens them and turns the caption to the collect text; without one the popup
/// finishes by itself a second later and the figure stays. The figure once sat in a box too low for its font, so the
/// label dropped its only line and the popup showed the caption over nothing.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class BattleOverPopupTests : IDisposable
{
    private const int OverOneSecond = 75;

    private readonly World world;
    private readonly AssetService assets;
    private readonly int modeBefore = GameManager.CurrentGameMode;

    public BattleOverPopupTests()
    {
        world = new World(new WorldOptions { Seed = 23 });
        world.MakeCurrent();
        GameData.instance = new GameData();
        Economy.EconomyFixture.SetUpTables();
        GameData.instance.mGamePlayGroup = new GamePlayGroup(21);
        assets = PresentationContent.PopupAssets(world);
    }

    public void Dispose() => GameManager.CurrentGameMode = modeBefore;

    private VictoryDefeatPopup Open(int mode, int damage, int gold, bool victory)
    {
        GameManager.CurrentGameMode = mode;
        // The battle's controller is kept inactive: only its damage counter is read here.
        GameObject battle = new("GameManager");
        battle.SetActive(false);
        battle.AddComponent<GameManager>().ChangeWorldBossDamage(damage);
        if (gold > 0)
        {
            GameData.instance.mGamePlayGroup!.storeReward(RewardSet.createReward(0).addGold(gold));
        }
        GameObject popup = GameObject.Instantiate(assets.LoadAsset<GameObject>("ui/popup", "victorydefeatpopup")!);
        VictoryDefeatPopup result = popup.GetComponent<VictoryDefeatPopup>()!;
        result.Refresh(victory);
        return result;
    }

    private static string Caption(LANG_KEY key) => Lang.Get((int)key) ?? string.Empty;

    private static void AssertDamageLineUp(VictoryDefeatPopup result, string figure)
    {
        Assert.True(result.HeaderOver!.activeInHierarchy);
        Assert.Equal(Caption(LANG_KEY.LANG_VICTORYSCENE_DMG_DEALT), result.collectText!.text);
        Assert.True(result.collectText.gameObject.activeInHierarchy);
        Text line = result.dmgText!;
        Assert.True(line.gameObject.activeInHierarchy);
        Assert.StartsWith(figure + " (", line.text);
        // Every character of the figure fits its box: none is dropped by the label's truncation.
        Assert.Equal(line.characterCount, line.visibleCharacterCount);
        Assert.True(result.viewTouchToContinued!.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_reward_the_popup_finishes_by_itself_and_keeps_the_damage_figure(bool victory)
    {
        VictoryDefeatPopup result = Open(GameManager.GAME_MODE_WORLD_BOSS, 1_234_567, 0, victory);
        AssertDamageLineUp(result, Util.formatDollarNumberV2(1_234_567));
        Assert.False(result.touch);

        world.RunFrames(OverOneSecond);

        AssertDamageLineUp(result, Util.formatDollarNumberV2(1_234_567));
        Assert.True(result.touch);
        Assert.Empty(result.openItemView!.Cards);
    }

    [Fact]
    public void With_a_reward_the_cards_wait_for_the_first_tap_which_switches_the_caption()
    {
        VictoryDefeatPopup result = Open(GameManager.GAME_MODE_WORLD_BOSS, 720, 40, false);

        world.RunFrames(OverOneSecond * 2);

        AssertDamageLineUp(result, "720");
        Assert.False(result.touch);
        Assert.Equal(0, result.openItemView!.ClickCount);
        Assert.Empty(result.openItemView.Cards);

        result.OnTap();
        world.RunFrames(5);

        Assert.Equal(Caption(LANG_KEY.LANG_VICTORYSCENE_YOU_COLLECT), result.collectText!.text);
        Assert.False(result.dmgText!.gameObject.activeInHierarchy);
        Assert.False(result.viewTouchToContinued!.activeInHierarchy);
        Assert.Single(result.openItemView.Cards);
        Assert.False(result.touch);
    }

    [Fact]
    public void A_campaign_win_with_a_reward_opens_its_first_card_after_a_second_without_a_damage_line()
    {
        VictoryDefeatPopup result = Open(GameManager.GAME_MODE_NORMAL, 0, 40, true);
        Assert.False(result.HeaderOver!.activeInHierarchy);
        Assert.False(result.dmgText!.gameObject.activeInHierarchy);
        Assert.Empty(result.openItemView!.Cards);

        world.RunFrames(OverOneSecond);

        Assert.Equal(Caption(LANG_KEY.LANG_VICTORYSCENE_YOU_COLLECT), result.collectText!.text);
        Assert.Single(result.openItemView.Cards);
    }

    // The header was an English word in the template with no text row behind it, so every language read "Battle Over".
    [Theory]
    [InlineData("lang.de", "Kampf vorbei")]
    [InlineData("lang.ru", "Битва окончена")]
    [InlineData("lang.en", "Battle Over")]
    public void The_battle_over_header_speaks_the_players_language(string pBundle, string pHeader)
    {
        string savedLang = AssetBundles.LANG;
        using Data.TableSource source = new();
        try
        {
            AssetBundles.LANG = pBundle;
            Lang.Reset();
            VictoryDefeatPopup result = Open(GameManager.GAME_MODE_WORLD_BOSS, 500, 0, true);
            Assert.True(result.HeaderOver!.activeInHierarchy);
            Assert.Equal(pHeader, result.HeaderOver.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        }
        finally
        {
            AssetBundles.LANG = savedLang;
            Lang.Reset();
        }
    }
}
