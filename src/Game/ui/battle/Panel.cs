using Tarnhollow.Engine;

namespace Hero.UI;

/// <summary>Base of the HUD's cutscene and instruction panels: an overlay shown and hidden with the panel.</summary>
public class Panel : Component
{
    public Image? overlay;

    public Image? Overlay
    {
        get => overlay;
        set => overlay = value;
    }

    public void Show() => overlay?.gameObject.SetActive(true);

    public void Hide() => overlay?.gameObject.SetActive(false);
}
