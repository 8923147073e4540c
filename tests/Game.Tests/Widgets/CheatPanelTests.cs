/*
 * Checks the developer tools: the hidden corner button that reveals the panel button, the switches
 * of the cheat panel, and the mouse tool that grabs bodies. The corner and the panel are built
 * inactive, wired by hand and only then activated, because activation is when they set themselves
 * up from their fields. The panel test also depends on the shared GameRef instance, which it
 * resets before and after its work.
 */
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Widgets;

/// <summary>The hidden button of the developer panel and the panel's switches.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class CheatPanelTests
{
    /// <summary>
    /// Builds the hidden button and the one it reveals. The static permission check is replaced
    /// only around the activation, so the tests rely on the handler asking at that moment and
    /// keeping the answer for later taps.
    /// </summary>
    private static (Button Hidden, Button Open) MakeCorner(bool pAllowed)
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject corner = new("Corner");
        // Inactive until cheatButton and the permission are set; otherwise the handler could start
        // without them.
        corner.SetActive(false);
        Button hidden = corner.AddComponent<Button>();
        Button open = new GameObject("Open").AddComponent<Button>();
        CheatButtonHandler handler = corner.AddComponent<CheatButtonHandler>();
        handler.cheatButton = open;
        var before = CheatButtonHandler.DeveloperToolsAllowed;
        CheatButtonHandler.DeveloperToolsAllowed = () => pAllowed;
        try
        {
            corner.SetActive(true);
        }
        finally
        {
            CheatButtonHandler.DeveloperToolsAllowed = before;
        }
        return (hidden, open);
    }

    [Fact]
    public void InAReleaseBuildThreeTapsOnTheHiddenButtonDoNothing()
    {
        (Button hidden, Button open) = MakeCorner(false);
        Assert.False(hidden.interactable);
        // Three taps are just enough to reveal the button when the tools are allowed, so nothing
        // showing here is due to the permission and not to too few taps.
        for (int i = 0; i < 3; i++)
        {
            hidden.Press();
        }
        Assert.False(open.gameObject.activeSelf);
    }

    [Fact]
    public void WithTheDeveloperToolsOnTheThirdTapShowsThePanelButton()
    {
        (Button hidden, Button open) = MakeCorner(true);
        hidden.Press();
        hidden.Press();
        Assert.False(open.gameObject.activeSelf);
        hidden.Press();
        Assert.True(open.gameObject.activeSelf);
        Assert.True(open.interactable);
    }

    [Fact]
    public void TheTimeSwitchStaysOnTapAfterTapAndSparePanelTogglesStayUnbound()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        // A fresh instance keeps cheats switched on elsewhere from changing the starting state of
        // the toggles.
        GameRef.resetInstance();
        GameObject root = new("CheatPanel");
        root.SetActive(false);
        GameObject grid = new("Grid");
        grid.transform.SetParent(root.transform, false);
        int total = GameRef.getInstance().getDebugGroup().getTotalCheat();
        // One row more than there are cheats. With 5 cheats the rows are Row0 to Row5, and Row5 is
        // the spare one.
        for (int i = 0; i < total + 1; i++)
        {
            GameObject row = new("Row" + i);
            row.transform.SetParent(grid.transform, false);
            row.AddComponent<Button>();
            ToggleWithLabel toggle = row.AddComponent<ToggleWithLabel>();
            toggle.MyText = new GameObject("State").AddComponent<Text>();
            // The order of the children matters: the knob is child 0 and the name text child 1,
            // which is where the cheat's name is read below.
            new GameObject("Knob").transform.SetParent(row.transform, false);
            new GameObject("Name").AddComponent<Text>().transform.SetParent(row.transform, false);
        }
        CheatPanel panel = root.AddComponent<CheatPanel>();
        panel.cheatGroup = grid.transform;
        root.SetActive(true);

        Assert.Equal(total, panel.mListToggle.Count);
        // A bound row is renamed after its cheat, so a row that still has its first name was left
        // alone.
        Assert.Equal("Row" + total, grid.transform.GetChild(total).gameObject.Name);
        int time = panel.mListToggle.FindIndex(t => t.gameObject.Name == CheatPanel.TIME_CHEAT);
        Assert.True(time >= 0);
        Assert.Equal(CheatPanel.TIME_CHEAT, grid.transform.GetChild(time).GetChild(1).gameObject.GetComponent<Text>()!.text);
        Button button = panel.mListToggle[time].myButton!;
        // Two presses would bring an ordinary switch back to where it began; this one must still
        // be on, with its step as the label.
        button.Press();
        button.Press();
        Assert.True(panel.mListToggle[time].IsOn);
        Assert.Equal("+6H", panel.mListToggle[time].MyText!.text);
        GameRef.resetInstance();
    }
}

/// <summary>The drag tool's grab of the body under the pointer.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class MouseDragTests
{
    [Fact]
    public void APressOnABodyLinksTheGrabPointToItAndFreesIt()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject body = new("Crate");
        body.transform.position = new System.Numerics.Vector3(2f, 1f, 0f);
        Rigidbody rigid = body.AddComponent<Rigidbody>();
        BoxCollider box = body.AddComponent<BoxCollider>();
        // Centred on (2, 1), the box covers x from 1.5 to 2.5 and y from 0.5 to 1.5, so the first
        // grab below misses it and the second hits.
        box.size = new System.Numerics.Vector2(1f, 1f);
        world.RunFrames(1);
        MouseDrag drag = new GameObject("Tool").AddComponent<MouseDrag>();

        drag.Grab(new System.Numerics.Vector2(-5f, -5f));
        Assert.Null(drag.hitObject);
        // Even a press on nothing leaves a grab point in place, at depth -1.
        Assert.Equal(-1f, drag.dragger!.transform.position.Z);

        drag.Grab(new System.Numerics.Vector2(2.25f, 1f));
        Assert.Same(body.transform, drag.hitObject);
        Assert.Same(rigid, drag.connectedRB);
        Assert.False(rigid.isKinematic);
        // The anchor is measured from the body's own centre: 2.25 - 2 = 0.25.
        Assert.Equal(0.25f, drag.springJoint!.connectedAnchor.X, 3);
    }
}
