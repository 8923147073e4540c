using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// An orthographic view of the world: <see cref="orthographicSize"/> is half the view height in units.
/// Cameras draw in order of <see cref="depth"/>; each shows the layers in its <see cref="cullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 3.2f;

    /// <summary>Width over height of the view; 0 takes the game viewport's.</summary>
    public float aspect;

    public float depth;

    public int cullingMask = ~(1 << Layers.UI);

    public Color? backgroundColor;

    /// <summary>The camera tagged "MainCamera", or the first one.</summary>
    public static Camera? main
    {
        get
        {
            RenderSystem? system = World.Current.FindService<RenderSystem>();
            return system?.MainCamera;
        }
    }

    public float EffectiveAspect => aspect > 0 ? aspect : Screen.GameViewport.width / System.MathF.Max(1f, Screen.GameViewport.height);

    /// <summary>The world rectangle this camera shows.</summary>
    public Rect ViewRect
    {
        get
        {
            Vector3 p = transform.position;
            float h = orthographicSize * 2f;
            float w = h * EffectiveAspect;
            return new Rect(p.X - w / 2f, p.Y - h / 2f, w, h);
        }
    }

    /// <summary>Window pixels (origin bottom-left) to world units.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Rect vp = Screen.GameViewport;
        Rect view = ViewRect;
        float u = vp.width > 0 ? (screen.X - vp.x) / vp.width : 0f;
        float v = vp.height > 0 ? (screen.Y - vp.y) / vp.height : 0f;
        return new Vector3(view.x + u * view.width, view.y + v * view.height, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        Rect vp = Screen.GameViewport;
        Rect view = ViewRect;
        float u = (world.X - view.x) / view.width;
        float v = (world.Y - view.y) / view.height;
        return new Vector2(vp.x + u * vp.width, vp.y + v * vp.height);
    }

    protected internal override void OnEnabled() => World.GetService<RenderSystem>().RegisterCamera(this);

    protected internal override void OnDisabled() => World.GetService<RenderSystem>().UnregisterCamera(this);
}
