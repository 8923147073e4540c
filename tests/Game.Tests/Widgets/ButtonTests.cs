/*
 * Checks button widgets by driving them directly, with no real input or screen. The world is made
 * current before a test's objects are created. The press tests take their button from MakeButton,
 * call the pointer methods of ClickHandler by hand and read the result from the click count and
 * the label's height. The style test replaces the static sprite source of RButton for its
 * duration. The class belongs to a test collection, and xunit does not run classes of one
 * collection in parallel, which matters for static state like that.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Widgets;

/// <summary>The press feel of buttons, the style table, the button states, cost buttons and switches.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ButtonTests
{
    /// <summary>
    /// One event object serves every pointer call here; the tests set nothing on it, so only the
    /// order of down, exit, enter and up tells the cases apart.
    /// </summary>
    private static readonly PointerEventData Pointer = new();

    /// <summary>
    /// Builds a button with a text label under it. The handler is added last, when the button and
    /// the label are already in place.
    /// </summary>
    private static (ClickHandler Handler, RectTransform Label, Button Button) MakeButton()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject go = new("Button");
        RectTransform.Of(go);
        Button button = go.AddComponent<Button>();
        GameObject label = new("Text");
        label.transform.SetParent(go.transform, false);
        RectTransform rect = RectTransform.Of(label);
        // The rest height is not zero, so a move relative to it can be told from a jump to a fixed
        // height: pressed is 3 - 4 = -1, held down by a disabled state is 3 - 2 = 1.
        rect.anchoredPosition = new Vector2(0f, 3f);
        label.AddComponent<Text>();
        ClickHandler handler = go.AddComponent<ClickHandler>();
        return (handler, rect, button);
    }

    [Fact]
    public void APressDraggedOutRaisesNoClickAndOneDraggedBackInDoes()
    {
        (ClickHandler handler, RectTransform label, _) = MakeButton();
        int clicks = 0;
        handler.OnClick += () => clicks++;

        handler.OnPointerDown(Pointer);
        Assert.Equal(-1f, label.anchoredPosition.Y, 3);
        handler.OnPointerExit(Pointer);
        Assert.Equal(3f, label.anchoredPosition.Y, 3);
        // The exit has already raised the label and ended the press, so this release counts for
        // nothing.
        handler.OnPointerUp(Pointer);
        Assert.Equal(0, clicks);

        handler.OnPointerDown(Pointer);
        handler.OnPointerExit(Pointer);
        // Coming back before the release takes the press up again: the label drops to -1 once more
        // and the release clicks. The count of 1 belongs to this second press alone.
        handler.OnPointerEnter(Pointer);
        Assert.Equal(-1f, label.anchoredPosition.Y, 3);
        handler.OnPointerUp(Pointer);
        Assert.Equal(1, clicks);
        Assert.Equal(3f, label.anchoredPosition.Y, 3);
    }

    [Fact]
    public void ADisabledButStillClickableButtonClicksWithItsLabelKeptTwoDown()
    {
        (ClickHandler handler, RectTransform label, Button button) = MakeButton();
        RButton styled = handler.gameObject.AddComponent<RButton>();
        int clicks = 0;
        handler.OnClick += () => clicks++;

        // This state keeps the Button interactable and only shifts the label, from 3 to 1. A press
        // must not add its own 4 on top, so the label reads 1 before, during and after the click.
        styled.State = RButtonState.DISABLE_BUT_CLICKABLE;
        Assert.True(button.interactable);
        Assert.Equal(1f, label.anchoredPosition.Y, 3);
        handler.OnPointerDown(Pointer);
        Assert.Equal(1f, label.anchoredPosition.Y, 3);
        handler.OnPointerUp(Pointer);
        Assert.Equal(1, clicks);
        Assert.Equal(1f, label.anchoredPosition.Y, 3);
    }

    [Fact]
    public void NormalAfterDisabledLeavesTheButtonNotInteractable()
    {
        (ClickHandler handler, RectTransform label, Button button) = MakeButton();
        RButton styled = handler.gameObject.AddComponent<RButton>();
        styled.State = RButtonState.DISABLE;
        Assert.False(button.interactable);
        // Going back to NORMAL lifts the label to 3 and leaves the handler enabled, but
        // Button.interactable stays as DISABLE set it. The two flags are separate, so code must
        // not take one for the other.
        styled.State = RButtonState.NORMAL;
        Assert.False(button.interactable);
        Assert.Equal(3f, label.anchoredPosition.Y, 3);
        Assert.True(handler.enableInteractive);
    }

    [Fact]
    public void AStyleWithoutItsOwnGreyLookBorrowsTheFirstOfItsSize()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        // The sprite's name may differ from its dictionary key: the key is what the style lookup
        // asks for, while the name (g164, g204) shows the assertions which grey sprite was handed
        // out.
        static Sprite Make(string name, int w, int h) => new(name, Texture.White, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        // Styles 1 and 3 are 164 wide; 2 and 4 are 204; 5 stands alone at its size without a grey look.
        Dictionary<string, Sprite> sprites = new()
        {
            ["b_general1"] = Make("b_general1", 164, 58),
            ["b_general1_inactive"] = Make("g164", 164, 58),
            ["b_general2"] = Make("b_general2", 204, 58),
            ["b_general3"] = Make("b_general3", 164, 58),
            ["b_general4"] = Make("b_general4", 204, 58),
            ["b_general4_inactive"] = Make("g204", 204, 58),
            ["b_general5"] = Make("b_general5", 204, 68),
        };
        var before = RButton.SpriteSource;
        try
        {
            // A name missing from the dictionary yields null, which is how a style or a grey look
            // is made absent here.
            RButton.SpriteSource = (_, name) => sprites.GetValueOrDefault(name);
            RButton.ResetStyles();
            // The match goes by the sprite's size and not by the enum's name: this style is called
            // 204x58, yet it gets the grey look of the 164-wide sprites.
            Assert.Equal("g164", RButton.GetStyle(R_BUTTON_STYLE.B_204x58_BLUE)!.Value.spriteDisable!.Name);
            Assert.Equal("g204", RButton.GetStyle(R_BUTTON_STYLE.B_204x58_GREEN)!.Value.spriteDisable!.Name);
            // Its sprite is 204 wide like those of g204 but 68 high instead of 58, so the width
            // alone is not enough to borrow a grey look.
            Assert.Null(RButton.GetStyle(R_BUTTON_STYLE.B_204x68_BLUE)!.Value.spriteDisable);
            Assert.Null(RButton.GetStyle(R_BUTTON_STYLE.B_204x58_BROWN));
        }
        finally
        {
            // The source goes back before the reset, so that styles loaded from here on come from
            // the usual sprites and not from this test's.
            RButton.SpriteSource = before;
            RButton.ResetStyles();
        }
    }

    [Fact]
    public void AnEmptyPriceHidesThePriceAndItsIconAndAnEmptyOriginHidesTheStruckPrice()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        ButtonWithCost cost = new GameObject("Cost").AddComponent<ButtonWithCost>();
        cost.currenValue = new GameObject("Value").AddComponent<Text>();
        cost.originValue = new GameObject("Origin").AddComponent<Text>();
        cost.icon = new GameObject("Icon").AddComponent<Image>();

        cost.setCurrentValue("90", true).setOriginValue("100");
        Assert.True(cost.currenValue.gameObject.activeSelf);
        Assert.True(cost.icon.gameObject.activeSelf);
        Assert.Equal("100", cost.originValue.text);

        cost.setCurrentValue("90", false);
        Assert.False(cost.icon.gameObject.activeSelf);
        // The icon is asked for with true, but an empty price wins and hides it all the same.
        cost.setCurrentValue("", true).setOriginValue("");
        Assert.False(cost.currenValue.gameObject.activeSelf);
        Assert.False(cost.icon.gameObject.activeSelf);
        Assert.False(cost.originValue.gameObject.activeSelf);
    }

    [Fact]
    public void ASwitchFlipsAndTellsOnlyWhileItsEventIsOn()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject go = new("Switch");
        Button button = go.AddComponent<Button>();
        ToggleWithLabel toggle = go.AddComponent<ToggleWithLabel>();
        toggle.MyText = new GameObject("Label").AddComponent<Text>();
        toggle.BindClick();
        List<bool> told = new();
        toggle.onValueChanged.AddListener(told.Add);

        // The switch starts on, so the first press turns it off.
        button.Press();
        Assert.False(toggle.IsOn);
        Assert.Equal("Off", toggle.MyText.text);
        // This cuts the switch off from presses, so the next one changes nothing. The listener on
        // onValueChanged survives it: after AddListener the same list receives the next change.
        toggle.RemoveAllListeners();
        button.Press();
        Assert.False(toggle.IsOn);
        toggle.AddListener();
        button.Press();
        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { false, true }, told);

        // Setting the value from code flips the switch without telling the listeners, so the count
        // stays at the two presses that got through.
        toggle.IsOn = false;
        Assert.Equal(2, told.Count);
    }
}
