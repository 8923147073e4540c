using System;
using Tarnhollow.Engine;

/// <summary>
/// The credits tab: the names roll slowly up through the view, starting again from just above the top once they have
/// left it. The player can drag them; the roll waits while a drag or its glide lasts.
/// </summary>
public class CreditPanel : Component, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Roll speed in points per second.</summary>
    public const float SPEED = 150f;

    /// <summary>Seconds before the roll starts.</summary>
    public const float START_DELAY = 2f;

    public const float upLimit = 1.52f;
    public const float botLimit = -0.52f;
    public const float bot = 1.52f;

    public ScrollRect? scrollView;

    [NonSerialized]
    public float mDelay;

    [NonSerialized]
    public float pY;

    [NonSerialized]
    public bool mUsingScroll;

    [NonSerialized]
    public ScrollRect? mScrollRect;

    [NonSerialized]
    public float mSpeed;

    protected override void OnEnabled()
    {
        mScrollRect = scrollView != null ? scrollView : GetComponent<ScrollRect>();
        float height = mScrollRect?.content?.rect.height ?? 0f;
        mSpeed = height > 0f ? -SPEED / height : 0f;
        mDelay = START_DELAY;
        pY = 1f;
        mUsingScroll = false;
        if (mScrollRect != null)
        {
            mScrollRect.verticalNormalizedPosition = pY;
        }
    }

    public void onBeginDrag() => mUsingScroll = true;

    public void onEndDrag() => mUsingScroll = false;

    // The scroll view sits on this object, so its drags reach this panel too.
    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag();

    public void OnEndDrag(PointerEventData eventData) => onEndDrag();

    protected override void OnUpdate()
    {
        if (mScrollRect == null)
        {
            return;
        }
        float height = mScrollRect.content?.rect.height ?? 0f;
        if (height > 0f)
        {
            mSpeed = -SPEED / height;
        }
        float glide = height > 0f ? Math.Abs(mScrollRect.velocity.Y / height) : 0f;
        if (mUsingScroll || glide > Math.Abs(mSpeed))
        {
            mDelay = 0f;
            pY = mScrollRect.verticalNormalizedPosition;
            if (pY < botLimit || pY > upLimit)
            {
                pY = bot;
                mScrollRect.verticalNormalizedPosition = pY;
            }
            return;
        }
        if (mDelay > 0f)
        {
            mDelay -= Time.deltaTime;
            return;
        }
        pY += Time.deltaTime * mSpeed;
        if (pY < botLimit || pY > upLimit)
        {
            pY = bot;
        }
        mScrollRect.verticalNormalizedPosition = pY;
    }
}
