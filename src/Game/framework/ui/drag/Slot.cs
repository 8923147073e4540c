using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// A drop target that holds at most one draggable item. It watches for the release ahead of the UI event system, so
/// that the drop lands before the drag source handles the end of the drag.
/// </summary>
public class Slot<T> : Component, IPointerEnterHandler, IPointerExitHandler
    where T : DragableItem
{
    protected T? mCurrentItem;
    protected Action<Slot<T>, T, bool>? mOnSlotItemChanged;
    protected bool isEntered;
    protected bool intendExist;

    [NonSerialized]
    private Action? step;

    [NonSerialized]
    private World? stepWorld;

    protected override void OnCreate()
    {
        step = Step;
        stepWorld = gameObject.World;
        stepWorld.AddPhaseHandler(FramePhase.Input, -10, step);
    }

    protected override void OnDestroyed()
    {
        if (step is not null)
        {
            stepWorld?.RemovePhaseHandler(FramePhase.Input, step);
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        isEntered = true;
        intendExist = false;
    }

    public void OnPointerExit(PointerEventData eventData) => intendExist = true;

    private void Step()
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        if (Input.GetMouseButtonUp(0) && isEntered)
        {
            Drop();
            isEntered = false;
        }
        if (intendExist)
        {
            isEntered = false;
            intendExist = false;
        }
    }

    /// <summary>Takes the item in drag: swaps with the slot it came from, or sends this slot's item back to the pool.</summary>
    public void Drop()
    {
        T? dragged = MyDragHandeler<T>.itemBeingDragged;
        if (dragged is null || ReferenceEquals(dragged, mCurrentItem))
        {
            return;
        }
        Slot<T>? from = dragged.getCurrentSlot() as Slot<T>;
        if (mCurrentItem is not null)
        {
            if (from is not null && !ReferenceEquals(from, this))
            {
                from.equipItem(mCurrentItem);
            }
            else
            {
                T old = mCurrentItem;
                unEquipItem();
                MyDragHandeler<T>.freeItem(old);
            }
        }
        else if (from is not null)
        {
            from.unEquipItem();
        }
        equipItem(dragged);
    }

    public void equipItem(T? pItem)
    {
        if (pItem is null)
        {
            return;
        }
        mCurrentItem = pItem;
        pItem.setSlot(this);
        pItem.setEquipped(true);
        pItem.transform.SetParent(transform, false);
        pItem.transform.localPosition = Vector3.Zero;
        mOnSlotItemChanged?.Invoke(this, pItem, true);
    }

    public void unEquipItem()
    {
        if (mCurrentItem is not null)
        {
            T item = mCurrentItem;
            item.setEquipped(false);
            item.setSlot(null);
            mOnSlotItemChanged?.Invoke(this, item, false);
        }
        mCurrentItem = null;
    }

    public T? getCurrentItem() => mCurrentItem;

    public void setOnSlotItemChanged(Action<Slot<T>, T, bool>? pListener) => mOnSlotItemChanged = pListener;
}
