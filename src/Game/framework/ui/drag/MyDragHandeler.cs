using Tarnhollow.Engine;

namespace morlisk;

/// <summary>The drag state shared by every handler and slot of one item class: the item in drag and the pool of copies.</summary>
public class MyDragHandeler<T> : Component
    where T : DragableItem
{
    public static T? itemBeingDragged;
    public static Pool<T>? mAltPool;

    /// <summary>Hides a copy and gives it back to the pool.</summary>
    public static void freeItem(T pItem)
    {
        pItem.gameObject.SetActive(false);
        mAltPool?.free(pItem);
    }
}
