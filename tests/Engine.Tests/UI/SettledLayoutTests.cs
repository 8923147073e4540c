/*
 * Guards the shortcut of leaving a resting canvas alone: the tests let a canvas settle, make one
 * kind of change, run a frame and check that the change took effect. All but the world-canvas test
 * start from Panel, whose constructor builds nested corner-anchored boxes and runs the settling
 * frames. Positions are read through X and Y as local positions, measured from the parent's pivot,
 * so a box pinned to a corner shows half its parent's size. A test that adds objects to the panel
 * runs further frames before its change, because adding them ends the rest.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.UI;

/// <summary>
/// A canvas with no layout groups or size fitters is not laid out again while nothing below it changes; each kind of
/// change still shows at the next frame's layout, as on a canvas laid out every frame.
/// </summary>
public sealed class SettledLayoutTests
{
    /// <summary>A 200 x 100 panel with a 10 x 10 pin in its top-right corner and a dot in the pin's top-right corner.</summary>
    private sealed class Panel
    {
        public Panel()
        {
            Ui = new UiFixture();
            Box = Ui.Box("panel", Vector2.Zero, new Vector2(200, 100));
            Pin = Corner("pin", Box);
            Dot = Corner("dot", Pin);
            // The first frame lays the tree out; the second finds nothing changed, so the tests
            // begin with the canvas at rest.
            Ui.World.Frame();
            Ui.World.Frame();
        }

        public UiFixture Ui { get; }

        public RectTransform Box { get; }

        public RectTransform Pin { get; }

        public RectTransform Dot { get; }

        public static RectTransform Corner(string name, Component parent)
        {
            // Position zero on a top-right anchor puts the box's centre on the parent's corner:
            // (100, 50) in the 200 x 100 panel.
            RectTransform rt = UiFixture.Box(name, parent, Vector2.Zero, new Vector2(10, 10));
            rt.anchorMin = Vector2.One;
            rt.anchorMax = Vector2.One;
            return rt;
        }

        /// <summary>A column of two 30-high rows under a new object of the panel, which holds no layout group yet.</summary>
        public (RectTransform Column, RectTransform First, RectTransform Second) Column()
        {
            RectTransform column = UiFixture.Box("column", Box, Vector2.Zero, new Vector2(100, 100));
            RectTransform first = UiFixture.Box("first", column, Vector2.Zero, new Vector2(100, 10));
            // The rectangle is 10 high but asks for 30, so a height of 30 shows that a group has
            // arranged the row. Both rows start at the same place for the same reason.
            first.gameObject.AddComponent<LayoutElement>().preferredHeight = 30;
            RectTransform second = UiFixture.Box("second", column, Vector2.Zero, new Vector2(100, 10));
            second.gameObject.AddComponent<LayoutElement>().preferredHeight = 30;
            return (column, first, second);
        }
    }

    private static float X(RectTransform rt) => rt.transform.localPosition.X;

    private static float Y(RectTransform rt) => rt.transform.localPosition.Y;

    private static void ArrangedInAColumn(RectTransform first, RectTransform second)
    {
        Assert.Equal(30f, first.rect.height, 3);
        Assert.Equal(30f, second.rect.height, 3);
        // With equal heights and no spacing, the row positions differ by exactly one row height,
        // the first being higher.
        Assert.Equal(30f, Y(first) - Y(second), 3);
    }

    [Fact]
    public void APlainTreeIsPlacedAtTheFirstLayout()
    {
        Panel p = new();
        Assert.Equal(100f, X(p.Pin), 3);
        Assert.Equal(50f, Y(p.Pin), 3);
        Assert.Equal(5f, X(p.Dot), 3);
        Assert.Equal(5f, Y(p.Dot), 3);
    }

    [Fact]
    public void ASizeChangeReachesTheRectanglesBelowAtTheNextFrame()
    {
        Panel p = new();
        // The pin was not touched itself; it must move because its anchor is now at half of 300 x
        // 160.
        p.Box.sizeDelta = new Vector2(300, 160);
        p.Ui.World.Frame();
        Assert.Equal(150f, X(p.Pin), 3);
        Assert.Equal(80f, Y(p.Pin), 3);

        // And again once the canvas has settled on the new size.
        p.Ui.World.Frame();
        // The change is made one level further down, so a resize must be noticed on a nested
        // rectangle as well: the dot goes to half of 40 x 20.
        p.Pin.sizeDelta = new Vector2(40, 20);
        p.Ui.World.Frame();
        Assert.Equal(20f, X(p.Dot), 3);
        Assert.Equal(10f, Y(p.Dot), 3);
    }

    [Fact]
    public void ARectangleMovedUnderAnotherParentIsPlacedInIt()
    {
        Panel p = new();
        RectTransform other = p.Ui.Box("other", new Vector2(0, 0), new Vector2(60, 40));
        p.Ui.World.Frame();

        // Passing false keeps the anchored position of zero instead of the world position, so the
        // pin belongs on the new parent's corner, half of 60 x 40.
        p.Pin.transform.SetParent(other.transform, false);
        p.Ui.World.Frame();
        Assert.Equal(30f, X(p.Pin), 3);
        Assert.Equal(20f, Y(p.Pin), 3);
    }

    [Fact]
    public void AMoveMadeByCodeStaysWhileTheCanvasRestsAndCountsAsTheAnchoredPosition()
    {
        Panel p = new();
        // The anchor is at (100, 50), so this position counts as an anchored offset of (-30, -30).
        // The second frame shows that a resting canvas does not put the pin back.
        p.Pin.transform.localPosition = new Vector3(70, 20, 0);
        p.Ui.World.Frame();
        p.Ui.World.Frame();
        Assert.Equal(70f, X(p.Pin), 3);
        Assert.Equal(new Vector2(-30, -30), p.Pin.anchoredPosition);

        // A later resize of the panel moves the pin from where code left it.
        p.Box.sizeDelta = new Vector2(240, 100);
        p.Ui.World.Frame();
        // The panel's right edge is now at 120, and the offset of -30 kept from the move gives 90.
        Assert.Equal(90f, X(p.Pin), 3);
    }

    [Fact]
    public void StretchingARectangleCodeMovedFillsItsParentWithNoOffset()
    {
        Panel p = new();
        p.Pin.transform.localPosition = new Vector3(70, 20, 0);
        p.Ui.World.Frame();
        // The move has left an offset of (-30, -30) behind. Stretch has to clear it, or the pin
        // would fill the panel's size but lie off its centre.
        p.Pin.Stretch();
        p.Ui.World.Frame();
        Assert.Equal(Vector2.Zero, p.Pin.anchoredPosition);
        Assert.Equal(0f, X(p.Pin), 3);
        Assert.Equal(0f, Y(p.Pin), 3);
        Assert.Equal(200f, p.Pin.rect.width, 3);
    }

    [Fact]
    public void ALayoutGroupAddedToASettledCanvasArrangesItsChildren()
    {
        Panel p = new();
        (RectTransform column, RectTransform first, RectTransform second) = p.Column();
        p.Ui.World.Frame();
        p.Ui.World.Frame();
        // Confirms that the rows still lie on top of each other, so the check after the group is
        // added cannot pass by chance.
        Assert.Equal(Y(first), Y(second), 3);

        VerticalLayoutGroup v = column.gameObject.AddComponent<VerticalLayoutGroup>();
        v.childForceExpandHeight = false;
        p.Ui.World.Frame();
        ArrangedInAColumn(first, second);
    }

    [Fact]
    public void AGroupShownOnASettledCanvasArrangesItsChildren()
    {
        Panel p = new();
        (RectTransform column, RectTransform first, RectTransform second) = p.Column();
        column.gameObject.SetActive(false);
        // The group is added while its object is inactive, so the frames that follow must leave
        // the rows as they are.
        VerticalLayoutGroup v = column.gameObject.AddComponent<VerticalLayoutGroup>();
        v.childForceExpandHeight = false;
        p.Ui.World.Frame();
        p.Ui.World.Frame();
        Assert.Equal(Y(first), Y(second), 3);

        // Activation is the only change here; no size, parent or component is altered, yet the
        // group must run.
        column.gameObject.SetActive(true);
        p.Ui.World.Frame();
        ArrangedInAColumn(first, second);

        // A row added to the shown group takes its place below the others.
        RectTransform third = UiFixture.Box("third", column, Vector2.Zero, new Vector2(100, 10));
        third.gameObject.AddComponent<LayoutElement>().preferredHeight = 30;
        p.Ui.World.Frame();
        Assert.Equal(30f, Y(second) - Y(third), 3);
    }

    [Fact]
    public void ACopyPutUnderASettledCanvasIsLaidOut()
    {
        Panel p = new();
        (RectTransform column, RectTransform _, RectTransform _) = p.Column();
        VerticalLayoutGroup v = column.gameObject.AddComponent<VerticalLayoutGroup>();
        v.childForceExpandHeight = false;
        // The column is taken off the canvas and copied back onto it.
        column.transform.SetParent(null, false);
        p.Ui.World.Frame();
        p.Ui.World.Frame();

        GameObject copy = p.Ui.World.Instantiate(column.gameObject, p.Box.transform);
        p.Ui.World.Frame();
        // The copied rows are found by child order, as the variables from Column would still point
        // at the source objects.
        RectTransform first = copy.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!;
        RectTransform second = copy.transform.GetChild(1).gameObject.GetComponent<RectTransform>()!;
        ArrangedInAColumn(first, second);
    }

    [Fact]
    public void AWorldCanvasFollowsTheRectangleItHangsIn()
    {
        UiFixture ui = new();
        // A rectangle on no canvas, with a world canvas in its top-right corner.
        GameObject holder = new("holder");
        RectTransform h = holder.AddComponent<RectTransform>();
        h.sizeDelta = new Vector2(200, 100);
        GameObject label = new("label");
        label.transform.SetParent(holder.transform, false);
        RectTransform rt = label.AddComponent<RectTransform>();
        label.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        rt.anchorMin = Vector2.One;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(20, 20);
        rt.anchoredPosition = Vector2.Zero;
        ui.World.Frame();
        ui.World.Frame();
        Assert.Equal(100f, X(rt), 3);

        // The change is made above the canvas, not below it: the holder's right edge goes from 100
        // to 130, and the canvas must notice this although nothing of its own has changed.
        h.sizeDelta = new Vector2(260, 100);
        ui.World.Frame();
        Assert.Equal(130f, X(rt), 3);
    }
}
