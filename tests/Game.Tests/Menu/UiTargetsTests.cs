/*
 * Hand-built canvases in a fresh world stand in for real screens, and the tests ask which point a
 * text or object name resolves to. xUnit constructs the class anew for each test case, so the
 * constructor gives each case its own current world before any object is made. MakeCanvas and
 * Label lay out the scene, one world frame runs, and only then is a lookup made. Results are
 * judged by comparing points with each other, not with fixed pixel values.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;
using World = Tarnhollow.Engine.World;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>
/// Play-script taps by text meet the canvas drawn on top first: a popup above a screen wins even when the screen was
/// enabled after it, and a card's button is found by the card's own label.
/// </summary>
public sealed class UiTargetsTests
{
    private readonly World world;

    public UiTargetsTests()
    {
        world = new World(new WorldOptions { Seed = 5 });
        world.MakeCurrent();
    }

    private static GameObject MakeCanvas(string name, int order)
    {
        GameObject root = new(name);
        RectTransform.Of(root).sizeDelta = new Vector2(1138, 640);
        root.AddComponent<Canvas>().sortingOrder = order;
        return root;
    }

    /// <summary>
    /// The label is findable both by its object name and by its text, so a test can give two labels
    /// the same text and still tell them apart by name. The position is relative to the parent,
    /// because the parent is set without keeping the world position.
    /// </summary>
    private static GameObject Label(GameObject parent, string name, string text, Vector2 at)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent.transform, false);
        RectTransform rect = RectTransform.Of(go);
        rect.sizeDelta = new Vector2(100, 40);
        rect.anchoredPosition = at;
        go.AddComponent<Text>().text = text;
        return go;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_is_found_on_the_canvas_drawn_on_top_whatever_the_enable_order(bool popupFirst)
    {
        GameObject popup = MakeCanvas("Popups", 20);
        GameObject screen = MakeCanvas("Screen", 2);
        Label(popup, "PopupOpen", "Open", new Vector2(300, 0));
        Label(screen, "CardOpen", "Open", new Vector2(-300, 0));
        // The popup is created first, so it is also enabled first unless this toggle makes it the
        // last one enabled. Both orders must give the same answer.
        if (!popupFirst)
        {
            popup.SetActive(false);
            popup.SetActive(true);
        }
        world.Frame();
        Assert.True(UiTargets.Locate("Open", out Vector2 tap));
        Assert.True(UiTargets.Locate("PopupOpen", out Vector2 popupLabel));
        // Both labels read "Open"; the unique object names reveal which was hit, the popup's at x
        // 300 or the card's at x -300.
        Assert.Equal(popupLabel, tap);
        Assert.True(UiTargets.Locate("CardOpen", out Vector2 cardLabel));
        Assert.NotEqual(cardLabel, tap);
    }

    [Fact]
    public void A_button_is_found_by_the_label_of_its_card()
    {
        GameObject screen = MakeCanvas("Screen", 2);
        for (int i = 0; i < 2; i++)
        {
            GameObject card = new("Card" + i);
            card.transform.SetParent(screen.transform, false);
            // Card 0 stands at x -200 and card 1 at x 200, so the gilded chest must be found to
            // the right at the same height.
            RectTransform.Of(card).anchoredPosition = new Vector2(-200 + 400 * i, 0);
            Label(card, "Name", i == 0 ? "Driftwood Chest" : "Gilded Chest", new Vector2(0, 100));
            Label(card, "Open", "Open", new Vector2(0, -100));
        }
        world.Frame();
        Assert.True(ScopedUiTargets.Locate("Gilded Chest > Open", out Vector2 gilded));
        Assert.True(ScopedUiTargets.Locate("Driftwood Chest > Open", out Vector2 driftwood));
        Assert.True(gilded.X > driftwood.X);
        Assert.Equal(driftwood.Y, gilded.Y);
        // An unknown card fails even though other cards have an "Open" label, and a bare label
        // without a card part is refused by the scoped lookup.
        Assert.False(ScopedUiTargets.Locate("Starglass Chest > Open", out _));
        Assert.False(ScopedUiTargets.Locate("Open", out _));
    }

    [Fact]
    public void An_element_on_the_page_shown_is_found_past_one_of_the_same_name_on_a_hidden_page()
    {
        GameObject screen = MakeCanvas("Screen", 2);
        GameObject forge = new("Forge");
        forge.transform.SetParent(screen.transform, false);
        GameObject breakPage = new("Break");
        breakPage.transform.SetParent(screen.transform, false);
        Label(breakPage, "Action", "Break", new Vector2(300, -200));
        Label(forge, "Action", "Forge", new Vector2(-300, -200));
        // The hidden page's label has the same object name as the visible one, so only the active
        // state separates them.
        forge.SetActive(false);
        world.Frame();
        Assert.True(UiTargets.Locate("Action", out Vector2 tap));
        Assert.True(UiTargets.Locate("Break", out Vector2 label));
        Assert.Equal(label, tap);
        breakPage.SetActive(false);
        // No frame runs after the page is hidden, so the lookup has to respect the active state as
        // it is now.
        Assert.False(UiTargets.Locate("Action", out _));
    }
}
