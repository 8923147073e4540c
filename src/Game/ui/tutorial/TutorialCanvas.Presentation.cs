using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using fw.morlisk.util;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The tutorial's tools: Wren's speech bubble, the pointing arrow, the dimmed overlay that lights one control and
/// lets only that control be tapped, and the lookup that waits for a screen to appear.
/// </summary>
public partial class TutorialCanvas
{
    /// <summary>Seconds a lookup waits for its object before it gives up.</summary>
    public const float LOOKUP_TIMEOUT = 5f;

    /// <summary>Alpha (0-255) of the dimmed overlay once faded in.</summary>
    public const float OVERLAY_ALPHA = 150f;

    /// <summary>How much of the badge's rectangle its light-up ring takes.</summary>
    public const float BADGE_RING_SCALE = 0.93f;

    /// <summary>How far a pressed real label sinks, in canvas units.</summary>
    public const float PRESSED_LABEL_DROP = 4f;

    public const string EVENT_POPUP = "tut_popup";
    public const string EVENT_END = "tut_end";

    public Image? overlay;
    public Image? mask;
    public Image? mask2;
    public RectTransform? maskRectTransform;
    public RectTransform? maskRectTransform2;
    public Button? fakeButton;
    public RectTransform? speechFrame;
    public Text? speechText;
    public RectTransform? arrow;

    /// <summary>Dim pieces laid around the lit control, so the control itself shows undimmed.</summary>
    public Image?[] shades = Array.Empty<Image?>();

    /// <summary>Where the text sits for each bubble corner (BottomLeft, BottomRight, TopLeft, TopRight), from the
    /// bottom edge for the bottom corners and from the top edge for the top ones, in canvas units (inside the bubble the
    /// speaker's clips put there).</summary>
    public Vector2[] textPlaces = { new(16, 120), new(-16, 120), new(-44, -246), new(44, -246) };

    [NonSerialized] private RectTransform? currentMaskedRect;
    [NonSerialized] private RectTransform? currentMaskedRect2;
    [NonSerialized] private RectTransform? currentFakeTarget;
    [NonSerialized] private Vector2 currentOffset;
    [NonSerialized] private Button? realButton;
    [NonSerialized] private RectTransform? rectTransformText;
    [NonSerialized] private Vector2 offsetText;
    [NonSerialized] private Sprite? originalSprite;
    [NonSerialized] private bool isDown;
    [NonSerialized] private bool isExit = true;
    [NonSerialized] private float mWaitTime;
    [NonSerialized] private bool mTouchToContinue;
    [NonSerialized] private bool mTouchToSkip;
    [NonSerialized] private Func<bool>? mWaitCondition;
    [NonSerialized] private bool popupRaised;
    [NonSerialized] private Tween overlayFade;
    [NonSerialized] private bool spotlightClicked;

    /// <summary>Whether the latest spotlight ended by a tap on its control (false when the control went away).</summary>
    public bool SpotlightClicked => spotlightClicked;

    /// <summary>Whether the player can tap through to the game right now: nothing of the tutorial catches taps.</summary>
    public bool CatchesTaps =>
        (overlay != null && overlay.gameObject.activeSelf) || (fullScreenButton != null && fullScreenButton.gameObject.activeSelf);

    /// <summary>The text the bubble shows now; empty while it is hidden.</summary>
    public string ShownText => speechFrame != null && speechFrame.gameObject.activeInHierarchy && speechText != null ? speechText.text : string.Empty;

    // ---- texts ---------------------------------------------------------------------------------------------------

    public Routine WaitForShowText(float pWaitTime, bool pNeedTouchToContinue, bool pAllowTouchToSkip, string[] pTextToShow) =>
        WaitForShowText(pWaitTime, DialogPosition.BottomLeft, DialogEmotion.Normal, pNeedTouchToContinue, pAllowTouchToSkip, pTextToShow);

    public Routine WaitForShowText(float pWaitTime, DialogPosition dialogPosition, DialogEmotion dialogEmotion, bool pNeedTouchToContinue,
        bool pAllowTouchToSkip, string[] pTextToShow) =>
        StartRoutine(ShowText(pWaitTime, dialogPosition, dialogEmotion, pNeedTouchToContinue, pAllowTouchToSkip, pTextToShow));

    public Routine WaitForShowText(string pTextToShow, Func<bool>? pWaitCondition, float pDelayTime, Action? pOnStart, Action? pOnEnd) =>
        WaitForShowText(pTextToShow, DialogPosition.BottomLeft, DialogEmotion.Normal, pWaitCondition, pDelayTime, pOnStart, pOnEnd);

