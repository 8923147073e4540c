/*
 * Drives pointer handling through queued mouse input, taps, synthetic clicks and direct raycasts,
 * and checks who receives which events and in what order. Each test builds its own UiFixture,
 * places images with Panel and adds a Recorder where the sequence of callbacks matters. Queued
 * input is seen when World.Frame runs, so the place of the Frame calls is part of what is tested.
 * UiFixture.Screen takes positions measured from the canvas centre, the same coordinates that
 * Panel uses. Raycast results are compared as whole lists, topmost graphic first.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.UI;

public sealed class InteractionTests
{
    /// <summary>
    /// Appends one word per callback, so the list shows delivery order as well as which events
    /// arrived. It keeps growing across taps; tests clear it when an earlier entry could satisfy or
    /// spoil a later check.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();

        public void OnPointerDown(PointerEventData e) => Calls.Add("down");
        public void OnPointerUp(PointerEventData e) => Calls.Add("up");
        public void OnPointerClick(PointerEventData e) => Calls.Add("click");
        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnDrag(PointerEventData e) => Calls.Add("drag");
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
    }

    /// <summary>
    /// The Image makes the box something a tap can hit; a bare RectTransform is not found by hit
    /// tests.
    /// </summary>
    private static Image Panel(UiFixture ui, string name, Component parent, Vector2 centre, Vector2 size) =>
        UiFixture.Box(name, parent, centre, size).gameObject.AddComponent<Image>();

    [Fact]
    public void ButtonClicksWhenPressAndReleaseArriveBetweenTwoFrames()
    {
        UiFixture ui = new();
        Image background = Panel(ui, "button", ui.Canvas, new Vector2(100, 0), new Vector2(204, 68));
        Button button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Tap(UiFixture.Screen(new Vector2(100, 0)));
        Assert.Equal(1, clicks);
        // The button covers x from -2 to 202, so -300 misses it and the count must stay at 1.
        ui.Tap(UiFixture.Screen(new Vector2(-300, 0)));
        Assert.Equal(1, clicks);

        // A swapped event object is the one raised; a non-interactable button raises nothing.
        GameEvent replaced = new();
        int other = 0;
        replaced.AddListener(() => other++);
        button.onClick = replaced;
        ui.Tap(UiFixture.Screen(new Vector2(100, 0)));
        // The old listener's count staying at 1 shows that the swapped-out event is no longer
        // raised alongside the new one.
        Assert.Equal((1, 1), (clicks, other));
        button.interactable = false;
        ui.Tap(UiFixture.Screen(new Vector2(100, 0)));
        Assert.Equal(1, other);
    }

    [Fact]
    public void PointerEventsReachNonInteractableButtonsAndPressSinksTheContent()
    {
        UiFixture ui = new();
        Image background = Panel(ui, "button", ui.Canvas, Vector2.Zero, new Vector2(204, 68));
        Button button = background.gameObject.AddComponent<Button>();
        Recorder recorder = background.gameObject.AddComponent<Recorder>();
        RectTransform label = UiFixture.Box("Text", background, new Vector2(0, 2), new Vector2(150, 40));
        button.pressedContent = label;
        button.interactable = false;
        Vector2 at = UiFixture.Screen(Vector2.Zero);
        // The move and the press are queued before the same frame, and the recorder must still see
        // the enter ahead of the down.
        ui.World.Input.QueueMouseMove(at);
        ui.World.Input.QueueMouseButton(0, true, at);
        ui.World.Frame();
        // While the button is not interactable, holding it must leave the label where it was.
        Assert.Equal(new Vector2(0, 2), label.anchoredPosition);
        ui.World.Input.QueueMouseButton(0, false, at);
        ui.World.Frame();
        // The recorder sits on the same object as the disabled button and still gets the full
        // sequence: being non-interactable silences the button, not the object's other handlers.
        Assert.Equal(new[] { "enter", "down", "up", "click" }, recorder.Calls);

        button.interactable = true;
        ui.World.Input.QueueMouseButton(0, true, at);
        ui.World.Frame();
        // Now that the button is interactable, the held press moves the label from y 2 to -2, four
        // pixels down.
        Assert.Equal(new Vector2(0, -2), label.anchoredPosition);
        ui.World.Input.QueueMouseButton(0, false, at);
        ui.World.Frame();
        // Release restores the label's own starting offset of 2, not zero.
        Assert.Equal(new Vector2(0, 2), label.anchoredPosition);
    }

    [Fact]
    public void TopmostGraphicTakesTheTapAcrossCanvasesAndSiblings()
    {
        UiFixture ui = new();
        Image back = Panel(ui, "back", ui.Canvas, Vector2.Zero, new Vector2(300, 300));
        // Created after its sibling, so it lies on top where the two overlap.
        Image front = Panel(ui, "front", ui.Canvas, Vector2.Zero, new Vector2(100, 100));
        Recorder backRec = back.gameObject.AddComponent<Recorder>();
        Recorder frontRec = front.gameObject.AddComponent<Recorder>();
        ui.Tap(UiFixture.Screen(Vector2.Zero));
        Assert.Contains("click", frontRec.Calls);
        Assert.DoesNotContain("click", backRec.Calls);

        // A popup canvas with a higher order, fully transparent but still a tap target, blocks both.
        Canvas popup = ui.MakeCanvas("Popup", 100);
        Image overlay = Panel(ui, "overlay", popup, Vector2.Zero, new Vector2(1138, 640));
        overlay.color = Color.Clear;
        Recorder overlayRec = overlay.gameObject.AddComponent<Recorder>();
        // Drops the click from the first tap, which would otherwise fail the check that the popup
        // blocked this one.
        frontRec.Calls.Clear();
        ui.Tap(UiFixture.Screen(Vector2.Zero));
        Assert.Contains("click", overlayRec.Calls);
        Assert.DoesNotContain("click", frontRec.Calls);

        // Without raycast target, or under a group that lets taps through, the overlay no longer blocks.
        overlay.raycastTarget = false;
        ui.Tap(UiFixture.Screen(Vector2.Zero));
        Assert.Contains("click", frontRec.Calls);
        // Taking taps again, so that only the group added next can let the tap through.
        overlay.raycastTarget = true;
        // The group sits on the popup's root and governs the overlay below it.
        popup.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        frontRec.Calls.Clear();
        ui.Tap(UiFixture.Screen(Vector2.Zero));
        Assert.Contains("click", frontRec.Calls);

        // A disabled graphic takes no taps, though its object stays active.
        front.enabled = false;
        ui.Tap(UiFixture.Screen(Vector2.Zero));
        Assert.Contains("click", backRec.Calls);
    }

    /// <summary>
    /// A resting pointer over graphics on two canvases hovers the one on top only, and hands over to the lower canvas
    /// when the top one goes away or moves off, and back when it returns.
    /// </summary>
    [Fact]
    public void RestingPointerHoverFollowsTheTopmostCanvasAsItComesAndGoes()
    {
        UiFixture ui = new();
        Image low = Panel(ui, "low", ui.Canvas, Vector2.Zero, new Vector2(300, 300));
        Recorder lowRec = low.gameObject.AddComponent<Recorder>();
        Canvas popup = ui.MakeCanvas("Popup", 100);
        Image high = Panel(ui, "high", popup, Vector2.Zero, new Vector2(100, 100));
        Recorder highRec = high.gameObject.AddComponent<Recorder>();
        Vector2 at = UiFixture.Screen(Vector2.Zero);
        // This is the only mouse input in the test. Later hover changes have to come from the
        // frames re-examining what lies under a pointer that has not moved.
        ui.World.Input.QueueMouseMove(at);
        ui.World.Frame();
        Assert.Equal(new[] { "enter" }, highRec.Calls);
        Assert.Empty(lowRec.Calls);

        // The popup's graphic stops taking taps under the resting pointer: the lower canvas's graphic is entered on
        // the next frame.
        high.raycastTarget = false;
        ui.World.Frame();
        // The whole history is compared, so a repeated or missing enter or exit also fails.
        Assert.Equal(new[] { "enter", "exit" }, highRec.Calls);
        Assert.Equal(new[] { "enter" }, lowRec.Calls);

        // Back again, it takes the hover over; moved aside, it gives it back.
        high.raycastTarget = true;
        ui.World.Frame();
        Assert.Equal(new[] { "enter", "exit", "enter" }, highRec.Calls);
        Assert.Equal(new[] { "enter", "exit" }, lowRec.Calls);
        // At x 400 the panel covers 350 to 450, clear of the pointer at 0.
        high.rectTransform.anchoredPosition = new Vector2(400, 0);
        ui.World.Frame();
        // Two frames pass before the check, so the test accepts the hover changing hands in either
        // of them.
        ui.World.Frame();
        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, highRec.Calls);
        Assert.Equal(new[] { "enter", "exit", "enter" }, lowRec.Calls);
        Assert.True(ui.World.GetService<EventSystem>().IsPointerOverGameObject());
        low.raycastTarget = false;
        // No frame runs after the switch, so the query has to look at the current state and cannot
        // answer from the last frame's hover.
        Assert.False(ui.World.GetService<EventSystem>().IsPointerOverGameObject());
    }

    /// <summary>Hit tests see components added, destroyed and switched since the last one, on the object and above it.</summary>
    [Fact]
    public void HitTestsFollowComponentsAddedAndDestroyedBetweenThem()
    {
        UiFixture ui = new();
        EventSystem events = ui.World.GetService<EventSystem>();
        Image back = Panel(ui, "back", ui.Canvas, Vector2.Zero, new Vector2(300, 300));
        // Starts without a graphic, so the first hit test finds only the panel behind it. Being
        // the later sibling, it puts whatever is added to it in front.
        RectTransform holder = UiFixture.Box("holder", ui.Canvas, Vector2.Zero, new Vector2(100, 100));
        // Reused for all the hit tests here; the exact comparisons hold only because Raycast
        // replaces the old contents.
        List<Graphic> hits = new();
        Vector2 centre = UiFixture.Screen(Vector2.Zero);
        events.Raycast(centre, hits);
        Assert.Equal(new Graphic[] { back }, hits);

        // A graphic added to an object the hit test has already passed is found, on top.
        Image front = holder.gameObject.AddComponent<Image>();
        events.Raycast(centre, hits);
        Assert.Equal(new Graphic[] { front, back }, hits);

        // Destroyed, it is gone from the next frame on.
        GameObject.Destroy(front);
        ui.World.Frame();
        events.Raycast(centre, hits);
        Assert.Equal(new Graphic[] { back }, hits);

        // A canvas group added above lets taps through what is below it.
        Image again = holder.gameObject.AddComponent<Image>();
        // The group is on the same object as the graphic, so it has to govern its own object and
        // not just the children.
        CanvasGroup group = holder.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        events.Raycast(centre, hits);
        Assert.Equal(new Graphic[] { back }, hits);
        GameObject.DestroyImmediate(group);
        // DestroyImmediate removes the group at once, so unlike the destroyed image above, no
        // frame is needed before this hit test.
        events.Raycast(centre, hits);
        Assert.Equal(new Graphic[] { again, back }, hits);

        // A nested canvas with its own sorting draws, and takes taps, apart from its parent canvas.
        Canvas nested = holder.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        // The negative order puts the nested canvas below its parent's content, so the holder's
        // image now comes second despite being the later sibling.
        nested.sortingOrder = -5;
        events.Raycast(centre, hits);
        Assert.Equal(new Graphic[] { back, again }, hits);
        // With the nested canvas disabled, the image counts as part of the parent canvas again and
        // returns to its place by sibling order.
        nested.enabled = false;
        events.Raycast(centre, hits);
        Assert.Equal(new Graphic[] { again, back }, hits);
    }

    [Fact]
    public void MasksStopTapsOutsideThem()
    {
        UiFixture ui = new();
        Image viewport = Panel(ui, "viewport", ui.Canvas, Vector2.Zero, new Vector2(100, 100));
        viewport.gameObject.AddComponent<RectMask>();
        // Only the item can now take the tap, and the mask must go on clipping although its own
        // image takes none.
        viewport.raycastTarget = false;
        Image item = Panel(ui, "item", viewport, new Vector2(0, 0), new Vector2(100, 400));
        Recorder rec = item.gameObject.AddComponent<Recorder>();
        // The item is 400 high and reaches y 200, so 150 is inside it but outside the mask, which
        // ends at 50.
        ui.Tap(UiFixture.Screen(new Vector2(0, 150)));
        // Empty, not merely without a click: a masked-out point must not even hover the item.
        Assert.Empty(rec.Calls);
        ui.Tap(UiFixture.Screen(new Vector2(0, 20)));
        Assert.Contains("click", rec.Calls);
    }

    [Fact]
    public void DragPastTheThresholdEndsTheClickAndReachesTheDragHandler()
    {
        UiFixture ui = new();
        Image list = Panel(ui, "list", ui.Canvas, Vector2.Zero, new Vector2(400, 400));
        Recorder listRec = list.gameObject.AddComponent<Recorder>();
        Image row = Panel(ui, "row", list, Vector2.Zero, new Vector2(300, 50));
        Button button = row.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Vector2 start = UiFixture.Screen(Vector2.Zero);
        ui.World.Input.QueueMouseButton(0, true, start);
        ui.World.Frame();
        // Four pixels stay within the drag threshold, so no drag may begin yet.
        ui.World.Input.QueueMouseMove(start + new Vector2(0, 4));
        ui.World.Frame();
        Assert.DoesNotContain("begin", listRec.Calls);
        // Thirty pixels from the press point is past the threshold; from here on the gesture is a
        // drag.
        ui.World.Input.QueueMouseMove(start + new Vector2(0, 30));
        ui.World.Frame();
        ui.World.Input.QueueMouseButton(0, false, start + new Vector2(0, 30));
        ui.World.Frame();
        Assert.Equal(0, clicks);
        // The row has no drag handler, so the drag goes up to its parent list. Down and up are
        // filtered out, which leaves open whether they reach the list, while a click would still
        // show here and fail the test.
        Assert.Equal(new[] { "enter", "begin", "drag", "drag", "end" }, listRec.Calls.FindAll(c => c != "down" && c != "up"));
    }

    [Fact]
    public void SyntheticClickRunsDownUpAndClick()
    {
        UiFixture ui = new();
        // At x 2000 the target lies far outside the 1138-wide canvas, where no real tap could
        // reach it, so the click must go to the object without a hit test.
        Image target = Panel(ui, "target", ui.Canvas, new Vector2(2000, 0), new Vector2(10, 10));
        Recorder rec = target.gameObject.AddComponent<Recorder>();
        Button button = target.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        EventSystem.current.SendClick(target.gameObject);
        // All three calls have arrived when SendClick returns, with no frame run, and there is no
        // enter because no pointer moved.
        Assert.Equal(new[] { "down", "up", "click" }, rec.Calls);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ToggleRaisesItsEventWhenCodeChangesTheValue()
    {
        UiFixture ui = new();
        ToggleGroup group = ui.Canvas.gameObject.AddComponent<ToggleGroup>();
        List<string> changes = new();
        Toggle[] toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            Image img = Panel(ui, "tab" + i, ui.Canvas, new Vector2(-200 + 200 * i, 0), new Vector2(150, 60));
            Toggle t = img.gameObject.AddComponent<Toggle>();
            // The listener needs its own copy: a lambda captures the variable, and the loop's
            // single counter would read 3 by the time the events are raised.
            int index = i;
            t.onValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
            toggles[i] = t;
        }
        toggles[0].isOn = true;
        Assert.Equal(new[] { "0:True" }, changes);
        // Assigning the value it already has must raise nothing.
        toggles[0].isOn = true;
        Assert.Single(changes);

        foreach (Toggle t in toggles)
        {
            // Joining happens with the first toggle already on and must not raise a change; the
            // full list checked below would show one.
            t.group = group;
        }
        toggles[2].isOn = true;
        // The group turns the old toggle off before the new one reports that it is on, so
        // listeners see 0:False ahead of 2:True.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, changes);
        // The last one on cannot be switched off unless the group allows it.
        toggles[2].isOn = false;
        Assert.True(toggles[2].isOn);
        group.allowSwitchOff = true;
        toggles[2].isOn = false;
        Assert.False(group.AnyTogglesOn());

        // Leaving the group at run time frees the toggle from its rule.
        toggles[1].group = null;
        toggles[1].isOn = true;
        // Would switch the middle toggle off if it were still a member of the group.
        toggles[0].isOn = true;
        Assert.True(toggles[1].isOn);
        // The third toggle is centred on x 200. Turning it on by a tap must follow the group's
        // rule just as assignment does, so the first one goes off.
        ui.Tap(UiFixture.Screen(new Vector2(200, 0)));
        Assert.True(toggles[2].isOn);
        Assert.False(toggles[0].isOn);
    }

    /// <summary>
    /// World canvases seen through the main camera take taps in their drawing order: the higher order first, then the
    /// nearer, then the later one; a canvas with nothing that takes taps is passed over, whatever its order.
    /// </summary>
    [Fact]
    public void WorldCanvasesTakeTapsInTheirDrawingOrder()
    {
        UiFixture ui = new();
        GameObject cam = new("Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().aspect = 1138f / 640f;
        // Builds one world canvas with an image covering it. The scale of 0.01 makes its 100 x 100
        // pixels one world unit square, and each panel has the same centre, so only order, depth
        // and creation decide which is hit.
        Image WorldPanel(string name, int order, float z, bool takesTaps = true)
        {
            GameObject go = new(name);
            RectTransform rt = go.AddComponent<RectTransform>();
            Canvas canvas = go.AddComponent<Canvas>();
            canvas.renderMode = RenderMode.WorldSpace;
            canvas.sortingOrder = order;
            rt.sizeDelta = new Vector2(100, 100);
            go.transform.position = new Vector3(0, 0, z);
            go.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
            Image image = Panel(ui, name + " image", canvas, Vector2.Zero, new Vector2(100, 100));
            image.raycastTarget = takesTaps;
            return image;
        }
        Image low = WorldPanel("low", 0, 0f);
        Image far = WorldPanel("far", 5, 0f);
        Image near = WorldPanel("near", 5, -1f);
        // Same order and depth as the first panel, so only being created later puts it in front.
        Image later = WorldPanel("later", 0, 0f);
        // Has the highest order and is nearest to the camera at z -10, so it would head the list
        // if it took taps.
        WorldPanel("numbers", 10, -2f, takesTaps: false);
        ui.World.Frame();

        EventSystem events = ui.World.GetService<EventSystem>();
        List<Graphic> hits = new();
        Vector2 centre = UiFixture.Screen(Vector2.Zero);
        events.Raycast(centre, hits);
        // The two panels of order 5 come first, with z -1 nearer to the camera than 0, followed by
        // the two of order 0, the later one leading.
        Assert.Equal(new Graphic[] { near, far, later, low }, hits);

        Recorder nearRec = near.gameObject.AddComponent<Recorder>();
        Recorder farRec = far.gameObject.AddComponent<Recorder>();
        Recorder laterRec = later.gameObject.AddComponent<Recorder>();
        ui.Tap(centre);
        Assert.Contains("click", nearRec.Calls);
        Assert.Empty(farRec.Calls);

        // Each step takes the topmost panel out of play, by its raycast flag and then by
        // deactivating its object, so the tap falls to the next in the order.
        near.raycastTarget = false;
        ui.Tap(centre);
        Assert.Contains("click", farRec.Calls);
        far.gameObject.SetActive(false);
        ui.Tap(centre);
        Assert.Contains("click", laterRec.Calls);

        // Off the panels, under the camera's view elsewhere, nothing is hit.
        events.Raycast(UiFixture.Screen(new Vector2(300, 0)), hits);
        // The list still held the earlier hits, so a miss must also empty it.
        Assert.Empty(hits);
    }
}
