using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>The adapter of a list view: how many items it shows, which template each is made from and how to fill one.</summary>
public class ListItemInfo : Component
{
    /// <summary>The default item template.</summary>
    public Transform? item;

    /// <summary>The list view this adapter serves.</summary>
    public HorizonListview? horizonListview;

    /// <summary>The template of the item at an index; the default template for every index.</summary>
    public virtual Transform? getVisual(int pIndex) => item;

    public virtual int getTotal() => 0;

    /// <summary>Fills one shown item; it may be called again on the same instance and must fill it entirely.</summary>
    public virtual void updateItemVisual(Transform pItem, int pIndex)
    {
    }

    public void updateVisual(List<RectTransform>? pItems)
    {
        if (pItems is null)
        {
            return;
        }
        for (int i = 0; i < pItems.Count; i++)
        {
            updateItemVisual(pItems[i].transform, i);
        }
    }

    public ListItemInfo setHorizonListview(HorizonListview? pView)
    {
        horizonListview = pView;
        return this;
    }

    public HorizonListview? getHorizonListView() => horizonListview;
}
