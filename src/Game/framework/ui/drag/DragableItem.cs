using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>A UI item that can be picked up, dragged over the screen and dropped into a slot.</summary>
public class DragableItem : Component
{
    protected CanvasGroup? mCanvasGroup;
    protected Vector3 mStartPosition;
    protected Transform? mStartParent;
    protected Transform? mTopParent;
    protected bool mEquipped;
    protected object? mCurrentSlot;
    protected bool mDragEnabled = true;
    protected Action<DragableItem, bool>? mOnEquipStateChange;

    public CanvasGroup? getCanvasGroup() => mCanvasGroup;

    public DragableItem setCanvasGroup(CanvasGroup? pGroup)
    {
        mCanvasGroup = pGroup;
        return this;
    }

    public Transform? getStartParent() => mStartParent;

    public object? getCurrentSlot() => mCurrentSlot;

    public void setSlot(object? pSlot) => mCurrentSlot = pSlot;

    public bool isEquipped() => mEquipped;

    public void setDragEnabled(bool pEnabled) => mDragEnabled = pEnabled;

    public bool isDragEnable() => mDragEnabled;

    public void setOnEquipStateChange(Action<DragableItem, bool>? pListener) => mOnEquipStateChange = pListener;

    public virtual void setEquipped(bool pEquipped)
    {
        if (pEquipped != mEquipped)
        {
            mOnEquipStateChange?.Invoke(this, pEquipped);
        }
        mEquipped = pEquipped;
    }

    /// <summary>A copy of this item was made for a drag; a derived item may react.</summary>
    public virtual void onCloned()
    {
    }

    /// <summary>Moves the item under the top layer and lets pointer hits through to the slot under it.</summary>
    public void onBeginDrag(Transform? pTopParent)
    {
        mStartPosition = transform.localPosition;
        mStartParent = transform.parent;
        mTopParent = pTopParent;
        transform.SetParent(pTopParent, true);
        if (mCanvasGroup is not null)
        {
            mCanvasGroup.blocksRaycasts = false;
        }
    }

    /// <summary>True when a slot took the item; otherwise it goes back where it started.</summary>
    public bool onEndDrag()
    {
        bool dropped = isEquippToASlot();
        if (!dropped)
        {
            transform.SetParent(mStartParent, false);
            transform.localPosition = mStartPosition;
        }
        if (mCanvasGroup is not null)
        {
            mCanvasGroup.blocksRaycasts = true;
        }
        return dropped;
    }

    public bool isEquippToASlot()
    {
        Transform? parent = transform.parent;
        return parent != mStartParent && parent != mTopParent;
    }
}
