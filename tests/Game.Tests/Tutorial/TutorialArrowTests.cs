using System;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;
using World = Tarnhollow.Engine.World;

namespace Tarnhollow.Game.Tests.Tutorial;

/// <summary>
/// What the lesson's arrow and light leave readable: whether the arrow lies over the letters of a label on the screen
/// below, and that a lit badge still shows its count.
/// </summary>
public sealed class TutorialArrowTests : IDisposable
{
    private readonly World world;
    private readonly TutorialCanvas canvas;
    private readonly RectTransform screen;

    public TutorialArrowTests()
    {
        GameData.instance = new GameData();
        TutorialProgressFixture.Fresh();
        world = new World(new WorldOptions { Seed = 5 });
        world.MakeCurrent();
        screen = Root("Screen");
        RectTransform root = Root("TutorialCanvas");
        GameObject arrow = Child(root.gameObject, "Arrow");
        RectTransform.Of(arrow).sizeDelta = new Vector2(80, 88);
        canvas = root.gameObject.AddComponent<TutorialCanvas>();
        canvas.arrow = RectTransform.Of(arrow);
        arrow.SetActive(false);
        world.Frame();
    }

    public void Dispose()
    {
        TutorialCanvas.DestroyInstance();
        world.Frame();
        GameData.instance = new GameData();
    }

    private static RectTransform Root(string name)
    {
        GameObject root = new(name);
        RectTransform rect = RectTransform.Of(root);
        rect.sizeDelta = new Vector2(1138, 640);
        root.AddComponent<Canvas>();
        return rect;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        GameObject child = new(name);
        child.transform.SetParent(parent.transform, false);
        RectTransform.Of(child);
        return child;
    }

    // A box laid out from the screen's bottom-left corner, its size and centre in canvas units.
    private RectTransform Box(string name, Vector2 size, Vector2 centre)
    {
        GameObject box = Child(screen.gameObject, name);
        RectTransform rect = RectTransform.Of(box);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.sizeDelta = size;
        rect.anchoredPosition = centre;
        return rect;
    }

    private Text Label(string words, Vector2 size, Vector2 centre)
    {
        Text text = Box("Label", size, centre).gameObject.AddComponent<Text>();
        text.text = words;
        text.fontSize = 19;
        text.alignment = TextAnchor.MiddleCenter;
        return text;
    }

    // The talent board's bottom row: a wide description box and, below its right half, the upgrade button with the
    // arrow standing on it as the lesson puts it.
    [Theory]
    [InlineData("Sword damage raised by 10 (+30), and more words to reach the button's column", true)]
    [InlineData("raised by 10", false)]                  // short, centred: its letters end before the arrow
    [InlineData("Reset", false)]                           // the arrow's label holds other words
    public void TheArrowOverTheUpgradeButtonHidesOnlyLettersBelowIt(string description, bool hidden)
    {
        Label(description, new Vector2(660, 60), new Vector2(569, 116));
        RectTransform upgrade = Box("Upgrade", new Vector2(200, 62), new Vector2(689, 45));
        world.Frame();

        canvas.ShowArrow(upgrade, ArrowDirection.Top, -15f);
        world.Frame();

        Assert.Equal(hidden, canvas.ArrowHidesText("raised by"));
    }

    [Fact]
    public void AHiddenArrowOrABoxBesideItHidesNothing()
    {
        Label("Sword damage raised by 10 (+30), and more words to reach the button's column", new Vector2(660, 60),
            new Vector2(569, 116));
        RectTransform upgrade = Box("Upgrade", new Vector2(200, 62), new Vector2(689, 45));
        world.Frame();
        Assert.False(canvas.ArrowHidesText("raised by"));

        canvas.ShowArrow(upgrade, ArrowDirection.Right, 0f);
        world.Frame();
        Assert.False(canvas.ArrowHidesText("raised by"));

        canvas.ShowArrow(upgrade, ArrowDirection.Top, -15f);
        canvas.HideArrow();
        world.Frame();
        Assert.False(canvas.ArrowHidesText("raised by"));
    }

    // The light on a badge is drawn from its picture, which carries no number: the count is written over it, and
    // follows the badge while the light stays.
    [Fact]
    public void ALitBadgeKeepsItsCount()
    {
        GameObject light = Child(canvas.gameObject, "Mask2");
        canvas.mask2 = light.AddComponent<Image>();
        canvas.maskRectTransform2 = RectTransform.Of(light);
        Text lit = Child(light, "Count").AddComponent<Text>();
        RectTransform badge = Box("Badge", new Vector2(34, 34), new Vector2(780, 70));
        badge.gameObject.AddComponent<Image>();
        Text count = Child(badge.gameObject, "Count").AddComponent<Text>();
        count.text = "3";
        RectTransform button = Box("Upgrade", new Vector2(200, 62), new Vector2(689, 45));

        canvas.StartRoutine(canvas.ShowOverlay(button, badge, null, null, null, null, Vector2.Zero, -1f));
        world.Frame();
        world.Frame();
        Assert.True(lit.gameObject.activeSelf);
        Assert.Equal("3", lit.text);

        count.text = "2";
        world.Frame();
        Assert.Equal("2", lit.text);

        count.gameObject.SetActive(false);
        world.Frame();
        Assert.False(lit.gameObject.activeSelf);
    }
}
