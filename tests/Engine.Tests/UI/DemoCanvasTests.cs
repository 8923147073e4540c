/*
 * Builds a menu in code, draws it into a bitmap without a window and checks single pixels against
 * the layout. Flat, Label and MakeButton make the parts; the test places them on a panel, runs
 * frames so that layout and scrolling settle, then has RenderSystem fill a draw list that
 * DrawListRasterizer turns into pixels. Screen size is shared by all tests, so the test sets it
 * first, restores it at the end and belongs to a collection that does not run beside others.
 */
using System;
using System.IO;
using System.Numerics;
using SkiaSharp;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.UI;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenSizeCollection
{
    /// <summary>
    /// Classes join the collection through this constant, so the definition and its users cannot
    /// drift apart.
    /// </summary>
    public const string Name = "changes the screen size";
}

/// <summary>Builds a small menu with flat placeholder art, renders it to a PNG and checks what landed where.</summary>
[Collection(ScreenSizeCollection.Name)]
public sealed class DemoCanvasTests
{
    /// <summary>
    /// Makes a square texture with a rim of the given width and passes the same width as the
    /// sprite's slicing border, so a sliced image keeps the rim's thickness while the middle
    /// stretches.
    /// </summary>
    private static Sprite Flat(string name, Color fill, Color edge, int border)
    {
        const int size = 32;
        Texture t = new(name, size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool rim = x < border || y < border || x >= size - border || y >= size - border;
                uint c = (rim ? edge : fill).ToPremultipliedRgba();
                // Rows follow one another with four bytes per pixel: x 1, y 2 starts at (2 × 32 +
                // 1) × 4 = 260. The packed colour is then written lowest byte first.
                int i = (y * size + x) * 4;
                t.Pixels[i] = (byte)c;
                t.Pixels[i + 1] = (byte)(c >> 8);
                t.Pixels[i + 2] = (byte)(c >> 16);
                t.Pixels[i + 3] = (byte)(c >> 24);
            }
        }
        return new Sprite(name, t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
    }

    /// <summary>
    /// Adds a text in a box of its own under the parent; centre and box are in canvas units, not
    /// window pixels.
    /// </summary>
    private static Text Label(Component parent, string value, float size, Vector2 centre, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter)
    {
        RectTransform rt = UiFixture.Box("Text", parent, centre, box);
        Text t = rt.gameObject.AddComponent<Text>();
        t.text = value;
        t.fontSize = size;
        t.alignment = align;
        t.ApplyLabelLook();
        return t;
    }

    private static Button MakeButton(Component parent, string caption, Color colour, Vector2 centre)
    {
        RectTransform rt = UiFixture.Box(caption, parent, centre, new Vector2(180, 60));
        Image img = rt.gameObject.AddComponent<Image>();
        // The rim lies 60% of the way from the button's colour to the ink colour, so it stays a
        // darker shade of the same hue.
        img.sprite = Flat(caption, colour, Color.Lerp(colour, Text.Ink, 0.6f), 5);
        img.type = ImageType.Sliced;
        Button b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        Text label = Label(rt.GetComponent<RectTransform>()!, caption, 26, new Vector2(0, 2), new Vector2(170, 50));
        b.pressedContent = label.rectTransform;
        return b;
    }

