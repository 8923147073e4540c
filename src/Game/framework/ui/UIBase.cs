using Tarnhollow.Engine;

namespace Hero.UI;

/// <summary>Base of UI views: shows and hides objects; the helpers' fades build on it.</summary>
public class UIBase : Component
{
    public virtual void Show(GameObject obj) => obj.SetActive(true);

    public virtual void Hide(GameObject obj) => obj.SetActive(false);
}