    public Routine WaitForShowText(string pTextToShow, DialogPosition dialogPosition, DialogEmotion dialogEmotion, Func<bool>? pWaitCondition,
        float pDelayTime, Action? pOnStart, Action? pOnEnd) =>
        StartRoutine(ShowText(pTextToShow, dialogPosition, dialogEmotion, pWaitCondition, pDelayTime, pOnStart, pOnEnd));

    /// <summary>Texts shown one after another, each for its reading time, optionally skipped or held by a tap.</summary>
    public IEnumerator ShowText(float pWaitTime, DialogPosition dialogPosition, DialogEmotion dialogEmotion, bool pNeedTouchToContinue,
        bool pAllowTouchToSkip, string[] pTextToShow)
    {
        TrackEntry? entry = null;
        bool completed = false;
        yield return OpenBubble(dialogPosition, dialogEmotion, e => entry = e, () => completed = true);
        SetFullScreenButton(pAllowTouchToSkip || pNeedTouchToContinue);
        foreach (string text in pTextToShow)
        {
            SetText(text);
            mWaitTime = pWaitTime;
            while (mWaitTime > 0f)
            {
                if (pAllowTouchToSkip && mTouchToSkip)
                {
                    mTouchToSkip = false;
                    mWaitTime = 0f;
                    continue;
                }
                yield return Wait.Frame;
                mWaitTime = MathF.Max(0f, mWaitTime - Time.deltaTime);
            }
            if (pNeedTouchToContinue)
            {
                while (!mTouchToContinue)
                {
                    yield return Wait.Frame;
                }
            }
            mTouchToContinue = false;
        }
        yield return CloseBubble(entry, () => completed);
        SetFullScreenButton(false);
        HideText();
    }

    /// <summary>One text shown until a condition holds (then kept for a delay); without a condition it stays shown.</summary>
    public IEnumerator ShowText(string pTextToShow, DialogPosition dialogPosition, DialogEmotion dialogEmotion, Func<bool>? pWaitCondition,
        float pDelayTime, Action? pOnStart, Action? pOnEnd)
    {
        pOnStart?.Invoke();
        Debug.Log("show text " + pTextToShow);
        TrackEntry? entry = null;
        bool completed = false;
        yield return OpenBubble(dialogPosition, dialogEmotion, e => entry = e, () => completed = true);
        SetFullScreenButton(false);
        mTouchToContinue = false;
        SetText(pTextToShow);
        if (pWaitCondition is null)
        {
            yield break;
        }
        mWaitCondition = pWaitCondition;
        // The field, not the argument: a later text's condition takes over from this one.
        while (mWaitCondition is { } condition && !condition())
        {
            yield return Wait.Frame;
        }
        float delay = pDelayTime;
        while (delay > 0f)
        {
            yield return Wait.Frame;
            delay -= Time.deltaTime;
        }
        yield return CloseBubble(entry, () => completed);
        HideText();
        pOnEnd?.Invoke();
    }

    // Shows the speaker in its corner and waits until the bubble has popped open.
    private IEnumerator OpenBubble(DialogPosition position, DialogEmotion emotion, Action<TrackEntry?> onEntry, Action onComplete)
    {
        SetText(string.Empty);
        speechFrame?.gameObject.SetActive(false);
        FitToScreen();
        PlaceText(position);
        KeepHeroClear(position);
        AnimationState? state = speechAnimation != null ? speechAnimation.AnimationState : null;
        if (state is null || speechAnimation == null)
        {
            // Without the speaker's figure the text still shows, in its corner.
            speechFrame?.gameObject.SetActive(true);
            onEntry(null);
            onComplete();
            yield break;
        }
        state.ClearTrack(0);
        popupRaised = false;
        TrackEntry entry = state.SetAnimation(0, GetAnimationName(position, emotion), false);
        entry.Complete += _ => onComplete();
        onEntry(entry);
        speechAnimation.Update(0f);
        speechFrame?.gameObject.SetActive(true);
        speechAnimation.gameObject.SetActive(true);
        while (!popupRaised)
        {
            yield return Wait.Frame;
        }
    }

    private static IEnumerator CloseBubble(TrackEntry? entry, Func<bool> completed)
    {
        if (entry is null)
        {
            yield break;
        }
        entry.TimeScale = 1f;
        while (!completed())
        {
            yield return Wait.Frame;
        }
    }

