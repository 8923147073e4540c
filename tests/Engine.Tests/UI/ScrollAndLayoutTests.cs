/*
 * Checks scrolling, layout groups, size fitters and the slider by building small trees, running
 * frames and reading the resulting rectangles. The scroll tests share MakeList, which hands each
 * of them a fresh fixture, while the others build their own tree. Layout results are read after
 * World.Frame, since that is where groups and fitters do their work; normalized scroll positions
 * and the slider's fill are read straight after being set. World corners are compared after taking
 * off the canvas centre, (569, 320).
 */
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.UI;

public sealed class ScrollAndLayoutTests
{
    /// <summary>A vertical list: viewport 200 x 300 at the canvas centre, content 200 x 900 anchored to its top.</summary>
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) MakeList()
    {
        UiFixture ui = new();
        RectTransform view = ui.Box("scroll", Vector2.Zero, new Vector2(200, 300));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        // The width of 0 is a sizeDelta: once the anchors below span the viewport's width, the
        // content is 200 + 0 wide.
        RectTransform content = UiFixture.Box("content", view, Vector2.Zero, new Vector2(0, 900));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // With the anchor and pivot both on the top edge, zero means that the tops line up, and a
        // positive y moves the list up to show lower rows.
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        return (ui, scroll, content);
    }

    [Fact]
    public void NormalizedPositionRunsFromTopOneToBottomZeroAndBeyond()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = MakeList();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        // The content can travel 900 - 300 = 600, and its y is (1 - position) * 600: 0 gives 600,
        // 0.5 gives 300 and 1.5 gives -300.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.anchoredPosition.Y, 3);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.anchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.normalizedPosition.Y, 4);
        // Past the ends is allowed and reads back the same.
        scroll.verticalNormalizedPosition = 1.5f;
        Assert.Equal(1.5f, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(-300f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void ElasticEdgeSpringsBackAndWheelScrolls()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = MakeList();
        // This pulls the content 0.2 * 600 = 120 below its top stop, and the frames that follow
        // must bring it back without any input.
        scroll.verticalNormalizedPosition = 1.2f;
        for (int i = 0; i < 60; i++)
        {
            ui.World.Frame();
        }
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);

        Vector2 over = UiFixture.Screen(Vector2.Zero);
        // Taken after the spring has settled, so that the difference below comes from the wheel
        // and not from the return movement.
        float before = content.anchoredPosition.Y;
        ui.World.Input.QueueMouseMove(over);
        // A negative wheel step scrolls towards the end of the list, which raises the content by
        // one scrollSensitivity.
        ui.World.Input.QueueScroll(-1f);
        ui.World.Frame();
        Assert.Equal(scroll.scrollSensitivity, content.anchoredPosition.Y - before, 2);
    }

    [Fact]
    public void DragMovesTheContentAndLeavesVelocity()
    {
        (UiFixture ui, ScrollRect scroll, RectTransform content) = MakeList();
        Vector2 start = UiFixture.Screen(Vector2.Zero);
        ui.World.Input.QueueMouseButton(0, true, start);
        // The press gets a frame of its own, so the drag starts from a known point before the
        // first move arrives.
        ui.World.Frame();
        for (int i = 1; i <= 5; i++)
        {
            ui.World.Input.QueueMouseMove(start + new Vector2(0, 20 * i));
            ui.World.Frame();
        }
        // Five moves of 20 must show up in full: nothing of the drag may be lost to a start
        // threshold.
        Assert.Equal(100f, content.anchoredPosition.Y, 2);
        Assert.True(scroll.velocity.Y > 100f, $"velocity {scroll.velocity}");
        ui.World.Input.QueueMouseButton(0, false, start + new Vector2(0, 100));
        // The pointer rests at the same place on release, so movement beyond 100 can only come
        // from the velocity left over.
        ui.World.Frame();
        ui.World.Frame();
        Assert.True(content.anchoredPosition.Y > 100f, "inertia carries the list on");
    }

    [Fact]
    public void VerticalGroupStacksChildrenWithPaddingAndSpacing()
    {
        UiFixture ui = new();
        RectTransform column = ui.Box("column", Vector2.Zero, new Vector2(200, 400));
        VerticalLayoutGroup group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 0);
        group.spacing = 5;
        // Keeps the spare height of the 400-high column from being shared out, so the rows stay at
        // their preferred heights.
        group.childForceExpandHeight = false;
        RectTransform[] rows = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            rows[i] = UiFixture.Box("row" + i, column, Vector2.Zero, new Vector2(50, 50));
            LayoutElement e = rows[i].gameObject.AddComponent<LayoutElement>();
            e.preferredHeight = 40 + 10 * i;
        }
        ui.World.Frame();
        // Tops at 20, 20 + 40 + 5, 65 + 50 + 5 below the column's top (y 200 from its centre).
        float[] expectedTops = { 180, 135, 80 };
        for (int i = 0; i < 3; i++)
        {
            Vector3[] c = rows[i].GetWorldCorners();
            Assert.Equal(expectedTops[i], c[1].Y - 320, 3);
            Assert.Equal(40 + 10 * i, rows[i].rect.height, 3);
            // The 50-wide rows are stretched to the column less its side padding, 200 - 10 - 10,
            // and start at -100 + 10.
            Assert.Equal(180f, rows[i].rect.width, 3);
            Assert.Equal(-90f, c[0].X - 569, 3);
        }
        // The sum is padding, the three rows of 40, 50 and 60, and two gaps; no gap follows the
        // last row.
        Assert.Equal(20 + 40 + 5 + 50 + 5 + 60, group.preferredHeight, 3);
    }

    [Fact]
    public void LayoutFollowsPartsAddedAndRemovedAfterItRan()
    {
        UiFixture ui = new();
        RectTransform column = ui.Box("column", Vector2.Zero, new Vector2(200, 400));
        RectTransform row = UiFixture.Box("row", column, Vector2.Zero, new Vector2(50, 50));
        // A plain object first; its rectangle comes once layout has already seen it without one.
        GameObject corner = new("corner");
        corner.transform.SetParent(column.transform, false);
        ui.World.Frame();
        Assert.Equal(50f, row.rect.width, 3);

        VerticalLayoutGroup group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 30;
        RectTransform pinned = corner.AddComponent<RectTransform>();
        // Without this the group would place the corner object as a second row, and its anchors
        // would not decide where it goes.
        pinned.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        pinned.anchorMin = Vector2.One;
        pinned.anchorMax = Vector2.One;
        ui.World.Frame();
        Assert.Equal(200f, row.rect.width, 3);
        Assert.Equal(30f, row.rect.height, 3);
        // The pinned object sits on the column's right edge, half of 200 from the centre; after
        // the widening below it is half of 300.
        Assert.Equal(100f, pinned.transform.position.X - 569, 3);

        // The group gone, a wider column no longer stretches the row; the pinned corner still follows the column.
        GameObject.DestroyImmediate(group);
        column.sizeDelta = new Vector2(300, 400);
        ui.World.Frame();
        Assert.Equal(200f, row.rect.width, 3);
        Assert.Equal(150f, pinned.transform.position.X - 569, 3);
    }

    [Fact]
    public void HorizontalGroupSharesRoomByFlexibleSize()
    {
        UiFixture ui = new();
        RectTransform row = ui.Box("row", Vector2.Zero, new Vector2(300, 50));
        HorizontalLayoutGroup group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        RectTransform fixedOne = UiFixture.Box("fixed", row, Vector2.Zero, new Vector2(10, 10));
        fixedOne.gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        RectTransform flexible = UiFixture.Box("flexible", row, Vector2.Zero, new Vector2(10, 10));
        // The fixed child takes its preferred 100 first; the remaining 300 - 100 = 200 goes to
        // this one, the only child with a flexible share.
        flexible.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
        RectTransform ignored = UiFixture.Box("ignored", row, new Vector2(7, 7), new Vector2(10, 10));
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        ui.World.Frame();
        Assert.Equal(100f, fixedOne.rect.width, 3);
        Assert.Equal(200f, flexible.rect.width, 3);
        Assert.Equal(-150f + 100f, flexible.GetWorldCorners()[0].X - 569, 3);
        // The ignored child takes no room in the row and keeps the position it was created with.
        Assert.Equal(new Vector2(7, 7), ignored.anchoredPosition);
    }

    [Fact]
    public void TwoColumnGridAndContentSizeFitterGrowTheList()
    {
        UiFixture ui = new();
        RectTransform content = ui.Box("content", Vector2.Zero, new Vector2(420, 10));
        // With the pivot on the top edge the fitter's growth goes downwards, so the top stays at
        // the canvas centre and the cell positions can be measured from there.
        content.pivot = new Vector2(0.5f, 1);
        GridLayoutGroup grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.cellSize = new Vector2(200, 80);
        grid.spacing = new Vector2(20, 10);
        ContentSizeFitter fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;
        RectTransform[] cells = new RectTransform[5];
        for (int i = 0; i < 5; i++)
        {
            cells[i] = UiFixture.Box("cell" + i, content, Vector2.Zero, Vector2.One);
        }
        ui.World.Frame();
        // Five cells in two columns need three rows, with two gaps between them.
        Assert.Equal(3 * 80 + 2 * 10, content.rect.height, 3);
        // Cell 3 is in the second column of the second row.
        Vector3[] c = cells[3].GetWorldCorners();
        // Index 3 gives column 3 % 2 = 1 and row 3 / 2 = 1: x is -210 + 200 + 20 and the top is 80
        // + 10 below the content's.
        Assert.Equal(-210 + 220, c[0].X - 569, 3);
        Assert.Equal(-90, c[1].Y - 320, 3);
        Assert.Equal(new Vector2(200, 80), cells[3].rect.size);
    }

    [Fact]
    public void FitterSizesALabelToItsText()
    {
        UiFixture ui = new();
        RectTransform rt = ui.Box("label", Vector2.Zero, new Vector2(10, 10));
        Text text = rt.gameObject.AddComponent<Text>();
        text.text = "Collection reward";
        // Without wrapping, the preferred width is that of the whole line, however narrow the box
        // is at first.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        ContentSizeFitter fitter = rt.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        ui.World.Frame();
        Assert.Equal(text.preferredWidth, rt.rect.width, 3);
        Assert.True(rt.rect.height > 24f);
    }

    [Fact]
    public void SliderValueDrivesItsFill()
    {
        UiFixture ui = new();
        RectTransform bar = ui.Box("bar", Vector2.Zero, new Vector2(200, 20));
        Slider slider = bar.gameObject.AddComponent<Slider>();
        // The fill has no size of its own, so the width measured later comes from the slider
        // alone: 30 / 40 of 200 is 150.
        RectTransform fill = UiFixture.Box("fill", bar, Vector2.Zero, Vector2.Zero);
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 40;
        // Starts outside the slider's range, so a listener that was not called cannot pass for a
        // reported value.
        float reported = -1;
        slider.onValueChanged.AddListener(v => reported = v);
        slider.value = 30;
        Assert.Equal(30f, reported);
        Assert.Equal(150f, fill.rect.width, 3);
        // Above the maximum, so the value is held at 40 and the normalized value at 1.
        slider.value = 99;
        Assert.Equal(40f, slider.value);
        Assert.Equal(1f, slider.normalizedValue);
    }
}
