/*
 * Checks TextFit, which reports labels whose text does not fit where it is shown. Check judges a
 * single label by its own wrap, truncate and best-fit settings and gives null when it fits.
 * OnScreen takes the UISystem and lists misfits among the labels that are drawn, also counting
 * cuts made by a mask or the screen edge. The tests build labels through Label, mostly with a
 * sentence too long for a 140 x 32 box at size 24, and then vary one condition at a time.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.UI;

public sealed class TextFitTests
{
    private const string Sentence = "Open the chest to claim your reward";

    private static Text Label(Component parent, string name, string value, Vector2 centre, Vector2 size, float fontSize = 24)
    {
        RectTransform rt = UiFixture.Box(name, parent, centre, size);
        Text t = rt.gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.text = value;
        return t;
    }

    /// <summary>
    /// The sentence is cut in a height of 32 but fits in 200, and also passes at 32 when truncation
    /// is off. A split word is a misfit even with height to spare, unless best fit may shrink it
    /// far enough: a minimum of 4 does, 20 does not. The doubled backslashes put a backslash and an
    /// n into the text, not a line break. Blank text passes even in an empty box.
    /// </summary>
    public static TheoryData<string, float, float, string, bool, float, string?> OwnRules => new()
    {
        // text, box width, height, overflow (wrap / over / best:MIN), truncate, font size, misfit expected
        { "Gold", 200, 40, "wrap", true, 24, null },
        { Sentence, 140, 32, "wrap", true, 24, "LinesCut" },
        { Sentence, 140, 200, "wrap", true, 24, null },
        { Sentence, 140, 32, "wrap", false, 24, null },
        { "Unbreakablewordhere", 80, 200, "wrap", true, 24, "WordSplit" },
        { "Spills sideways freely", 40, 40, "over", true, 24, null },
        { Sentence, 200, 40, "best:10", true, 24, null },
        { Sentence, 200, 40, "best:20", true, 24, "LinesCut" },
        { "Unbreakablewordhere", 80, 40, "best:4", true, 24, null },
        { "Unbreakablewordhere", 80, 200, "best:20", true, 24, "WordSplit" },
        { "Two\\nlines", 200, 70, "wrap", true, 24, null },
        { "Two\\nlines\\nand a third", 200, 70, "wrap", true, 24, "LinesCut" },
        { "   ", 0, 0, "wrap", true, 24, null },
    };

    [Theory]
    [MemberData(nameof(OwnRules))]
    public void ALabelFitsByItsOwnRules(string value, float width, float height, string overflow, bool truncate, float size, string? expected)
    {
        UiFixture ui = new();
        Text t = Label(ui.Canvas, "Label", value, Vector2.Zero, new Vector2(width, height), size);
        t.verticalOverflow = truncate ? VerticalWrapMode.Truncate : VerticalWrapMode.Overflow;
        if (overflow == "over")
        {
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
        }
        else if (overflow.StartsWith("best:"))
        {
            t.resizeTextForBestFit = true;
            // Skips the five characters of "best:"; the invariant culture keeps the number's
            // reading independent of the machine's settings.
            t.resizeTextMinSize = float.Parse(overflow[5..], System.Globalization.CultureInfo.InvariantCulture);
            t.resizeTextMaxSize = size;
        }
        TextMisfit? misfit = TextFit.Check(t);
        // The null-conditional skips the whole chain when there is no misfit, so a fitting label
        // compares as null against null.
        Assert.Equal(expected, misfit?.Kind.ToString());
    }

    [Fact]
    public void AMisfitNamesThePathTheTextAndTheSizes()
    {
        UiFixture ui = new();
        RectTransform panel = UiFixture.Box("Panel", ui.Canvas, Vector2.Zero, new Vector2(400, 300));
        Text t = Label(panel, "Title", Sentence, Vector2.Zero, new Vector2(140, 32));
        // IsType also fails on null, so the members below are read from a real misfit.
        TextMisfit misfit = Assert.IsType<TextMisfit>(TextFit.Check(t));
        Assert.Equal("Canvas/Panel/Title", misfit.Path);
        Assert.Equal(Sentence, misfit.Shown);
        Assert.Equal(new Vector2(140, 32), misfit.Box);
        // Three or more lines of a 24-point font cannot stand in 32 pixels, nor the whole sentence on one line in 140.
        Assert.True(misfit.Needed.Y > 64 && misfit.Needed.X <= 140, misfit.ToString());
        // Only the start and end are compared, leaving out the needed size between them, which
        // depends on how the font measures.
        Assert.StartsWith($"Canvas/Panel/Title \"{Sentence}\": lines cut, needs ", misfit.ToString());
        Assert.EndsWith(" in 140x32 at size 24", misfit.ToString());
    }

    [Fact]
    public void BestFitShrinksTheTextBeforeItCountsAsFitting()
    {
        UiFixture ui = new();
        Text t = Label(ui.Canvas, "Label", Sentence, Vector2.Zero, new Vector2(200, 40));
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 24;
        Assert.Null(TextFit.Check(t));
        // The upper bound is one below the maximum of 24, so the check passes only if the text was
        // really shrunk.
        Assert.InRange(t.Block.SizeUsed, 10, 23);
        Assert.Equal(t.Block.Lines, t.Block.ShownLines);
    }

    [Fact]
    public void OnScreenLeavesOutWhatIsNotDrawnAndFindsWhatIs()
    {
        UiFixture ui = new();
        // The sentence and box size are the same in the other labels that would be cut, so they
        // can be missing from the result only because they are not drawn: inactive, disabled,
        // transparent, or inside a faded group.
        Label(ui.Canvas, "Cut", Sentence, new Vector2(0, 200), new Vector2(140, 32));
        Label(ui.Canvas, "Fine", "Gold", Vector2.Zero, new Vector2(200, 40));
        Label(ui.Canvas, "Off", Sentence, new Vector2(0, -200), new Vector2(140, 32)).gameObject.SetActive(false);
        Label(ui.Canvas, "Disabled", Sentence, new Vector2(0, -100), new Vector2(140, 32)).enabled = false;
        Text clear = Label(ui.Canvas, "Clear", Sentence, new Vector2(200, -100), new Vector2(140, 32));
        clear.color = clear.color.WithAlpha(0);
        RectTransform faded = UiFixture.Box("Faded", ui.Canvas, new Vector2(-300, 0), new Vector2(200, 200));
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        Label(faded, "Inside", Sentence, Vector2.Zero, new Vector2(140, 32));

        List<TextMisfit> found = TextFit.OnScreen(ui.World.GetService<UISystem>());
        Assert.Equal(new[] { "Canvas/Cut" }, found.ConvertAll(m => m.Path));
    }

    [Fact]
    public void AMaskCutsALabelUnlessItScrollsUnderIt()
    {
        UiFixture ui = new();
        RectTransform frame = UiFixture.Box("Frame", ui.Canvas, Vector2.Zero, new Vector2(200, 100));
        // The mask covers x from -100 to 100. The first label's box runs from 40 to 160 with its
        // text centred on the edge, and the second starts at 340.
        frame.gameObject.AddComponent<RectMask>();
        // Half of it sticks out of the frame's right edge.
        Label(frame, "Half", "Gold", new Vector2(100, 0), new Vector2(120, 40)).alignment = TextAnchor.MiddleCenter;
        // Wholly outside the frame: not drawn at all.
        Label(frame, "Gone", "Gold", new Vector2(400, 0), new Vector2(120, 40));

        RectTransform view = UiFixture.Box("View", ui.Canvas, new Vector2(0, -200), new Vector2(200, 100));
        view.gameObject.AddComponent<RectMask>();
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = UiFixture.Box("Content", view, Vector2.Zero, new Vector2(200, 400));
        scroll.content = content;
        // The row's box covers 40 to 80 above the view's centre while the mask ends at 50. It is
        // cut too, but scrolling can bring it into view, so it is not reported.
        Label(content, "Row", "Gold", new Vector2(0, 60), new Vector2(120, 40)).alignment = TextAnchor.MiddleCenter;

        List<TextMisfit> found = TextFit.OnScreen(ui.World.GetService<UISystem>());
        TextMisfit cut = Assert.Single(found);
        Assert.Equal(("Canvas/Frame/Half", TextMisfitKind.Masked), (cut.Path, cut.Kind));
        // For a masked label Box holds less width than the text needs, although the label's own
        // box is wide enough.
        Assert.True(cut.Box.X < cut.Needed.X, cut.ToString());
    }

    [Fact]
    public void ALabelHalfOffTheScreenIsCut()
    {
        UiFixture ui = new();
        // The canvas is 1138 wide about its centre: this one's right half lies past the edge.
        Label(ui.Canvas, "Edge", "Gold", new Vector2(569, 0), new Vector2(120, 40)).alignment = TextAnchor.MiddleCenter;
        // This box starts at 840, wholly past the edge at 569, so it is not drawn and must not be
        // listed beside the half-visible one.
        Label(ui.Canvas, "Beyond", "Gold", new Vector2(900, 0), new Vector2(120, 40));
        TextMisfit cut = Assert.Single(TextFit.OnScreen(ui.World.GetService<UISystem>()));
        Assert.Equal(("Canvas/Edge", TextMisfitKind.OffScreen), (cut.Path, cut.Kind));
    }
}