    /// <summary>The speaker's clip for a corner and a face; also turns the bubble's pivot to the top or bottom edge.</summary>
    public string GetAnimationName(DialogPosition dialogPosition, DialogEmotion dialogEmotion)
    {
        bool top = dialogPosition is DialogPosition.TopLeft or DialogPosition.TopRight;
        if (speechAnimation != null)
        {
            RectTransform.Of(speechAnimation.gameObject).pivot = new Vector2(0.5f, top ? dy : 0f);
        }
        switch (dialogEmotion)
        {
            case DialogEmotion.Taunt:
                return "tut_3_taunt";
            case DialogEmotion.Devil:
                return "tut_3_devil";
        }
        string side = dialogPosition is DialogPosition.BottomLeft or DialogPosition.TopLeft ? "r_" : string.Empty;
        string row = top ? "1" : "2";
        string face = dialogEmotion == DialogEmotion.Normal ? string.Empty : "_" + dialogEmotion.ToString().ToLowerInvariant();
        return side + "tut_" + row + face;
    }

    public void HideText()
    {
        speechFrame?.gameObject.SetActive(false);
    }

    /// <summary>The full-screen tap: ends a skippable reading time, or goes on once the reading time is over.</summary>
    public void Continue()
    {
        mTouchToSkip = true;
        if (mWaitTime <= 0f)
        {
            mTouchToContinue = true;
        }
    }

    private void SetText(string text)
    {
        if (speechText != null)
        {
            speechText.text = text;
        }
        if (text.Length > 0)
        {
            if (SaidTexts.Count >= MaxSaidTexts)
            {
                SaidTexts.RemoveAt(0);
            }
            SaidTexts.Add(text);
        }
    }

    private const int MaxSaidTexts = 64;

    /// <summary>The latest texts the bubble has shown, oldest first (for play scripts that check a lesson was given).</summary>
    public static readonly List<string> SaidTexts = new();

