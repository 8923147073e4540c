/*
 * Carries a pointer drag through three steps: the event system calls OnBeginDrag, OnDrag and
 * OnEndDrag, and each hands the stored settings to DragHandling. Begin puts the moving item in the
 * static itemBeingDragged of MyDragHandeler<T>, Move and Slot<T>.Drop read it there, and End
 * clears it, so an item class has one item in drag at a time. setUp has to come first, since Begin
 * refuses a drag without an owner.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Drags a free-standing item, or a copy of it from the pool, with the pointer.</summary>
public class DragHandeler<T> : MyDragHandeler<T>, IBeginDragHandler, IDragHandler, IEndDragHandler
    where T : DragableItem
{
    protected T? mOwer;
    protected Transform? mTopParent;
    protected bool mSelfMove;
    protected T? mAltItem;
    protected Action<T, T>? mCloneObjectCreated;
    protected Camera? mRenderCamera;

    public DragHandeler<T> setUp(Camera? pRenderCamera, T pOwer, bool pSelfMove, Transform? pTopParent, Pool<T>? pPool, Action<T, T>? pCloneObjectCreated)
    {
        mRenderCamera = pRenderCamera;
        mOwer = pOwer;
        mSelfMove = pSelfMove;
        mTopParent = pTopParent;
        // The pool is static, so this replaces it for all handlers and slots of T, also when pPool
        // is null.
        mAltPool = pPool;
        mCloneObjectCreated = pCloneObjectCreated;
        return this;
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => DragHandling.Begin(this, mOwer, mSelfMove, mTopParent, mCloneObjectCreated, ref mAltItem);

    public virtual void OnDrag(PointerEventData eventData) => DragHandling.Move<T>(mRenderCamera, eventData.position);

    public virtual void OnEndDrag(PointerEventData eventData) => DragHandling.End(mOwer, mAltItem);
}

/// <summary>The begin, move and end steps both drag sources share.</summary>
internal static class DragHandling
{
    public static bool Begin<T>(Component handler, T? owner, bool selfMove, Transform? topParent, Action<T, T>? cloneCreated, ref T? altItem)
        where T : DragableItem
    {
        if (owner is null || !owner.isDragEnable())
        {
            return false;
        }
        // Forgets the copy of the last drag, which End would otherwise free again after a
        // self-moving drag that no slot took.
        altItem = null;
        T dragged;
        if (selfMove)
        {
            dragged = owner;
        }
        else
        {
            Pool<T> pool = MyDragHandeler<T>.mAltPool ?? throw new InvalidOperationException("no pool of copies was set up for " + typeof(T).Name);
            T copy = pool.obtain();
            copy.gameObject.SetActive(true);
            copy.transform.SetParent(topParent, true);
            copy.transform.position = handler.transform.position;
            if (cloneCreated is not null)
            {
                cloneCreated(copy, owner);
                owner.onCloned();
            }
            altItem = copy;
            dragged = copy;
        }
        MyDragHandeler<T>.itemBeingDragged = dragged;
        // A copy already lies under topParent, so its start and top parents are the same, and any
        // other parent at the end counts as a drop.
        dragged.onBeginDrag(topParent);
        return true;
    }

    public static void Move<T>(Camera? camera, Vector2 screen)
        where T : DragableItem
    {
        T? dragged = MyDragHandeler<T>.itemBeingDragged;
        if (dragged is null)
        {
            return;
        }
        Vector3 world = camera is not null ? camera.ScreenToWorldPoint(screen) : new Vector3(screen, 0f);
        dragged.transform.position = new Vector3(world.X, world.Y, 0f);
    }

    public static void End<T>(T? owner, T? altItem)
        where T : DragableItem
    {
        T? dragged = MyDragHandeler<T>.itemBeingDragged;
        if (dragged is null)
        {
            return;
        }
        // A slot that took the item has reparented it by now, which is what onEndDrag tests. The
        // owner is then marked equipped even if its copy was dropped.
        if (dragged.onEndDrag())
        {
            owner?.setEquipped(true);
        }
        else if (altItem is not null)
        {
            MyDragHandeler<T>.freeItem(altItem);
        }
        MyDragHandeler<T>.itemBeingDragged = null;
    }
}
