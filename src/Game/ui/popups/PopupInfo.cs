using Tarnhollow.Engine;

/// <summary>One entry of the popup table: the template's name, the instance once made, its kept component and its fit.</summary>
public sealed class PopupInfo
{
    public PopupInfo(string pName, bool pSketch)
    {
        name = pName;
        sketch = pSketch;
    }

    /// <summary>The template object's name in bundle "ui/popup".</summary>
    public string name;

    /// <summary>The instance, none until first use; a destroyed one reads as none.</summary>
    public RectTransform? rt;

    /// <summary>The popup's component, looked up on first request and kept.</summary>
    public Component? comp;

    /// <summary>Whether the instance is stretched over the whole canvas when it is made.</summary>
    public bool sketch;

    /// <summary>The kept component, looked up on the instance the first time; none when it is not of the asked type.</summary>
    public T? GetComponent<T>() where T : Component
    {
        if (comp == null && rt != null)
        {
            comp = rt.gameObject.GetComponent<T>();
        }
        return comp as T;
    }
}
