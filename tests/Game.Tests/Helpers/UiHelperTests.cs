/*
 * Checks the interface helpers: the drag threshold, dragging cards onto slots or out of a
 * scrolling list, null-tolerant setters, size calculations, table rows, anchors, a storable
 * dictionary, fades and the typewriter. The drag tests build their scene with Cards, attach a
 * handler with setUp, then either call the begin, drag and end methods directly or queue mouse
 * input and run frames. The card being carried is held in a static member shared by both handler
 * types, so a drag has to be ended before the next test. Screen size is static as well and is put
 * back after a change.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.UI;
using Hero.Utilities;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Helpers;

[Collection(SavedStateCollection.Name)]
public sealed class UiHelperTests
{
    private sealed class Card : DragableItem
    {
    }

    /// <summary>
    /// The generic handler needs a concrete type before it can be added as a component.
    /// MyDragHandeler&lt;Card&gt; is the same closed type for this and the scroll version, so both
    /// use one itemBeingDragged.
    /// </summary>
    private sealed class CardDrag : DragHandeler<Card>
    {
    }

    private sealed class CardScrollDrag : DragHandelerInScroll<Card>, ISelectHandler
    {
        public void OnSelect(PointerEventData eventData)
        {
        }
    }

    private sealed class CardSlot : Slot<Card>
    {
    }

    private static World NewWorld() => new(new WorldOptions { Seed = 1 });

    [Theory]
    [InlineData(0.05f, 640, 32)]
    [InlineData(0.1f, 640, 64)]
    [InlineData(0.05f, 1080, 54)]
    public void DragThresholdFollowsTheScreenHeight(float ratio, int height, int expected)
    {
        NewWorld();
        Screen.SetSize(height * 16 / 9, height);
        try
        {
            ResolutionIndepentDragThreshold threshold = new GameObject("events").AddComponent<ResolutionIndepentDragThreshold>();
            threshold._ratioToScreenHeight = ratio;
            // reset is what carries the ratio over to the event system, so the ratio must be set
            // before it.
            threshold.reset();
            Assert.Equal(expected, EventSystem.current.pixelDragThreshold);
        }
        finally
        {
            // The size outlives the test, so it is put back even when the assertion fails.
            Screen.SetSize(1138, 640);
        }
    }

    /// <summary>
    /// Builds a card inside a list, plus a separate top layer under the same canvas for items being
    /// dragged. The card needs its own CanvasGroup, because the drag switches raycasts on it off
    /// and on.
    /// </summary>
    private static (Card Owner, Transform Home, Transform Top) Cards()
    {
        Canvas canvas = new GameObject("canvas").AddComponent<Canvas>();
        Transform home = new GameObject("list").transform;
        home.SetParent(canvas.transform, false);
        Transform top = new GameObject("top").transform;
        top.SetParent(canvas.transform, false);
        Card owner = new GameObject("card").AddComponent<Card>();
        owner.transform.SetParent(home, false);
        // This odd position lets a test tell a real return to the old place from a reset to zero.
        owner.transform.localPosition = new Vector3(3, 4, 0);
        owner.setCanvasGroup(owner.gameObject.AddComponent<CanvasGroup>());
        return (owner, home, top);
    }

    [Fact]
    public void SelfMovingDragReleasedOverNothingGoesBack()
    {
        NewWorld();
        (Card owner, Transform home, Transform top) = Cards();
        CardDrag drag = owner.gameObject.AddComponent<CardDrag>();
        // The third argument chooses what moves: true drags the card itself and needs no pool,
        // while false drags a copy taken from the pool passed later.
        drag.setUp(null, owner, true, top, null, null);
        PointerEventData e = new() { position = new Vector2(50, 60) };
        drag.OnBeginDrag(e);
        Assert.Same(owner, MyDragHandeler<Card>.itemBeingDragged);
        Assert.Same(top, owner.transform.parent);
        // While carried, the card lets raycasts through, so that the pointer can reach what lies
        // beneath it.
        Assert.False(owner.getCanvasGroup()!.blocksRaycasts);
        drag.OnDrag(e);
        Assert.Equal(new Vector3(50, 60, 0), owner.transform.position);
        drag.OnEndDrag(e);
        Assert.Same(home, owner.transform.parent);
        // Going back restores the local position as well as the parent, although the drag had
        // moved the card to (50, 60).
        Assert.Equal(new Vector3(3, 4, 0), owner.transform.localPosition);
        Assert.True(owner.getCanvasGroup()!.blocksRaycasts);
        Assert.Null(MyDragHandeler<Card>.itemBeingDragged);
        Assert.False(owner.isEquipped());
    }

    [Fact]
    public void CopyDroppedOnASlotEquipsTheOwnerOnceAndAMissedCopyGoesBackToThePool()
    {
        NewWorld();
        (Card owner, _, Transform top) = Cards();
        Pool<Card> copies = Pool<Card>.create(_ => new GameObject("copy").AddComponent<Card>());
        List<(Card, Card)> made = new();
        CardDrag drag = owner.gameObject.AddComponent<CardDrag>();
        // The callback receives the copy and its owner each time a drag starts, not just when the
        // pool builds an object; three drags therefore give three entries.
        drag.setUp(null, owner, false, top, copies, (copy, o) => made.Add((copy, o)));
        int told = 0;
        owner.setOnEquipStateChange((_, _) => told++);
        PointerEventData e = new();

        drag.OnBeginDrag(e);
        Card first = MyDragHandeler<Card>.itemBeingDragged!;
        Assert.NotSame(owner, first);
        drag.OnEndDrag(e);
        // A copy released over nothing is switched off and returned to the pool, where the next
        // drag can take it.
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(1, copies.getCacheTotal());

        CardSlot slot = new GameObject("slot").AddComponent<CardSlot>();
        for (int round = 0; round < 2; round++)
        {
            drag.OnBeginDrag(e);
            // Drop has to come before OnEndDrag: it takes no argument and depends on the carried
            // item, which OnEndDrag clears.
            slot.Drop();
            drag.OnEndDrag(e);
        }
        Assert.True(owner.isEquipped());
        // The second round drops a copy of an owner that is already equipped, so its state does
        // not change and the listener is not told again.
        Assert.Equal(1, told);
        Assert.Equal(3, made.Count);
        Assert.Same(slot.transform, slot.getCurrentItem()!.transform.parent);
    }

    [Fact]
    public void DisabledItemsAreNotDragged()
    {
        NewWorld();
        (Card owner, Transform home, Transform top) = Cards();
        owner.setDragEnabled(false);
        CardDrag drag = owner.gameObject.AddComponent<CardDrag>();
        drag.setUp(null, owner, true, top, null, null);
        drag.OnBeginDrag(new PointerEventData());
        Assert.Null(MyDragHandeler<Card>.itemBeingDragged);
        Assert.Same(home, owner.transform.parent);
    }

    [Theory]
    [InlineData(0f, 0.1f, true)]
    [InlineData(0.1f, 0.1f, false)]
    [InlineData(0.5f, 0.1f, false)]
    [InlineData(-0.5f, 0.1f, true)]
    public void AListThatScrollsNeverPicksTheItemUp(float velocity, float threshold, bool pickedUp)
    {
        World world = NewWorld();
        (Card owner, _, Transform top) = Cards();
        ScrollRect list = new GameObject("scroll").AddComponent<ScrollRect>();
        Image hit = owner.gameObject.AddComponent<Image>();
        // The hit area is made huge so that the pointer at (10, 10) lands on the card wherever the
        // layout puts it.
        hit.rectTransform.sizeDelta = new Vector2(4000, 4000);
        CardScrollDrag drag = owner.gameObject.AddComponent<CardScrollDrag>();
        drag.setUp(null, owner, true, list, top, null, null);
        drag.maxScrollVelocityInDrag = threshold;
        EventSystem.current.SetSelectedGameObject(owner.gameObject);
        // The button goes down and stays down without moving, so the pick-up in this test comes
        // from holding, not from dragging.
        world.Input.QueueMouseButton(0, true, new Vector2(10, 10));
        list.velocity = new Vector2(velocity, 0);
        for (int i = 0; i < 20; i++)
        {
            // Set again before every frame, so that nothing the list does to its own velocity can
            // change the case being tested.
            list.velocity = new Vector2(velocity, 0);
            world.Frame();
        }
        Assert.Equal(pickedUp, MyDragHandeler<Card>.itemBeingDragged == owner);
        // The list is disabled while a card is carried, so it cannot scroll along, and releasing
        // the button enables it again.
        Assert.Equal(!pickedUp, list.enabled);
        world.Input.QueueMouseButton(0, false, new Vector2(10, 10));
        world.Frame();
        Assert.Null(MyDragHandeler<Card>.itemBeingDragged);
        Assert.True(list.enabled);
    }

    [Fact]
    public void SizesAndNullSafeSetters()
    {
        NewWorld();
        Screen.SetSize(720, 1280);
        // The reported width is the larger of the two sides and the height stays as it is, so a
        // 720 by 1280 screen gives 1280 by 1280.
        Assert.Equal(new Vector2(1280, 1280), UIHelper.getScreenSize());
        Screen.SetSize(1280, 720);
        Assert.Equal(new Vector2(1280, 720), UIHelper.getScreenSize());
        Screen.SetSize(1138, 640);
        // The setters return their target, and for a null target they return null, so a chain
        // needs no checks in between.
        Assert.Null(morlisk.UIHelper.setColor<Text>(null, "#ff0000"));
        Assert.Null(morlisk.UIHelper.setText(null, "x"));
        Text label = new GameObject("label").AddComponent<Text>();
        // The order matters: the colour text brings its own alpha of 80 hex, which setAlpha then
        // replaces with 0.25.
        Assert.Same(label, morlisk.UIHelper.setAlpha(morlisk.UIHelper.setColor(label, "#ff000080"), 0.25f));
        Assert.Equal(new Color(1, 0, 0, 0.25f), label.color);
        Assert.False(morlisk.UIHelper.isVisible(morlisk.UIHelper.setVisible(label, false)));
        Sprite sprite = new("s", Texture.White, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100f);
        // Pixels divided by pixels per unit: 200 / 100 = 2 and 100 / 100 = 1.
        Assert.Equal(new Vector2(2, 1), UIHelper.getSpriteSize(sprite));
        Assert.Equal(Vector2.Zero, UIHelper.getSpriteSize(null));
        Camera cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 3.2f;
        cam.aspect = 2f;
        // The orthographic size is half the height, so the height is 2 * 3.2 = 6.4 and the width
        // 6.4 * 2 = 12.8.
        Assert.Equal(new Vector2(12.8f, 6.4f), UIHelper.getCameraSize(cam));
        SpriteRenderer r = new GameObject("r").AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.transform.position = new Vector3(11.05f, 0, 0);
        // The sprite is 2 units wide, so at x 11.05 its left edge is at 10.05, just past the right
        // border of 10. A margin of 0.1 still accepts it and a margin of 0 does not.
        Assert.True(UIHelper.isStayOnScene(r, 0, 10, 5, -5, 0.1f));
        Assert.False(UIHelper.isStayOnScene(r, 0, 10, 5, -5, 0f));
    }

    [Fact]
    public void RowArrowAndValues()
    {
        NewWorld();
        RowProperties row = new GameObject("row").AddComponent<RowProperties>();
        row.viewName = new GameObject("n").AddComponent<Text>();
        row.viewCurrent = new GameObject("c").AddComponent<Text>();
        row.viewIcon = new GameObject("i").AddComponent<Image>();
        row.Arrow = new GameObject("a").AddComponent<Image>();
        row.ArrowIncrease = new Sprite("up", Texture.White, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        row.ArrowDecrease = new Sprite("down", Texture.White, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        row.Set(null, "Attack", "5", "7");
        // The current and next values are joined with a blank; an empty next value leaves no
        // trailing blank behind.
        Assert.Equal("5 7", row.viewCurrent.text);
        row.Set(null, "Attack", "5", "");
        Assert.Equal("5", row.viewCurrent.text);
        // The last argument steers the arrow: -1 hides it, 1 shows the decrease sprite and 0 the
        // increase sprite. Any call that shows it must also switch the object back on, as the
        // hidden state stays on the row.
        row.Set3(null, "Attack", "5", "7", -1);
        Assert.False(row.Arrow.gameObject.activeSelf);
        row.Set3(null, "Attack", "5", "7", 1);
        Assert.Same(row.ArrowDecrease, row.Arrow.sprite);
        row.Set3(null, "Attack", "5", "7", 0);
        Assert.Same(row.ArrowIncrease, row.Arrow.sprite);
        Assert.True(row.Arrow.gameObject.activeSelf);
    }

    [Fact]
    public void AnchorsAndStoredDictionaries()
    {
        // A named anchor ignores the vector passed with it; Custom is the case that uses it.
        Assert.Equal(Vector2.Zero, new Anchor(AnchorCenter.TopLeft, new Vector2(0.3f, 0.3f)).LocalCoordinate);
        Assert.Equal(new Vector2(0.3f, 0.3f), new Anchor(AnchorCenter.Custom, new Vector2(0.3f, 0.3f)).LocalCoordinate);
        Assert.True(new Anchor() == new Anchor(AnchorCenter.Center, Vector2.Zero));
        // The equality operator is overloaded and has to cope with null on either side.
        Assert.False(new Anchor() == null);
        Assert.True((Anchor?)null == null);
        Assert.Equal(new Vector2(0.5f, 0.5f), RectUtilities.GetRelative(AnchorCenter.Custom));

        SerializableDictionaryBase<string, int> d = new();
        Assert.Empty(d);
        Assert.False(d.TryGetValue("a", out _));
        Assert.Throws<KeyNotFoundException>(() => d["a"]);
        d.OnBeforeSerialize();
        // An empty dictionary writes no arrays, so null keys stand for no entries.
        Assert.Null(d._keys);
        d._keys = new[] { "a", "b", "c" };
        d._values = new[] { 1, 2 };
        d.OnAfterDeserialize();
        Assert.Equal(3, d.Count);
        // The values array is one shorter than the keys, and the key without a partner gets the
        // default value instead of being dropped.
        Assert.Equal(0, d["c"]);
        // Loading clears the arrays, so the entries live in one place until the next save, which
        // writes all three values including the filled-in 0.
        Assert.Null(d._keys);
        d.OnBeforeSerialize();
        Assert.Equal(new[] { "a", "b", "c" }, d._keys);
        Assert.Equal(new[] { 1, 2, 0 }, d._values);
    }

    [Fact]
    public void UiBaseColoursAndNullFadesCostOneFrame()
    {
        World world = NewWorld();
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 1f), UIBase.Disable);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), UIBase.Enable);
        UIBase view = new GameObject("hud").AddComponent<UIBase>();
        // Fading a null image still yields once, so code waiting on the fade loses one frame
        // instead of failing.
        Routine r = view.StartRoutine(view.Fade(true, (Image?)null));
        Assert.True(r.IsRunning);
        world.Frame();
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void TypeWriterPagesAtBlanksAndTapsCompleteThenTurn()
    {
        World world = NewWorld();
        GameManager battle = new GameObject("battle").AddComponent<GameManager>();
        battle.currentState = GameState.RUN;
        Canvas canvas = new GameObject("canvas").AddComponent<Canvas>();
        Text label = new GameObject("speech").AddComponent<Text>();
        label.transform.SetParent(canvas.transform, false);
        label.fontSize = 20;
        // The box is kept small so that the 33 characters at size 20 cannot fit on one page.
        label.rectTransform.sizeDelta = new Vector2(70, 30);
        TypeWriter writer = label.gameObject.AddComponent<TypeWriter>();
        List<string> pages = new();
        string text = "one two three four five six seven";
        Routine r = writer.StartRoutine(writer.TypeWriting(text, 0f, 0.05f));
        string shown = string.Empty;
        for (int i = 0; i < 2000 && r.IsRunning; i++)
        {
            world.Frame();
            // A page counts as finished when typing has stopped and visible text differs from the
            // last page recorded. The comparison keeps one page from being recorded twice while
            // the writer is still turning it.
            if (!writer.isTyping && label.text.Length > 0 && label.text != shown && label.color.a > 0f)
            {
                shown = label.text;
                pages.Add(shown);
                writer.DoneWithThis();
            }
        }
        Assert.False(r.IsRunning, $"still running: text '{label.text}' typing {writer.isTyping} pages {pages.Count} rect {label.rectTransform.rect} visible {label.visibleCharacterCount} lines {label.lineCount}");
        Assert.True(pages.Count > 1, "the text fits one page: " + string.Join("|", pages));
        // Joining the pages must give back the whole text with nothing lost or repeated; the extra
        // blank is there because the last word is also followed by one.
        Assert.Equal(text + " ", string.Concat(pages));
        // No word is cut: every page is whole words, each followed by one blank.
        Assert.All(pages, p => Assert.Matches("^([a-z]+ )+$", p));
    }
}
