/*
 * Checks the engine's text component and its rich-text parser without opening a window. The parser
 * cases compare plain text and style runs with a compact written form. The layout tests build a
 * bare label through MakeText, change its properties and read the measurements straight back, so a
 * stale measurement would fail them. The drawing test goes through a UiFixture canvas and inspects
 * the vertices in a DrawList, while the font test accepts either outcome of the Thai lookup, since
 * installed fonts differ between machines.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Tarnhollow.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Tarnhollow.Engine.Tests.UI;

public sealed class TextTests
{
    private readonly ITestOutputHelper output;

    public TextTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// Known tags vanish from the plain text and become runs, while an unknown tag, an unknown
    /// colour name or a stray closing tag stays as literal characters. An unclosed tag styles the
    /// rest of the text. A six-digit colour gets full alpha, so #ff0000 is described as #FF0000FF.
    /// </summary>
    public static TheoryData<string, string, string> RichCases => new()
    {
        // source, plain text, runs as "text:style" separated by '|' (b, i, c=#RRGGBBAA, s=size)
        { "plain", "plain", "plain:" },
        { "a <b>bold</b> word", "a bold word", "a :|bold:b| word:" },
        { "<color=#ff0000>x</color>", "x", "x:c=#FF0000FF" },
        { "<color=#00FF0080>x</color>", "x", "x:c=#00FF0080" },
        { "<color=red>x</color>", "x", "x:c=#FF0000FF" },
        { "<color='red'>x</color>", "x", "x:c=#FF0000FF" },
        { "<color=\"black\">x</color>", "x", "x:c=#000000FF" },
        { "<color=orange>x</color>", "x", "x:c=#FFA500FF" },
        { "<b>a<i>b</i>c</b>", "abc", "a:b|b:bi|c:b" },
        { "<size=30>big</size>", "big", "big:s=30" },
        { "<u>under</u>", "<u>under</u>", "<u>under</u>:" },
        { "lone </b> close", "lone </b> close", "lone </b> close:" },
        { "<color=nosuch>x</color>", "<color=nosuch>x</color>", "<color=nosuch>x</color>:" },
        { "1 < 2 > 0", "1 < 2 > 0", "1 < 2 > 0:" },
        { "<b>unclosed", "unclosed", "unclosed:b" },
    };

    [Theory]
    [MemberData(nameof(RichCases))]
    public void RichTextSplitsTagsFromCharacters(string source, string plain, string expectedRuns)
    {
        StringBuilder sb = new();
        List<TextStyleRun> runs = new();
        RichText.Parse(source, sb, runs);
        Assert.Equal(plain, sb.ToString());
        List<string> described = new();
        foreach (TextStyleRun r in runs)
        {
            // A negative Size means the run sets no size of its own, so nothing is written for it.
            // The parts are joined in the order b, i, c, s, which the expected strings must
            // follow.
            string style = (r.Bold ? "b" : "") + (r.Italic ? "i" : "") + (r.Color is Color c ? "c=" + c.ToHex() : "")
                + (r.Size >= 0 ? "s=" + r.Size : "");
            described.Add(sb.ToString(r.Start, r.Length) + ":" + style);
        }
        Assert.Equal(expectedRuns, string.Join("|", described));
    }

    /// <summary>
    /// Builds a label with no parent canvas. The tests create a World before calling it.
    /// </summary>
    private static Text MakeText(string value, Vector2 size, float fontSize = 24)
    {
        GameObject go = new("label");
        go.AddComponent<RectTransform>().sizeDelta = size;
        Text t = go.AddComponent<Text>();
        t.fontSize = fontSize;
        t.text = value;
        return t;
    }

    [Fact]
    public void PreferredWidthIsMeasuredWithoutAWindowRightAfterSettingText()
    {
        World world = new();
        Text t = MakeText("Gear", new Vector2(10, 10));
        float one = t.preferredWidth;
        Assert.InRange(one, 40f, 90f);
        // No frame runs between the change and the reading, so setting the text must itself make
        // the old width invalid.
        t.text = "GearGear";
        Assert.Equal(2 * one, t.preferredWidth, 1);
        // Tags must add no width: only the four letters of Gear are measured.
        t.text = "<color=red>Gear</color>";
        Assert.Equal(one, t.preferredWidth, 2);
        t.fontSize = 48;
        Assert.Equal(2 * one, t.preferredWidth, 1);
        world.Frame();
    }

    [Fact]
    public void WrapsTruncatesAndCountsTheCharactersShown()
    {
        World world = new();
        Text t = MakeText("one two three four five six", new Vector2(90, 1000));
        int wrapped = t.lineCount;
        Assert.True(wrapped >= 3, $"{wrapped} lines");
        Assert.Equal(t.PlainText.Length, t.visibleCharacterCount);
        // Average height of a line, taken while the box is tall enough for all the lines.
        float lineHeight = t.preferredHeight / wrapped;
        // Room for two lines only: the rest is cut and the count stops at the end of the second line.
        t.rectTransform.sizeDelta = new Vector2(90, lineHeight * 2 + 1);
        int shown = t.visibleCharacterCount;
        Assert.InRange(shown, 4, t.PlainText.Length - 4);
        // The space at which a line breaks counts as shown. If the second line ended after
        // "three", the count would be 14 and index 13 would be that space.
        Assert.Equal(' ', t.PlainText[shown - 1]);
        // The box is still two lines tall, but overflow lifts the cut and all 27 characters count
        // again.
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(t.PlainText.Length, t.visibleCharacterCount);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, t.lineCount);
        world.Frame();
    }

    [Fact]
    public void LineBreaksFromTablesAndBestFit()
    {
        World world = new();
        // The C# literal holds a backslash followed by the letter n, not a newline; the component
        // turns the pair into a real line break.
        Text t = MakeText("first\\nsecond", new Vector2(400, 400));
        Assert.Equal(2, t.lineCount);
        Assert.Equal("first\nsecond", t.PlainText);
        t.text = "A long caption that must shrink";
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 8;
        t.resizeTextMaxSize = 60;
        t.rectTransform.sizeDelta = new Vector2(200, 60);
        float used = t.FontSizeUsed;
        // The upper bound is 59 rather than the maximum of 60, so the test also proves that the
        // text had to shrink.
        Assert.InRange(used, 8f, 59f);
        Vector2 atUsed = t.GetPreferredValues(t.text);
        // The preferred width is treated as measured at fontSize, so it is scaled to the size in
        // use. With fontSize 24 and a used size of 15, the factor is 15/24. Half a pixel is
        // allowed for rounding.
        Assert.True(t.GetPreferredValues(t.text).X * used / t.fontSize <= 200.5f);
        // One size bigger would not fit.
        Assert.True(atUsed.X * (used + 1) / t.fontSize > 200f);
        world.Frame();
    }

    [Fact]
    public void OutlineShadowAndFillDrawInThatOrder()
    {
        UiFixture ui = new();
        RectTransform rt = ui.Box("label", Vector2.Zero, new Vector2(300, 60));
        Text t = rt.gameObject.AddComponent<Text>();
        t.text = "Hi";
        t.ApplyLabelLook();
        DrawList list = new();
        ui.Canvas.DrawTree(list);
        // Two glyphs, three layers each: shadow, outline, fill.
        Assert.Equal(6, list.QuadCount);
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        uint ink = Text.Ink.ToPremultipliedRgba();
        uint white = Color.White.ToPremultipliedRgba();
        Assert.Equal(ink, v[0].Color);
        Assert.Equal(white, v[v.Length - 1].Color);
        // The shadow sits below the outline by the drop offset.
        Assert.Equal(v[8].Y + t.shadowOffset.Y, v[0].Y, 3);
        t.maxVisibleCharacters = 1;
        // Emptied so that the count covers the second draw only: one glyph in three layers.
        list.Clear();
        ui.Canvas.DrawTree(list);
        Assert.Equal(3, list.QuadCount);
    }

    [Fact]
    public void ThaiFontIsFoundOrReportedUnavailable()
    {
        Font chosen = Fonts.ForLanguage("th");
        output.WriteLine(Fonts.ThaiAvailable ? $"Thai font: {chosen.Regular.Name}" : "no Thai font on this system");
        if (Fonts.ThaiAvailable)
        {
            // 0x0E01 is the first letter of the Thai Unicode block, so the chosen font must really
            // cover the script.
            Assert.True(chosen.Regular.Has(0x0E01));
        }
        else
        {
            Assert.Same(Fonts.Default, chosen);
        }
        Assert.Same(Fonts.Default, Fonts.ForLanguage("en"));
    }
}
