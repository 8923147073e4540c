using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Fits the battle camera and the interface canvases to the screen's aspect ratio.</summary>
public class InGameCameraResoulitionPolicy : Component
{
    public const float MIN_RATIO = 1.5f;
    public const float MAX_RATIO = 1.78f;

    private static float ScreenRatio => (float)System.Math.Max(Screen.width, Screen.height) / System.Math.Max(1, Screen.height);

    /// <summary>Keeps the design width in view up to 16:9 and the design height beyond; extreme shapes get a fixed aspect.</summary>
    public static void applyResolutionPolicy(Camera camera) => applyResolutionPolicy(camera, ScreenRatio);

    public static void applyResolutionPolicy(Camera camera, float r)
    {
        if (r < MIN_RATIO)
        {
            camera.orthographicSize = 1138f / 1.5f * 0.5f / 100f;
            camera.aspect = 1.5f;
        }
        else if (r <= MAX_RATIO)
        {
            camera.orthographicSize = 1138f / r * 0.5f / 100f;
        }
        else
        {
            camera.orthographicSize = 640f * 0.5f / 100f;
            if (r > 2f)
            {
                camera.aspect = 2f;
            }
        }
    }

    /// <summary>Matches a canvas's scaler to the screen: by height beyond the 1.78 ratio, by width below.</summary>
    public static void applyCanvas(Canvas? pCanvas) => applyCanvas(pCanvas == null ? null : pCanvas.GetComponent<CanvasScaler>());

    public static void applyCanvas(CanvasScaler? pCanvas)
    {
        if (pCanvas is null)
        {
            return;
        }
        pCanvas.matchWidthOrHeight = ScreenRatio > MAX_RATIO ? 1f : 0f;
    }

    /// <summary>Fits the canvas, then scales a banner so it spans a screen wider or taller than the design.</summary>
    public static void applyBannerResize(RectTransform? pBanner, Canvas? pCanvas)
    {
        if (pBanner != null)
        {
            applyBannerResize(pCanvas == null ? null : pCanvas.GetComponent<CanvasScaler>(), pBanner);
        }
    }

    public static void applyBannerResize(CanvasScaler? pCanvas, RectTransform pBanner)
    {
        applyCanvas(pCanvas);
        // The canvas fills the game's viewport, so its shape is the viewport's.
        Rect view = Screen.GameViewport;
        float c = view.height <= 0f ? 1138f / 640f : view.width / view.height;
        Vector2 local = pBanner.anchoredPosition;
        Vector3 scale = new(0.38f, 0.38f, 1f);
        if (c >= 1138f / 640f)
        {
            if (c * 640f > 1140f)
            {
                scale = new Vector3((2f * System.MathF.Abs(local.X) + c * 640f) * 0.38f / 1140f, 0.38f, 1f);
            }
        }
        else if (1138f / c > 684f)
        {
            scale = new Vector3(0.38f, (2f * System.MathF.Abs(local.Y) + 1138f / c) * 0.38f / 684f, 1f);
        }
        pBanner.transform.localScale = scale;
    }
}
