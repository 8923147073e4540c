using System;
using Tarnhollow.Engine;

/// <summary>Sets the UI drag threshold as a share of the screen height, so a drag needs the same reach on every screen.</summary>
public class ResolutionIndepentDragThreshold : Component
{
    public float _ratioToScreenHeight = 0.05f;

    [NonSerialized]
    private EventSystem? _es;

    protected override void OnCreate()
    {
        _es = EventSystem.current;
        reset();
    }

    public void reset()
    {
        _es ??= EventSystem.current;
        _es.pixelDragThreshold = (int)MathF.Round(_ratioToScreenHeight * Screen.height);
    }
}
