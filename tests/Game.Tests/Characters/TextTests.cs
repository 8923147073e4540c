/*
 * Checks floating texts at several levels: the attribute id's colour category, the colour a widget
 * shows, the depth of a new text, the spacing of queued texts and the size of the real label. Most
 * tests go through an enemy's GameText or Attack and then look among the live objects for what
 * appeared. The depth counter is static and outlives a fighter, so the test for it sets the
 * starting value itself.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>Floating texts, their colours and depths, and the bonus-text queue.</summary>
[Collection(CharactersCollection.Name)]
public sealed class TextTests : IDisposable
{
    private readonly FightFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Different ids may share a category, as 30 and 55 do, while 0, 1 and 200 fall back to NORMAL.
    /// </summary>
    [Theory]
    [InlineData(30, ColorState.BOOST_ATT_ATTACK_SPEED_BOOST)]
    [InlineData(55, ColorState.BOOST_ATT_ATTACK_SPEED_BOOST)]
    [InlineData(53, ColorState.POISON)]
    [InlineData(21, ColorState.BOOST_ATT_DMG_BLOCK)]
    [InlineData(128, ColorState.BOOST_ATT_PHYSICAL_PEN)]
    [InlineData(0, ColorState.NORMAL)]
    [InlineData(1, ColorState.NORMAL)]
    [InlineData(200, ColorState.NORMAL)]
    public void Attribute_ids_map_to_their_colour_category(int id, ColorState expected) =>
        Assert.Equal(expected, ColorStates.getState(id));

    /// <summary>
    /// The two values lie just outside the valid range of 0 to 29. The second text shows that the
    /// widget takes a proper colour again afterwards.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(-1)]
    public void A_category_outside_the_thirty_shows_white(int category)
    {
        CharactersStatus widget = fx.Label.GetComponent<CharactersStatus>()!;
        widget.ShowText("x", (ColorState)category);
        Assert.Equal(Color.White, widget.status!.color);
        widget.ShowText("y", ColorState.CRITICAL);
        Assert.Equal(Color.FromHex("#ffd23a"), widget.status.color);
    }

    [Fact]
    public void Each_text_lies_nearer_than_the_last_and_the_depth_wraps()
    {
        // Each call steps down by 0.02, so 25 gives 24.98. From -9.99 the step would reach -10.01,
        // and the depth returns to 10 instead.
        GameText.zIndex = 25f;
        Assert.Equal(24.98f, GameText.GetTopSortingLayerOrder(), 4);
        GameText.zIndex = -9.99f;
        Assert.Equal(10f, GameText.GetTopSortingLayerOrder());
    }

    [Fact]
    public void Bonus_texts_come_one_after_another()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f));
        GameText text = enemy.GameText!;
        fx.Frames(1);
        int before = fx.ActiveLabels();

        text.AddBonusText("a", ColorState.NORMAL);
        text.AddBonusText("b", ColorState.NORMAL);
        text.AddBonusText("c", ColorState.NORMAL);
        // The first text appears at once and the other two wait. The second is up after 22 frames
        // and the third after 43, and all have gone 120 frames later.
        Assert.Equal(before + 1, fx.ActiveLabels());
        fx.Frames(22);
        Assert.Equal(before + 2, fx.ActiveLabels());
        fx.Frames(21);
        Assert.Equal(before + 3, fx.ActiveLabels());
        fx.Frames(120);
        Assert.Equal(before, fx.ActiveLabels());
    }

    [Fact]
    public void The_shipped_label_stays_a_line_over_the_fighter_through_its_pop()
    {
        // A label left at canvas scale drew a glyph as tall as the screen, and a white number washed out the battle.
        AssetService assets = fx.World.GetService<AssetService>();
        // The root must be set before the manifest is read, and the bundle loaded before its
        // template can be fetched.
        assets.Root = Presentation.PresentationContent.BakedRoot;
        assets.LoadManifest();
        assets.LoadBundle(GameText.BUNDLE);
        GameObject shipped = assets.LoadAsset<GameObject>(GameText.BUNDLE, GameText.STATUS_TEXT_TEMPLATE)!;
        PoolManager.Instance.AddPool(shipped, 2);
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f));
        fx.Frames(1);
        // Replaces the fixture's template with the shipped one before the text is shown, so the
        // label found below is built from it.
        enemy.GameText!.StatusTextPrefabs = shipped;

        enemy.GameText.ShowStatusText("Critical", ColorState.CRITICAL, 0f, 0f);
        CharactersStatus label = Array.Find(GameObject.FindObjectsOfType<CharactersStatus>(), s => s.status!.text == "Critical")!;
        RectTransform line = label.status!.rectTransform;
        float tallest = 0f;
        for (int f = 0; f < 40; f++)
        {
            // Sampled at each frame because the pop changes the scale over time and one reading
            // could miss the peak. The lower bound of 0.2 also catches a label too small to see.
            tallest = MathF.Max(tallest, line.rect.height * MathF.Abs(label.status.transform.lossyScale.Y));
            fx.Frames(1);
        }
        // its line box popped by half: about the hero's height at most, where the screen is 6.4 units tall
        Assert.InRange(tallest, 0.2f, 2f);
    }

    [Fact]
    public void A_damage_number_groups_thousands_and_takes_the_critical_colour_before_burn()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f));
        fx.Frames(1);

        // 1234.9 must show as "1,234", cut and not rounded up. The critical colour must win
        // although effect 2 is in the list.
        enemy.Attack!.ShowDamageText(0f, 0f, 1234.9f, false, true, false, new System.Collections.Generic.List<int> { 2 });

        CharactersStatus shown = Array.Find(GameObject.FindObjectsOfType<CharactersStatus>(), s => s.status!.text == "1,234")!;
        Assert.Equal(Color.FromHex("#ffd23a"), shown.status!.color);
    }
}
