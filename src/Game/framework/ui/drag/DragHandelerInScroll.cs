/*
 * Polls the mouse every update and turns a long enough press on the selected object into a drag,
 * using the same DragHandling steps as DragHandeler<T>. A press sets isHolding, the timer then
 * runs down, and canDrag marks the drag as started; from there OnDrag follows the mouse until the
 * release calls OnEndDrag. The item in drag and the pool are static in MyDragHandeler<T>, shared
 * with the slots of the same item class.
 */
using System;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// Drags an item out of a scroll list after a press of holdTime real seconds during which the list does not scroll;
/// the list is switched off while the item is dragged.
/// </summary>
public class DragHandelerInScroll<T> : MyDragHandeler<T>, IPointerExitHandler
    where T : DragableItem
{
    /// <summary>
    /// Static in a generic class: one flag for each item class T, not for each handler.
    /// </summary>
    public static bool isCustomerDragged;

    protected T? mOwer;
    protected Transform? mTopParent;
    protected bool mSelfMove;
    protected T? mAltItem;
    protected Action<T, T>? mCloneObjectCreated;
    protected Camera? mRenderCamera;

    public ScrollRect? scrollRect;
    public float holdTime = 0.15f;
    public float maxScrollVelocityInDrag = 0.1f;

    private float timer;
    private bool isHolding;
    private bool canDrag;
    private bool isPointerOverItem;

    public DragHandelerInScroll<T> setUp(Camera? pRenderCamera, T pOwer, bool pSelfMove, ScrollRect? pScrollRect, Transform? pTopParent,
        Pool<T>? pPool, Action<T, T>? pCloneObjectCreated)
    {
        mRenderCamera = pRenderCamera;
        mOwer = pOwer;
        mSelfMove = pSelfMove;
        scrollRect = pScrollRect;
        mTopParent = pTopParent;
        mAltPool = pPool;
        mCloneObjectCreated = pCloneObjectCreated;
        // Until this loads the timer it is 0, and the countdown in OnUpdate, which needs a value
        // above 0, does not run.
        timer = holdTime;
        return this;
    }

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerOverItem = false;

    public void Reset()
    {
        isHolding = false;
        canDrag = false;
        isPointerOverItem = false;
    }

    public virtual void OnBeginDrag()
    {
        // Begin makes the same test, but it is needed here too, or a refused drag would still
        // switch the list off.
        if (mOwer is null || !mOwer.isDragEnable())
        {
            return;
        }
        if (scrollRect is not null)
        {
            scrollRect.enabled = false;
        }
        DragHandling.Begin(this, mOwer, mSelfMove, mTopParent, mCloneObjectCreated, ref mAltItem);
    }

    public virtual void OnDrag(System.Numerics.Vector2 pPosition) => DragHandling.Move<T>(mRenderCamera, pPosition);

    public virtual void OnEndDrag() => DragHandling.End(mOwer, mAltItem);

    protected override void OnUpdate()
    {
        bool selected = EventSystem.current.currentSelectedGameObject == gameObject;
        if (Input.GetMouseButtonDown(0) && selected)
        {
            isPointerOverItem = true;
            isHolding = true;
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (selected)
            {
                isHolding = false;
                if (canDrag)
                {
                    OnEndDrag();
                    itemBeingDragged = null;
                    isCustomerDragged = false;
                    canDrag = false;
                    timer = holdTime;
                }
            }
            if (scrollRect is not null)
            {
                scrollRect.enabled = true;
            }
        }
        else if (Input.GetMouseButton(0) && selected)
        {
            if (canDrag)
            {
                OnDrag(Input.mousePosition);
            }
            else if (!isPointerOverItem)
            {
                isHolding = false;
            }
        }
        if (!isHolding)
        {
            return;
        }
        if (scrollRect is not null && scrollRect.velocity.X >= maxScrollVelocityInDrag)
        {
            isHolding = false;
            timer = holdTime;
            return;
        }
        // Unscaled time keeps the hold working while the game's time scale is 0. With 0.15 s and
        // frames of 0.016 s, 0.006 s is left after nine updates and the tenth starts the drag. The
        // timer then stays at or below 0, so the drag starts once.
        if (timer > 0f)
        {
            timer -= Time.unscaledDeltaTime;
            if (timer <= 0f)
            {
                isCustomerDragged = true;
                canDrag = true;
                OnBeginDrag();
            }
        }
    }
}
