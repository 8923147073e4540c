using Tarnhollow.Engine;

/// <summary>One row of a stat board: icon, name, current and next value, and the change arrow.</summary>
public class RowProperties : Component
{
    public Text? viewName;
    public Text? viewCurrent;
    public Image? viewIcon;
    public Image? Arrow;
    public Sprite? ArrowIncrease;
    public Sprite? ArrowDecrease;

    private static string Values(string current, string? next) =>
        string.IsNullOrEmpty(next) ? string.Format("{0}", current) : string.Format("{0} {1}", current, next);

    // A stat without a picture leaves its icon blank instead of drawing an empty white box.
    private static void ShowIcon(Image pView, Sprite? pIcon)
    {
        pView.sprite = pIcon;
        pView.enabled = pIcon is not null;
        if (pIcon is not null)
        {
            pView.SetNativeSize();
        }
    }

    /// <summary>Fills only the views that are present.</summary>
    public void Set(Sprite? icon, string name, string current, string? next)
    {
        if (viewIcon is not null)
        {
            ShowIcon(viewIcon, icon);
        }
        if (viewName is not null)
        {
            viewName.text = name;
        }
        if (viewCurrent is not null)
        {
            viewCurrent.text = Values(current, next);
        }
    }

    /// <summary>Fills all three views; the template must set them.</summary>
    public void Set2(Sprite? icon, string name, string current, string? next)
    {
        ShowIcon(viewIcon!, icon);
        viewName!.text = name;
        viewCurrent!.text = Values(current, next);
    }

    /// <summary>As <see cref="Set2"/>, then the arrow: -1 hides it, 0 shows a rise, anything else a fall.</summary>
    public void Set3(Sprite? icon, string name, string current, string? next, int increase)
    {
        Set2(icon, name, current, next);
        if (Arrow is null)
        {
            return;
        }
        if (increase == -1)
        {
            Arrow.gameObject.SetActive(false);
            return;
        }
        Arrow.gameObject.SetActive(true);
        Arrow.sprite = increase != 0 ? ArrowDecrease : ArrowIncrease;
        Arrow.SetNativeSize();
    }
}