    [Fact]
    public void DemoMenuRendersPanelButtonsTextToggleAndList()
    {
        // Has to come before the canvas is built, which takes its scale from the screen: 960 is
        // 1.5 times the 640 restored at the end.
        Screen.SetSize(1707, 960);
        try
        {
            UiFixture ui = new();
            Assert.Equal(1.5f, ui.Canvas.scaleFactor, 3);
            Color parchment = Color.FromHex("#f3e3c0");
            Color wood = Color.FromHex("#7a4a2a");
            // The panel's centre is 20 below the canvas centre, so the pixel checks further down
            // add -20 to the positions of its children.
            RectTransform panel = ui.Box("Panel", new Vector2(0, -20), new Vector2(760, 520));
            Image panelImage = panel.gameObject.AddComponent<Image>();
            panelImage.sprite = Flat("panel", parchment, wood, 10);
            panelImage.type = ImageType.Sliced;

            Text title = Label(panel, "ARMORY", 40, new Vector2(0, 225), new Vector2(400, 60));
            Text body = Label(panel, "Dawn Wings <color=#2a8a2a>+620</color> Lv 30", 24, new Vector2(-150, 160), new Vector2(420, 40),
                TextAnchor.MiddleLeft);
            body.ApplyParchmentLook();

            MakeButton(panel, "SELL", Color.FromHex("#d8453b"), new Vector2(-260, -200));
            MakeButton(panel, "EQUIP", Color.FromHex("#3f86d8"), new Vector2(-65, -200));
            MakeButton(panel, "UPGRADE", Color.FromHex("#5bb84a"), new Vector2(130, -200));

            RectTransform toggleBox = UiFixture.Box("Toggle", panel, new Vector2(250, 160), new Vector2(40, 40));
            Image toggleBack = toggleBox.gameObject.AddComponent<Image>();
            toggleBack.sprite = Flat("box", Color.White, wood, 4);
            toggleBack.type = ImageType.Sliced;
            Toggle toggle = toggleBox.gameObject.AddComponent<Toggle>();
            RectTransform check = UiFixture.Box("Check", toggleBox, Vector2.Zero, new Vector2(24, 24));
            Image checkImage = check.gameObject.AddComponent<Image>();
            checkImage.color = Color.FromHex("#5bb84a");
            toggle.graphic = checkImage;
            toggle.isOn = true;
            Label(panel, "Auto", 24, new Vector2(310, 160), new Vector2(80, 40), TextAnchor.MiddleLeft).ApplyParchmentLook();

            RectTransform view = UiFixture.Box("Scroll", panel, new Vector2(0, 10), new Vector2(680, 240));
            Image viewImage = view.gameObject.AddComponent<Image>();
            viewImage.color = Color.FromHex("#3b2436");
            view.gameObject.AddComponent<RectMask>();
            ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.horizontal = false;
            RectTransform content = UiFixture.Box("Content", view, Vector2.Zero, new Vector2(0, 10));
            // Hung from the view's top edge over its full width with the pivot on top, so the
            // height set by the fitter extends downwards.
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.anchoredPosition = Vector2.Zero;
            VerticalLayoutGroup rows = content.gameObject.AddComponent<VerticalLayoutGroup>();
            rows.padding = new RectOffset(12, 12, 12, 12);
            rows.spacing = 8;
            rows.childForceExpandHeight = false;
            content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
            scroll.content = content;
            // Five rows of 60, four gaps of 8 and 24 of padding make 356, more than the view's
            // 240, so there is something to scroll and to clip.
            string[] names = { "Iron Edge", "Ashwood Bow", "Frost Staff", "Dawn Wings", "Ember Mail" };
            for (int i = 0; i < names.Length; i++)
            {
                RectTransform row = UiFixture.Box(names[i], content, Vector2.Zero, Vector2.One);
                row.gameObject.AddComponent<LayoutElement>().preferredHeight = 60;
                Image rowImage = row.gameObject.AddComponent<Image>();
                rowImage.sprite = Flat("row" + i, i % 2 == 0 ? Color.FromHex("#6e4a7a") : Color.FromHex("#5a3d66"), Text.Ink, 3);
                rowImage.type = ImageType.Sliced;
                Text name = Label(row, names[i], 26, new Vector2(-180, 0), new Vector2(280, 50), TextAnchor.MiddleLeft);
                name.rectTransform.anchorMin = new Vector2(0.5f, 0.5f);
                RectTransform bar = UiFixture.Box("Bar", row, new Vector2(170, 0), new Vector2(240, 22));
                Image trough = bar.gameObject.AddComponent<Image>();
                trough.color = Color.FromHex("#1e1020");
                RectTransform fillBox = UiFixture.Box("Fill", bar, Vector2.Zero, Vector2.Zero);
                // Fills the trough completely, so the fill amount below is a share of the whole
                // bar.
                fillBox.Stretch();
                Image fill = fillBox.gameObject.AddComponent<Image>();
                fill.color = Color.FromHex("#3f86d8");
                fill.type = ImageType.Filled;
                fill.fillMethod = FillMethod.Horizontal;
                // Runs from 1/6 in the first row to 5/6 in the last, so no bar is empty or full.
                fill.fillAmount = (i + 1) / 6f;
            }

            // The scroll position depends on the content's height, which the layout works out in
            // this frame; the second frame applies the new position before drawing.
            ui.World.Frame();
            scroll.verticalNormalizedPosition = 0.6f;
            ui.World.Frame();

            RenderSystem render = ui.World.GetService<RenderSystem>();
            DrawList list = new();
            render.Build(list);
            using SKBitmap bitmap = DrawListRasterizer.Render(list, 1707, 960, new SKColor(0x3a, 0x2a, 0x4a));
            // Saved before the checks, so the picture is there to look at when one of them fails.
            string path = Path.Combine(AppContext.BaseDirectory, "ui-demo.png");
            DrawListRasterizer.Save(bitmap, path);

            // Window pixels are 1.5 canvas pixels; y in the bitmap runs down from the top.
            SKColor Pixel(Vector2 canvasFromCentre) =>
                bitmap.GetPixel((int)(853.5f + canvasFromCentre.X * 1.5f), (int)(480f - canvasFromCentre.Y * 1.5f));
            // 70 left of and 20 above the button's centre, which is inside the rim but clear of
            // the caption. Canvas (-330, -200) becomes bitmap pixel (358, 780).
            SKColor sellInside = Pixel(new Vector2(-260 - 70, -20 - 200 + 20));
            Assert.True(sellInside.Red > 180 && sellInside.Green < 110, $"sell button colour {sellInside}");
            // The panel reaches from -380 to 380 across and up to 240, so this point lies on bare
            // parchment, left of the title and above the body text.
            SKColor parchmentPixel = Pixel(new Vector2(-300, 200));
            Assert.True(parchmentPixel.Red > 220 && parchmentPixel.Blue > 150, $"panel colour {parchmentPixel}");
            // The title has white fill and dark outline pixels somewhere in its box.
            int white = 0;
            int ink = 0;
            // The title's centre is at 225 - 20 = 205 with a height of 60, so the scan covers the
            // middle of its box in 200 × 30 = 6000 samples.
            for (int x = -100; x < 100; x++)
            {
                for (int y = 190; y < 220; y++)
                {
                    SKColor c = Pixel(new Vector2(x, y));
                    white += c.Red > 240 && c.Green > 240 && c.Blue > 240 ? 1 : 0;
                    ink += c.Red < 70 && c.Green < 40 && c.Blue < 60 ? 1 : 0;
                }
            }
            Assert.True(white > 200 && ink > 200, $"title pixels: {white} white, {ink} ink");
            // The list's own background shows between rows; rows scrolled above the viewport are clipped away.
            SKColor between = Pixel(new Vector2(-334, 0));
            // The view's left edge is at -340 and the rows start 12 further in, so x -334 falls in
            // the padding and shows the background at any scroll position.
            Assert.True(between.Red < 90 && between.Blue < 90, $"list background {between}");
            // The view's top edge is at -20 + 10 + 120 = 110. Six units above it there must be
            // parchment; a row that escaped the mask would be much darker.
            SKColor aboveList = Pixel(new Vector2(0, -20 + 10 + 120 + 6));
            Assert.True(aboveList.Red > 220, $"clipped above the list: {aboveList}");
        }
        finally
        {
            // In the finally block, so a failed check does not leave the larger size to later
            // tests.
            Screen.SetSize(1138, 640);
        }
    }
}