    /// <summary>
    /// Raises a top-row bubble until its lower rim clears the leading hero's head, so the lessons on the battlefield
    /// never hide the hero they talk about; at most <see cref="MaxBubbleRaise"/>, which keeps Wren on the screen.
    /// Bottom-row bubbles and screens without a hero stay where the clips put them.
    /// </summary>
    private void KeepHeroClear(DialogPosition position)
    {
        if (speechFrame == null)
        {
            return;
        }
        bool top = position is DialogPosition.TopLeft or DialogPosition.TopRight;
        float raise = 0f;
        if (top && HeroHeadFromTop() is float head)
        {
            raise = BubbleRaise(head, TopBubbleDepth, HeroClearance, MaxBubbleRaise);
        }
        // The clips draw the speaker at a set distance from the middle of a design-wide screen; on a wider or narrower
        // one she keeps her distance from her own side's edge instead, as the counters and buttons there do.
        float shift = EdgeShift(position, RectTransform.Size.X, QJGlobals.getScreenDesignWidth());
        speechFrame.anchoredPosition = new Vector2(shift, raise);
        // A top-row Wren stands in the corner of the gold and gem counters; drawn a little smaller about her bubble's
        // lower rim and her own side's edge, her hood stays under the counters while the rim keeps clear of the hero.
        float h = MathF.Max(1f, RectTransform.Size.Y);
        float side = position is DialogPosition.TopLeft or DialogPosition.BottomLeft ? 0f : 1f;
        speechFrame.pivot = top ? new Vector2(side, 1f - TopBubbleDepth / h) : new Vector2(0.5f, 0.5f);
        float scale = top ? TopSpeakerScale : 1f;
        speechFrame.gameObject.transform.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// How far the speaker and her bubble move sideways on a canvas <paramref name="pCanvasWidth"/> wide so that a corner
    /// bubble stands as far from its edge as on the <paramref name="pDesignWidth"/> the clips were drawn for: right
    /// corners move right by half the extra width, left corners left.
    /// </summary>
    public static float EdgeShift(DialogPosition pPosition, float pCanvasWidth, float pDesignWidth)
    {
        float half = (pCanvasWidth - pDesignWidth) * 0.5f;
        return pPosition is DialogPosition.TopLeft or DialogPosition.BottomLeft ? -half : half;
    }

    /// <summary>How large a top-row speaker and bubble are drawn.</summary>
    public const float TopSpeakerScale = 0.88f;

    /// <summary>Canvas units from the top edge to the lower rim of a top-row bubble, as the speaker's clips draw it.</summary>
    public const float TopBubbleDepth = 330f;

    /// <summary>Room kept between the bubble's rim and the hero's head.</summary>
    public const float HeroClearance = 12f;

    /// <summary>The most a bubble is raised: higher, Wren's hood would leave the screen.</summary>
    public const float MaxBubbleRaise = 70f;

    /// <summary>
    /// How far to raise a bubble whose lower rim lies <paramref name="pBubbleDepth"/> below the top edge so that it ends
    /// <paramref name="pClearance"/> above a head <paramref name="pHeadFromTop"/> below the top edge (all in canvas
    /// units); never negative, never above <paramref name="pMaxRaise"/>.
    /// </summary>
    public static float BubbleRaise(float pHeadFromTop, float pBubbleDepth, float pClearance, float pMaxRaise) =>
        Math.Clamp(pBubbleDepth + pClearance - pHeadFromTop, 0f, pMaxRaise);

    /// <summary>
    /// Whether a top-row bubble on screen now reaches down over the leading hero's head, measured from where the
    /// speaker's figure actually stands (its pivot and the frame's raise), so a bubble laid out for another window
    /// shape shows up too. False without a top bubble or a hero.
    /// </summary>
    public bool TopBubbleCoversHero
    {
        get
        {
            // The text of a top-row bubble hangs from the top edge; a bottom-row one stands on the bottom edge.
            if (ShownText.Length == 0 || speechAnimation == null || speechFrame == null || speechText == null
                || speechText.rectTransform.anchorMin.Y < 1f || HeroHeadFromTop() is not float head)
            {
                return false;
            }
            RectTransform speaker = RectTransform.Of(speechAnimation.gameObject);
            float h = RectTransform.Size.Y;
            float designHeight = QJGlobals.getScreenDesignHeight();
            float rimFromTop = h - (speaker.pivot.Y * h + designHeight) + TopBubbleDepth - speechFrame.anchoredPosition.Y;
            return head < rimFromTop;
        }
    }

    /// <summary>
    /// Whether the pointing arrow, while shown, lies over a letter of a label on screen whose text holds
    /// <paramref name="pPart"/>: each visible letter is taken at the middle of its line, so a label whose box the arrow
    /// only grazes beside short text does not count.
    /// </summary>
    public bool ArrowHidesText(string pPart)
    {
        if (arrow == null || !arrow.gameObject.activeInHierarchy)
        {
            return false;
        }
        Rect over = SwitchToRectTransform(arrow, RectTransform);
        foreach (Text label in GameObject.FindObjectsOfType<Text>())
        {
            if (!label.isActiveAndEnabled || label.color.a <= 0f || label.transform.IsChildOf(transform)
                || !label.PlainText.Contains(pPart, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            Rect local = label.rectTransform.rect;
            Rect placed = SwitchToRectTransform(label.rectTransform, RectTransform);
            if (local.width <= 0f || local.height <= 0f || !placed.Overlaps(over))
            {
                continue;
            }
            Vector2 stretch = new(placed.width / local.width, placed.height / local.height);
            string plain = label.PlainText;
            float midLine = label.FontSizeUsed * 0.35f;
            for (int i = 0; i < label.visibleCharacterCount && i < plain.Length; i++)
            {
                if (char.IsWhiteSpace(plain[i]))
                {
                    continue;
                }
                Vector2 at = label.GetCharacterPosition(i) + new Vector2(label.FontSizeUsed * 0.25f, midLine);
                Vector2 onCanvas = new Vector2(placed.xMin, placed.yMin) + (at - new Vector2(local.xMin, local.yMin)) * stretch;
                if (over.Contains(onCanvas))
                {
                    return true;
                }
            }
        }
        return false;
    }

    // The top of the leading hero's figure in canvas units below the canvas's top edge; none off the battlefield.
    private float? HeroHeadFromTop()
    {
        if (!World.HasCurrent || HeroManager.Existing?.MainHeroController is not { } hero
            || hero.Animation?.SkeletonAnimation?.Bounds is not Rect figure || Camera.main is not { } camera || canvas == null)
        {
            return null;
        }
        Rect view = Screen.GameViewport;
        Vector2 screen = camera.WorldToScreenPoint(new Vector3(figure.x + figure.width * 0.5f, figure.yMax, 0f));
        float scale = MathF.Max(1e-3f, canvas.scaleFactor);
        return (view.y + view.height - screen.Y) / scale;
    }

    private void PlaceText(DialogPosition position)
    {
        if (speechText == null)
        {
            return;
        }
        int i = (int)position;
        bool top = position is DialogPosition.TopLeft or DialogPosition.TopRight;
        RectTransform rt = speechText.rectTransform;
        float edge = top ? 1f : 0f;
        rt.anchorMin = new Vector2(0.5f, edge);
        rt.anchorMax = new Vector2(0.5f, edge);
        rt.anchoredPosition = i >= 0 && i < textPlaces.Length ? textPlaces[i] : Vector2.Zero;
    }

    /// <summary>Listener of the speaker's events: the bubble has opened, or the pose to hold while reading is reached.</summary>
    public void OnAnimationEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        if (e.Name == EVENT_POPUP)
        {
            popupRaised = true;
        }
        else if (e.Name == EVENT_END)
        {
            trackEntry.TimeScale = 0f;
        }
    }

    // ---- arrow ---------------------------------------------------------------------------------------------------

    public void ShowArrow(Button? pButton, ArrowDirection pDirection, float pSpacing)
    {
        if (pButton != null)
        {
            ShowArrow(RectTransform.Of(pButton.gameObject), pDirection, pSpacing);
        }
    }

    /// <summary>Puts the arrow beside a control, pointing at it; a negative spacing pushes it into the control.</summary>
    public void ShowArrow(RectTransform? pObject, ArrowDirection pDirection, float pSpacing)
    {
        if (arrow == null || pObject == null)
        {
            return;
        }
        arrow.gameObject.SetActive(true);
        Rect r = SwitchToRectTransform(pObject, RectTransform);
        Vector2 size = arrow.Size;
        float h = size.Y;
        float w = size.X;
        (Vector2 at, float angle) = pDirection switch
        {
            ArrowDirection.Top => (new Vector2(r.center.X, r.yMax + h / 2f + pSpacing), 0f),
            ArrowDirection.Bottom => (new Vector2(r.center.X, r.yMin - h / 2f - pSpacing), 180f),
            ArrowDirection.Left => (new Vector2(r.xMin - w / 2f - pSpacing, r.center.Y), 90f),
            ArrowDirection.Right => (new Vector2(r.xMax + w / 2f + pSpacing, r.center.Y), -90f),
            _ => (Vector2.Zero, float.NaN),
        };
        if (float.IsNaN(angle))
        {
            return;
        }
        PlaceCentre(arrow, at);
        arrow.transform.localRotation = angle;
    }

    public void HideArrow() => arrow?.gameObject.SetActive(false);

    // ---- spotlight -----------------------------------------------------------------------------------------------

    /// <summary>The spotlight on a button: its own sprite lit (unless another is given), its badge as the second area.</summary>
    public IEnumerator ShowOverlay(Button? pButton, Image? pImage, Action? onOverlayShow, Sprite? sprite, Vector2 offset, float fadeTime)
    {
        if (pButton == null)
        {
            Debug.Log("Can't show overlay because button is null");
            yield break;
        }
        RectTransform area = RectTransform.Of(pButton.gameObject);
        Sprite? own = sprite ?? (pButton.targetGraphic as Image)?.sprite;
        yield return ShowOverlay(area, pImage != null ? pImage.rectTransform : null, own, pImage != null ? pImage.sprite : null, area,
            onOverlayShow, offset, fadeTime);
    }

    /// <summary>The spotlight on a toggle, as on a button.</summary>
    public IEnumerator ShowOverlay(Toggle? pToggle, Image? pImage, Action? onOverlayShow, Sprite? sprite, Vector2 offset, float fadeTime)
    {
        if (pToggle == null)
        {
            Debug.Log("Can't show overlay because toggle is null");
            yield break;
        }
        RectTransform area = RectTransform.Of(pToggle.gameObject);
        Sprite? own = sprite ?? (pToggle.targetGraphic as Image)?.sprite;
        yield return ShowOverlay(area, pImage != null ? pImage.rectTransform : null, own, pImage != null ? pImage.sprite : null, area,
            onOverlayShow, offset, fadeTime);
    }

    /// <summary>
    /// One spotlight step: dims the screen but the lit areas, shows the text and arrow (<paramref name="onOverlayShow"/>),
    /// then waits until the player taps the control, whose tap is passed on so that the control does its own work.
    /// </summary>
    public IEnumerator ShowOverlay(RectTransform? pExceptionArea, RectTransform? pExceptionArea2, Sprite? pSprite, Sprite? pSprite2,
        RectTransform? pButton, Action? onOverlayShow, Vector2 pOffset, float fadeInTime)
    {
        spotlightClicked = false;
        StartOverlay(fadeInTime);
        currentMaskedRect = pExceptionArea;
        currentOffset = pOffset;
        bool secondShown = pExceptionArea2 != null && pExceptionArea2.gameObject.activeInHierarchy;
        currentMaskedRect2 = secondShown ? pExceptionArea2 : null;
        if (mask != null)
        {
            mask.gameObject.SetActive(pExceptionArea != null);
            if (pExceptionArea != null)
            {
                mask.overrideSprite = pSprite;
                PlaceOn(maskRectTransform, pExceptionArea, pOffset, 1f);
            }
        }
        if (mask2 != null)
        {
            mask2.gameObject.SetActive(secondShown);
            if (secondShown)
            {
                mask2.overrideSprite = pSprite2;
                PlaceOn(maskRectTransform2, pExceptionArea2!, Vector2.Zero, BADGE_RING_SCALE);
            }
        }
        LayShades();
        if (fadeInTime >= 0f)
        {
            yield return Wait.Seconds(fadeInTime);
        }
        else
        {
            yield return Wait.Frame;
        }
        onOverlayShow?.Invoke();
        if (pButton == null)
        {
            yield break;
        }

        GameObject target = pButton.gameObject;
        realButton = target.GetComponent<Button>();
        rectTransformText = null;
        if (realButton != null && target.transform.Find("Text") is { } label)
        {
            if (label.gameObject.GetComponent<Text>() is { } labelText)
            {
                rectTransformText = labelText.rectTransform;
                offsetText = rectTransformText.anchoredPosition;
            }
        }
        bool clicked = false;
        if (fakeButton != null)
        {
            PlaceOn(RectTransform.Of(fakeButton.gameObject), pButton, Vector2.Zero, 1f);
            currentFakeTarget = pButton;
            fakeButton.gameObject.SetActive(true);
            fakeButton.onClick.RemoveAllListeners();
            if (realButton != null)
            {
                fakeButton.transition = realButton.transition;
                fakeButton.targetGraphic = realButton.targetGraphic;
                fakeButton.spriteState = realButton.spriteState;
            }
            else
            {
                fakeButton.transition = Transition.None;
                fakeButton.targetGraphic = null;
            }
            fakeButton.onClick.AddListener(() =>
            {
                clicked = true;
                if (target != null && !target.IsDestroyed)
                {
                    EventSystem.current.SendClick(target);
                }
            });
        }
        // A control that goes away while it is lit (its screen closed under the tutorial) ends the step without a tap,
        // so the player is never left in front of a spotlight on nothing.
        while (!clicked && target != null && !target.IsDestroyed && target.activeInHierarchy)
        {
            yield return Wait.Frame;
        }
        spotlightClicked = clicked;
        currentFakeTarget = null;
        EndSpotlight();
    }

    /// <summary>Shows the overlay alone, for a number of seconds when above 0 (counted while the battle runs).</summary>
    public Routine ShowOverlay(float duration)
    {
        return StartRoutine(OverlayFor(duration));
    }

    private IEnumerator OverlayFor(float duration)
    {
        StartOverlay(OVERLAY_FADE_TIME);
        currentMaskedRect = null;
        currentMaskedRect2 = null;
        currentFakeTarget = null;
        mask?.gameObject.SetActive(false);
        mask2?.gameObject.SetActive(false);
        LayShades();
        if (duration > 0f)
        {
            yield return new Hero.Utilities.CoroutineUtilities(null).WaitCoroutine(duration, null, null, null, false, false, false);
            HideOverlay();
        }
    }

    public void HideOverlay()
    {
        overlayFade.Cancel();
        overlay?.gameObject.SetActive(false);
        if (fakeButton != null)
        {
            fakeButton.onClick.RemoveAllListeners();
            fakeButton.gameObject.SetActive(false);
        }
        mask?.gameObject.SetActive(false);
        mask2?.gameObject.SetActive(false);
        currentMaskedRect = null;
        currentMaskedRect2 = null;
        currentFakeTarget = null;
    }

    private void StartOverlay(float fadeInTime)
    {
        if (overlay == null)
        {
            return;
        }
        overlay.gameObject.SetActive(true);
        SetDim(0f);
        overlayFade.Cancel();
        if (fadeInTime >= 0f)
        {
            overlayFade = Tweens.Value(0f, OVERLAY_ALPHA, fadeInTime, SetDim, gameObject);
        }
    }

    // The overlay itself stays clear and only catches taps; the shades around the lit area carry the dim.
    private void SetDim(float alpha255)
    {
        Color dim = new(0f, 0f, 0f, alpha255 / 255f);
        foreach (Image? shade in shades)
        {
            if (shade != null)
            {
                shade.color = dim;
            }
        }
    }

    private void EndSpotlight()
    {
        fakeButton?.gameObject.SetActive(false);
        if (realButton != null && !realButton.interactable)
        {
            realButton.interactable = true;
            realButton.interactable = false;
        }
        RestorePressedLook();
        realButton = null;
        rectTransformText = null;
        overlayFade.Cancel();
        overlay?.gameObject.SetActive(false);
        mask?.gameObject.SetActive(false);
        mask2?.gameObject.SetActive(false);
        currentMaskedRect = null;
        currentMaskedRect2 = null;
        currentFakeTarget = null;
    }

    // ---- the fake button's pressed look on the real control ------------------------------------------------------

    public void OnFakeButtonDown()
    {
        if (realButton == null)
        {
            return;
        }
        isDown = true;
        ShowPressedLook();
        isExit = false;
    }

    public void OnFakeButtonEnter()
    {
        if (realButton == null)
        {
            return;
        }
        if (isDown && isExit)
        {
            ShowPressedLook();
        }
        isExit = false;
    }

    public void OnFakeButtonUp()
    {
        if (realButton == null)
        {
            return;
        }
        if (isDown && !isExit)
        {
            RestorePressedLook();
        }
        isDown = false;
    }

    public void OnFakeButtonExit()
    {
        if (realButton == null)
        {
            return;
        }
        isExit = true;
        if (isDown)
        {
            RestorePressedLook();
        }
    }

    private void ShowPressedLook()
    {
        if (realButton == null || realButton.transition != Transition.SpriteSwap || realButton.image is not { } image)
        {
            return;
        }
        originalSprite = image.sprite;
        if (realButton.spriteState.pressedSprite is { } pressed)
        {
            image.sprite = pressed;
        }
        if (rectTransformText != null)
        {
            rectTransformText.anchoredPosition = offsetText - new Vector2(0f, PRESSED_LABEL_DROP);
        }
    }

    private void RestorePressedLook()
    {
        if (realButton == null || realButton.transition != Transition.SpriteSwap || realButton.image is not { } image)
        {
            return;
        }
        if (originalSprite != null)
        {
            image.sprite = originalSprite;
            originalSprite = null;
        }
        if (rectTransformText != null)
        {
            rectTransformText.anchoredPosition = offsetText;
        }
    }

    // ---- lookups and placement -----------------------------------------------------------------------------------

    /// <summary>Waits (up to 5 s of game time) for a live object of type T and hands it, or none, to the callback.</summary>
    public Routine TryFindObjectOfType<T>(Action<T?> action) where T : class => StartRoutine(FindObject(action));

    /// <summary>
    /// The lookup of a lesson's next step: waits for the object as <see cref="TryFindObjectOfType{T}"/> does and, when
    /// none appears, abandons the lesson for the reason given. The caller still ends its own routine on none.
    /// </summary>
    private IEnumerator FindOrAbandon<T>(Action<T?> action, string reason, bool destroy) where T : class
    {
        bool missing = false;
        yield return TryFindObjectOfType<T>(found =>
        {
            missing = found is null;
            action(found);
        });
        if (missing)
        {
            Abandon(reason, destroy);
        }
    }

    private static IEnumerator FindObject<T>(Action<T?> action) where T : class
    {
        float waited = 0f;
        T? found = GameObject.FindObjectOfType<T>();
        while (found is null && waited < LOOKUP_TIMEOUT)
        {
            yield return Wait.Frame;
            waited += Time.deltaTime;
            found = GameObject.FindObjectOfType<T>();
        }
        action(found);
    }

    /// <summary>
    /// A rectangle of any canvas in the local space of another, through the screen, since two canvases need not share a
    /// world space.
    /// </summary>
    public static Rect SwitchToRectTransform(RectTransform from, RectTransform to)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        from.GetWorldCorners(corners);
        Canvas? fromCanvas = from.GetComponentInParent<Canvas>();
        Canvas? toCanvas = to.GetComponentInParent<Canvas>();
        float xMin = float.MaxValue;
        float yMin = float.MaxValue;
        float xMax = float.MinValue;
        float yMax = float.MinValue;
        foreach (Vector3 c in corners)
        {
            Vector2 world = new(c.X, c.Y);
            if (fromCanvas != null && toCanvas != null && !ReferenceEquals(fromCanvas.RootCanvas, toCanvas.RootCanvas))
            {
                world = toCanvas.RootCanvas.ScreenToWorld(fromCanvas.RootCanvas.WorldToScreen(world));
            }
            Vector2 p = to.WorldToLocal(world, out Vector2 local) ? local : Vector2.Zero;
            xMin = MathF.Min(xMin, p.X);
            yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    // Centres a piece of the canvas on a target's rectangle, sized like it.
    private void PlaceOn(RectTransform? piece, RectTransform target, Vector2 offset, float scale)
    {
        if (piece == null)
        {
            return;
        }
        Rect r = SwitchToRectTransform(target, RectTransform);
        piece.sizeDelta = r.size * scale;
        PlaceCentre(piece, r.center + offset);
    }

    // Puts a child of the canvas with its centre at a point of the canvas's own space.
    private void PlaceCentre(RectTransform piece, Vector2 at)
    {
        RectTransform canvasRect = RectTransform;
        piece.anchorMin = Vector2.Zero;
        piece.anchorMax = Vector2.Zero;
        Rect c = canvasRect.rect;
        Vector2 pivotOffset = (piece.pivot - new Vector2(0.5f, 0.5f)) * piece.sizeDelta;
        piece.anchoredPosition = at - new Vector2(c.xMin, c.yMin) + pivotOffset;
    }

    // The dim lies in four pieces around the lit area (the first light-up shape), or one over everything, and a fifth
    // shades the corners of the lit box.
    private void LayShades()
    {
        if (shades.Length < 4)
        {
            return;
        }
        Rect all = RectTransform.rect;
        Rect hole = currentMaskedRect != null && maskRectTransform != null && mask != null && mask.gameObject.activeSelf
            ? SwitchToRectTransform(maskRectTransform, RectTransform)
            : new Rect(all.center.X, all.center.Y, 0f, 0f);
        hole = Rect.MinMax(MathF.Max(hole.xMin, all.xMin), MathF.Max(hole.yMin, all.yMin), MathF.Min(hole.xMax, all.xMax),
            MathF.Min(hole.yMax, all.yMax));
        SetShade(shades[0], Rect.MinMax(all.xMin, hole.yMax, all.xMax, all.yMax));
        SetShade(shades[1], Rect.MinMax(all.xMin, all.yMin, all.xMax, hole.yMin));
        SetShade(shades[2], Rect.MinMax(all.xMin, hole.yMin, hole.xMin, hole.yMax));
        SetShade(shades[3], Rect.MinMax(hole.xMax, hole.yMin, all.xMax, hole.yMax));
        if (shades.Length > 4)
        {
            // The fifth shade rounds the hole's corners; with no hole it has nothing to cover.
            SetShade(shades[4], hole);
        }
    }

    private void SetShade(Image? shade, Rect r)
    {
        if (shade == null)
        {
            return;
        }
        RectTransform rt = shade.rectTransform;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(MathF.Max(0f, r.width), MathF.Max(0f, r.height));
        PlaceCentre(rt, r.center);
    }

    // Light-up shapes follow targets that scroll or animate.
    protected override void OnLateUpdate()
    {
        if (currentMaskedRect != null && maskRectTransform != null && mask != null)
        {
            mask.gameObject.SetActive(true);
            PlaceOn(maskRectTransform, currentMaskedRect, currentOffset, 1f);
        }
        if (currentMaskedRect2 != null && maskRectTransform2 != null && mask2 != null)
        {
            mask2.gameObject.SetActive(true);
            PlaceOn(maskRectTransform2, currentMaskedRect2, Vector2.Zero, BADGE_RING_SCALE);
            CopyBadgeCount(currentMaskedRect2);
        }
        // The tap catcher over the lit control follows it too: after a window resize the control is laid out anew.
        if (currentFakeTarget != null && fakeButton != null && fakeButton.gameObject.activeSelf)
        {
            PlaceOn(RectTransform.Of(fakeButton.gameObject), currentFakeTarget, Vector2.Zero, 1f);
        }
        if (overlay != null && overlay.gameObject.activeSelf)
        {
            LayShades();
        }
    }

    // The lit badge is drawn from its picture alone, so the count it carries is written over it again.
    private void CopyBadgeCount(RectTransform badge)
    {
        Text? count = mask2?.GetComponentInChildren<Text>();
        if (count == null)
        {
            return;
        }
        Text? own = badge.GetComponentInChildren<Text>();
        bool shown = own != null && own.isActiveAndEnabled;
        count.gameObject.SetActive(shown);
        if (shown)
        {
            count.text = own!.text;
            count.fontSize = own.fontSize;
            count.color = own.color;
            count.outlineWidth = own.outlineWidth;
        }
    }

    private void SetFullScreenButton(bool shown) => fullScreenButton?.gameObject.SetActive(shown);
}
