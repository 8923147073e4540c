/*
 * Checks the widgets that turn numbers into pictures: stars, bars, counting texts and striped
 * boards. Each widget is built by a helper or in the test itself on a fresh current world, given
 * values through its setters, and read back through positions, fill amounts, texts and active
 * flags. The star and milestone helpers supply a single template child, and the widget makes the
 * further ones it needs. Bars are advanced by calling Step with a time, while the counting text
 * runs on world frames and so depends on the global time scale.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Widgets;

/// <summary>Star rows, running bars, milestone bars, counting texts, stat boards and the layout constants.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class DisplayTests
{
    /// <summary>
    /// Builds a row with one star only. The viewer makes the others from firstChild, so mStars is
    /// read only after setStar has been called.
    /// </summary>
    private static StarViewer MakeStars()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject row = new("Stars");
        GameObject star = new("Star");
        star.transform.SetParent(row.transform, false);
        RectTransform.Of(star);
        StarItem item = star.AddComponent<StarItem>();
        item.starHighlight = Child(star, "Glow");
        item.starProgress = Child(star, "Fill");
        StarViewer viewer = row.AddComponent<StarViewer>();
        viewer.firstChild = item;
        return viewer;
    }

    private static Image Child(GameObject pParent, string pName)
    {
        GameObject go = new(pName);
        go.transform.SetParent(pParent.transform, false);
        return go.AddComponent<Image>();
    }

    [Fact]
    public void ThreeStarsWithTheNextOneShowFourRecentredWithTheEmptyOneHighlighted()
    {
        StarViewer viewer = MakeStars();
        viewer.setStar(3f, true, false, true);
        List<StarItem> shown = viewer.mStars!.FindAll(s => s.gameObject.activeSelf);
        Assert.Equal(4, shown.Count);
        // The shown stars stand 32 apart and are centred on their own number: for four, the places
        // are (i - 1.5) × 32, from -48 to 48.
        Assert.Equal(new[] { -48f, -16f, 16f, 48f }, shown.ConvertAll(s => RectTransform.Of(s.gameObject).anchoredPosition.X));
        // The fourth star is the next one to earn: it is shown but empty, and it alone carries the
        // highlight.
        Assert.Equal(new[] { 1f, 1f, 1f, 0f }, shown.ConvertAll(s => s.starProgress!.fillAmount));
        Assert.Equal(new[] { false, false, false, true }, shown.ConvertAll(s => s.starHighlight!.gameObject.activeSelf));
    }

    [Fact]
    public void FiveAndAHalfStarsUseTheBigLayoutWithAHalfFilledCentre()
    {
        StarViewer viewer = MakeStars();
        viewer.setStar(5.5f, false, false, false);
        List<StarItem> stars = viewer.mStars!;
        Assert.All(stars, s => Assert.True(s.gameObject.activeSelf));
        // In this layout the last star of the order is the middle one, at x 0 and raised by 4, and
        // it carries the half of 5.5.
        StarItem centre = stars[4];
        Assert.Equal(new Vector2(0f, 4f), RectTransform.Of(centre.gameObject).anchoredPosition);
        Assert.Equal(0.5f, centre.starProgress!.fillAmount, 3);
        // The big layout takes the stars in the order 0, 1, 3, 2, 4: the fourth star sits at the third place.
        Assert.Equal(72f, RectTransform.Of(stars[3].gameObject).anchoredPosition.X, 3);
        Assert.Equal(40f, RectTransform.Of(stars[2].gameObject).anchoredPosition.X, 3);
    }

    [Fact]
    public void NoStarsShowNothingAndKeepTheLayout()
    {
        StarViewer viewer = MakeStars();
        viewer.setStar(0f, false, false, false);
        Assert.All(viewer.mStars!, s => Assert.False(s.gameObject.activeSelf));
        // -64 is the left end of a centred row of five at 32 apart (-2 × 32), so hiding the stars
        // does not move them.
        Assert.Equal(-64f, RectTransform.Of(viewer.mStars![0].gameObject).anchoredPosition.X, 3);
    }

    /// <summary>
    /// From 0.8 to 0.2 at speed 1. Running through full covers 0.2 up to 1 and then 0.2 from zero,
    /// 0.4 in all, and a quarter of that reaches 0.9. Running straight back covers 0.6, and a
    /// quarter of that reaches 0.65.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9f, 0.2f)]
    [InlineData(false, 0.65f, 0.2f)]
    public void ABarRunsForwardThroughFullOnlyWhenAsked(bool fillOver, float quarter, float end)
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        Image image = new GameObject("Bar").AddComponent<Image>();
        ProgressRunner runner = image.gameObject.AddComponent<ProgressRunner>();
        runner.setTo(0.8f).setSpeed(1f);
        float time = runner.scrollTo(0.2f, fillOver);
        Assert.Equal(fillOver ? 0.4f : 0.6f, time, 3);
        runner.Step(time / 4f);
        Assert.Equal(quarter, image.fillAmount, 3);
        // Three quarters of the way are left but a whole run's time is given, so this also checks
        // that the bar stops at its goal instead of passing it.
        runner.Step(time);
        Assert.Equal(end, image.fillAmount, 3);
        Assert.False(runner.isRunning());
    }

    /// <summary>
    /// Builds the bar with one text mark under the container. The tests set up to three milestones,
    /// so the widget has to add marks of its own.
    /// </summary>
    private static MilestoneProgress MakeMilestones()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject root = new("Milestones");
        GameObject marks = new("Marks");
        marks.transform.SetParent(root.transform, false);
        GameObject mark = new("Mark");
        mark.transform.SetParent(marks.transform, false);
        mark.AddComponent<Text>();
        Image bar = new GameObject("Bar").AddComponent<Image>();
        MilestoneProgress progress = root.AddComponent<MilestoneProgress>();
        progress.milestoneTextContainer = marks.transform;
        progress.progressRunner = bar.gameObject.AddComponent<ProgressRunner>();
        return progress;
    }

    /// <summary>
    /// Fills in only milestoneValue, the one field these tests work with.
    /// </summary>
    private static List<GameBattleEventRewardInfo> Milestones(params int[] pValues) =>
        new List<int>(pValues).ConvertAll(v => new GameBattleEventRewardInfo { milestoneValue = v });

    /// <summary>
    /// With milestones 10, 30 and 60 each step is a third of the bar, however far apart the values
    /// are. 20 is halfway from 10 to 30, so 1/3 + 1/6 = 0.5; 5 is halfway from 0 to 10, so 1/6; 75
    /// is past the last and stays at full.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.5f)]
    [InlineData(60f, 1f)]
    [InlineData(75f, 1f)]
    [InlineData(5f, 1f / 6f)]
    public void EachMilestoneTakesAnEqualShareOfTheBar(float value, float fill)
    {
        MilestoneProgress progress = MakeMilestones();
        progress.setMilestones(Milestones(10, 30, 60), false);
        progress.setCurrentValue(value);
        Assert.Equal(fill, progress.progressRunner!.mImage!.fillAmount, 3);
        Assert.Equal(new[] { "10", "30", "60" }, progress.getMilestoneTexts().ConvertAll(t => t.text));
    }

    [Fact]
    public void ReversedMilestonesShowTheirDistanceBeforeTheLast()
    {
        MilestoneProgress progress = MakeMilestones();
        progress.setMilestones(Milestones(10, 30, 60), true);
        // Each text is the last milestone less its own: 60 - 10 = 50, 60 - 30 = 30 and 60 - 60 =
        // 0.
        Assert.Equal(new[] { "50", "30", "0" }, progress.getMilestoneTexts().ConvertAll(t => t.text));
        progress.setMilestones(Milestones(10), true);
        // A single milestone is the exception: it shows its own value, where the subtraction would
        // give 0.
        Assert.Equal("10", progress.getMilestoneTexts()[0].text);
        // Marks left over from a longer list are hidden and not removed, so the number of children
        // does not tell how many milestones there are.
        Assert.False(progress.milestoneTextContainer!.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void ACountRunsOnGameTimeAndFreezesWhenTimeStops()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        Text text = new GameObject("Count").AddComponent<Text>();
        AutoIncreaseText count = text.gameObject.AddComponent<AutoIncreaseText>();
        count.Set(0f, 100, 2f, null);
        world.RunFrames(60);
        // 60 frames are about half of the two seconds; the range leaves room for a few frames
        // either way.
        Assert.InRange(count.getCurrentValue(), 45f, 55f);
        // The time scale is global, so it is put back in a finally block; otherwise a failed
        // assertion would leave time stopped for later tests.
        Time.timeScale = 0f;
        try
        {
            float frozen = count.getCurrentValue();
            world.RunFrames(60);
            Assert.Equal(frozen, count.getCurrentValue());
        }
        finally
        {
            Time.timeScale = 1f;
        }
        // More frames than the remaining half needs, so the count must end exactly on its target
        // and stop there.
        world.RunFrames(90);
        Assert.Equal("100/100", text.text);
        Assert.False(count.isRunning());
    }

    [Fact]
    public void ABoardRefilledWithFewerRowsDropsTheRestAndMoreRowsKeepTheStripes()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        Sprite one = new("one", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        Sprite two = new("two", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        GameObject row = new("Row");
        // The template is inactive and has no parent, so it is neither shown nor counted among the
        // board's rows.
        row.SetActive(false);
        row.AddComponent<Image>();
        row.AddComponent<RowProperties>();
        BoardProperties board = new GameObject("Board").AddComponent<BoardProperties>();
        board.ParentItems = new GameObject("Rows").transform;
        board.ItemObject = row;
        board.Row1Sprite = one;
        board.Row2Sprite = two;
        static List<Upgradeable.AttributeInfo> Rows(int n)
        {
            List<Upgradeable.AttributeInfo> rows = new();
            for (int i = 0; i < n; i++)
            {
                rows.Add(new Upgradeable.AttributeInfo(i, null, "Row " + i, "1", null));
            }
            return rows;
        }
        // Lists the sprite names in child order, so one string shows both the number of rows and
        // their stripes.
        string Pattern() => string.Join(",", Children().ConvertAll(c => c.gameObject.GetComponent<Image>()!.sprite!.Name));
        List<Transform> Children()
        {
            List<Transform> list = new();
            for (int i = 0; i < board.ParentItems!.childCount; i++)
            {
                list.Add(board.ParentItems.GetChild(i));
            }
            return list;
        }

        board.SetInfo(Rows(3), false);
        // The stripes change every two rows: rows 0 and 1 take the first sprite, 2 and 3 the
        // second, and 4 the first again.
        Assert.Equal("one,one,two", Pattern());
        board.SetInfo(Rows(2), false);
        // No frame runs between the refill and this count, so dropped rows must leave the parent
        // at once and not at the end of a frame.
        Assert.Equal(2, board.ParentItems.childCount);
        board.SetInfo(Rows(5), false);
        Assert.Equal("one,one,two,two,one", Pattern());
        Assert.Equal(-200f, RectTransform.Of(Children()[4].gameObject).anchoredPosition.Y, 3);
        // A null list is accepted and empties the board.
        board.SetInfo(null, false);
        Assert.Equal(0, board.ParentItems.childCount);
    }

    /// <summary>
    /// Needs no world, as the length comes from a static call without arguments; it is compared
    /// exactly, with no tolerance.
    /// </summary>
    [Fact]
    public void TheStageLengthsFollowTheWaveLength() => Assert.Equal(5121f, QJGlobals.getBackgroundDefaultLength());
}
