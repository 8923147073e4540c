using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Sends an event to the components of an object that implement its handler interface, and finds the object up a
/// hierarchy that handles one. Only enabled components on active objects are reached.
/// </summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, e) => h.OnPointerClick(e);

    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag =
        static (h, e) => h.OnInitializePotentialDrag(e);

    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, e) => h.OnScroll(e);
    public static readonly Action<ISelectHandler, PointerEventData> selectHandler = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, PointerEventData> deselectHandler = static (h, e) => h.OnDeselect(e);

    [ThreadStatic]
    private static List<Component>? scratch;

    /// <summary>Calls the handler on every live component of the object that implements it; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed || !target.activeInHierarchy)
        {
            return false;
        }
        // Handlers may add or remove components, so they are called from a copy.
        List<Component> list = scratch ??= new List<Component>();
        int start = list.Count;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].isActiveAndEnabled)
            {
                list.Add(components[i]);
            }
        }
        int end = list.Count;
        for (int i = start; i < end; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            try
            {
                call((c as T)!, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name} event handler");
            }
        }
        list.RemoveRange(start, end - start);
        return end > start;
    }

    /// <summary>Whether the object has a live handler of the kind.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].isActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The object itself or the nearest ancestor that handles the event, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.transform; t is not null; t = t.parent)
        {
            if (CanHandle<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Sends the event to the nearest object up from <paramref name="start"/> that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        GameObject? handler = GetEventHandler<T>(start);
        if (handler is null)
        {
            return null;
        }
        Execute(handler, data, call);
        return handler;
    }
}
