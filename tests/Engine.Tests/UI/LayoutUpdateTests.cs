/*
 * Checks that layout settles again after a change. The pattern is to build a scene, let one frame
 * lay it out, alter a text, size, anchor or active state, run World.Frame once and read the
 * rectangles back. Most of the tests share the Screenful scene, built anew for each; the last
 * makes its own chain of nested rectangles and also taps it, so that hit testing is held to the
 * same positions as layout.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.UI;

/// <summary>Layout after the first frame: every kind of change shows at the next frame's layout.</summary>
public sealed class LayoutUpdateTests
{
    /// <summary>
    /// A 300 x 200 box: a row (horizontal group, no expansion) of a label sized to its text and a 40-wide badge after
    /// it, a column (vertical group) of two 30-high rows stretched over its width, and a plain corner marker.
    /// </summary>
    private sealed class Screenful
    {
        public Screenful()
        {
            Ui = new UiFixture();
            Box = Ui.Box("box", Vector2.Zero, new Vector2(300, 200));

            RectTransform row = UiFixture.Box("row", Box, new Vector2(0, 50), new Vector2(300, 40));
            HorizontalLayoutGroup h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            // With no spare width shared out, the label keeps to its text's width and the badge
            // starts right where it ends.
            h.childForceExpandWidth = false;
            // Lets the group replace the 10-pixel width the label was created with.
            h.childControlWidth = true;
            RectTransform labelRect = UiFixture.Box("label", row, Vector2.Zero, new Vector2(10, 10));
            Label = labelRect.gameObject.AddComponent<Text>();
            Label.text = "Gold";
            Label.horizontalOverflow = HorizontalWrapMode.Overflow;
            Badge = UiFixture.Box("badge", row, Vector2.Zero, new Vector2(40, 40));
            Badge.gameObject.AddComponent<LayoutElement>().preferredWidth = 40;

            RectTransform column = UiFixture.Box("column", Box, new Vector2(0, -50), new Vector2(300, 100));
            column.anchorMin = new Vector2(0, 0.5f);
            column.anchorMax = new Vector2(1, 0.5f);
            // The anchors span the box's full width, so a horizontal size of 0 means exactly as
            // wide as the box, and the column follows when the box is resized.
            column.sizeDelta = new Vector2(0, 100);
            VerticalLayoutGroup v = column.gameObject.AddComponent<VerticalLayoutGroup>();
            // Keeps the two rows at their preferred 30 and stops them sharing out the column's
            // 100.
            v.childForceExpandHeight = false;
            for (int i = 0; i < 2; i++)
            {
                RectTransform r = UiFixture.Box("line" + i, column, Vector2.Zero, new Vector2(10, 10));
                r.gameObject.AddComponent<LayoutElement>().preferredHeight = 30;
                Lines.Add(r);
            }

            Corner = UiFixture.Box("corner", Box, Vector2.Zero, new Vector2(10, 10));
            // Lays the scene out once, so tests start from settled positions and what they measure
            // next comes from their own change.
            Ui.World.Frame();
        }

        public UiFixture Ui { get; }

        public RectTransform Box { get; }

        public Text Label { get; }

        public RectTransform Badge { get; }

        public List<RectTransform> Lines { get; } = new();

        public RectTransform Corner { get; }

        /// <summary>
        /// Corner 0 is the lower-left one. Taking off 569, half the canvas width, measures from the
        /// canvas centre, so a 300-wide box in the middle has its left edge at -150.
        /// </summary>
        public static float Left(RectTransform rt) => rt.GetWorldCorners()[0].X - 569;

        /// <summary>
        /// Corner 1 is the upper-left one, and 320 is half the canvas height.
        /// </summary>
        public static float Top(RectTransform rt) => rt.GetWorldCorners()[1].Y - 320;
    }

    [Fact]
    public void ALongerTextWidensItsLabelAndMovesWhatFollows()
    {
        Screenful s = new();
        float badgeBefore = Screenful.Left(s.Badge);
        float widthBefore = s.Label.rectTransform.rect.width;
        Assert.Equal(s.Label.preferredWidth, widthBefore, 3);

        s.Label.text = "Gold and gems and more gold";
        s.Ui.World.Frame();

        float grown = s.Label.rectTransform.rect.width - widthBefore;
        // Makes sure the label really grew: with no growth the badge check below would pass
        // without proving anything.
        Assert.True(grown > 50f, $"the label grew by {grown}");
        Assert.Equal(badgeBefore + grown, Screenful.Left(s.Badge), 3);
    }

    [Fact]
    public void WhatHangsBelowALabelSizedToItsTextFollowsItInTheSameFrame()
    {
        Screenful s = new();
        RectTransform label = s.Label.rectTransform;
        ContentSizeFitter fitter = label.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        // With the anchors set below, its width is the label's own width plus 0, so it has to
        // change whenever the label does.
        RectTransform underline = UiFixture.Box("underline", label, Vector2.Zero, new Vector2(0, 2));
        underline.anchorMin = Vector2.Zero;
        underline.anchorMax = new Vector2(1, 0);
        // Pinned to the underline's right end, so it depends on the label through two levels.
        RectTransform tick = UiFixture.Box("tick", underline, Vector2.Zero, new Vector2(2, 2));
        tick.anchorMin = new Vector2(1, 0.5f);
        tick.anchorMax = new Vector2(1, 0.5f);
        s.Ui.World.Frame();

        s.Label.text = "Gold and gems and more gold";
        // Just one frame: the text's new width, the underline and the tick must all settle within
        // it.
        s.Ui.World.Frame();

        float right = label.GetWorldCorners()[2].X;
        Assert.Equal(label.rect.width, underline.rect.width, 3);
        Assert.Equal(right, underline.GetWorldCorners()[2].X, 3);
        Assert.Equal(right, tick.transform.position.X, 3);
    }

    [Fact]
    public void AHiddenRowLetsTheNextMoveUpAndComesBackInPlace()
    {
        Screenful s = new();
        float firstTop = Screenful.Top(s.Lines[0]);
        float secondTop = Screenful.Top(s.Lines[1]);
        // The rows are stacked without a gap, so the second starts one row height of 30 below the
        // first.
        Assert.Equal(firstTop - 30f, secondTop, 3);

        s.Lines[0].gameObject.SetActive(false);
        s.Ui.World.Frame();
        // An inactive row takes up no space, so the second moves into its place.
        Assert.Equal(firstTop, Screenful.Top(s.Lines[1]), 3);

        s.Lines[0].gameObject.SetActive(true);
        s.Ui.World.Frame();
        Assert.Equal(secondTop, Screenful.Top(s.Lines[1]), 3);
    }

    [Fact]
    public void ASizeChangeReachesStretchedRowsTwoLevelsDown()
    {
        Screenful s = new();
        Assert.Equal(300f, s.Lines[1].rect.width, 3);

        s.Box.sizeDelta = new Vector2(500, 200);
        s.Ui.World.Frame();

        Assert.Equal(500f, s.Lines[1].rect.width, 3);
        // The box is centred on the canvas, so a width of 500 puts the left edge at -250.
        Assert.Equal(-250f, Screenful.Left(s.Lines[1]), 3);
    }

    [Fact]
    public void AnAnchorChangeMovesARectangleWithoutALayoutGroup()
    {
        Screenful s = new();
        // Both anchors go to the box's upper-right corner, so the marker is pinned to a point and
        // keeps its own size.
        s.Corner.anchorMin = Vector2.One;
        s.Corner.anchorMax = Vector2.One;
        s.Ui.World.Frame();
        // The box's upper-right corner is at (150, 100) from the canvas centre.
        Assert.Equal(new Vector3(150 + 569, 100 + 320, 0), s.Corner.transform.position);

        // Later the box grows: the pinned corner follows it.
        s.Box.sizeDelta = new Vector2(400, 300);
        s.Ui.World.Frame();
        // Half of the new 400 x 300 size is (200, 150), so the marker moves although only its
        // parent was changed.
        Assert.Equal(new Vector3(200 + 569, 150 + 320, 0), s.Corner.transform.position);
    }

    /// <summary>Rectangles stretched over part of their parent, five levels deep, follow the top one's size.</summary>
    [Fact]
    public void DeepStretchedRectanglesPlaceAndTakeTapsByTheirParentsSizes()
    {
        UiFixture ui = new();
        RectTransform top = ui.Box("top", Vector2.Zero, new Vector2(100, 100));
        RectTransform inner = top;
        for (int i = 0; i < 5; i++)
        {
            inner = UiFixture.Box("level" + i, inner, Vector2.Zero, Vector2.Zero);
            // Each level keeps the right half of its parent, so the deepest is 100 / 32 wide at the right edge.
            inner.anchorMin = new Vector2(0.5f, 0);
            inner.anchorMax = new Vector2(1, 1);
        }
        inner.gameObject.AddComponent<Image>();
        ClickCounter clicks = inner.gameObject.AddComponent<ClickCounter>();
        ui.World.Frame();
        Assert.Equal(100f / 32f, inner.rect.width, 3);
        // The deepest level ends at the top's right edge, 50 from the centre. Its width is 3.125,
        // so its middle lies half of that inside, at 48.4375.
        Assert.Equal(50f - 100f / 64f, inner.transform.position.X - 569, 3);

        // Wider: the deepest level moves right with its parents' sizes, and taps find it there and not where it was.
        top.sizeDelta = new Vector2(640, 100);
        ui.World.Frame();
        // 640 halved five times is 20; with the right edge at 320, the middle is at 310.
        Assert.Equal(20f, inner.rect.width, 3);
        Assert.Equal(310f, inner.transform.position.X - 569, 3);
        // This is the old middle, 48.4375. The deepest level now covers 300 to 320, so a hit here
        // would mean that taps still use the earlier position.
        ui.Tap(UiFixture.Screen(new Vector2(50f - 100f / 64f, 0)));
        Assert.Equal(0, clicks.Count);
        ui.Tap(UiFixture.Screen(new Vector2(310f, 0)));
        Assert.Equal(1, clicks.Count);
    }

    /// <summary>
    /// Counts the clicks that reach the deepest rectangle, which tells a tap that missed from one
    /// that hit.
    /// </summary>
    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Count;

        public void OnPointerClick(PointerEventData e) => Count++;
    }
}
