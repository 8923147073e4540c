using Tarnhollow.Engine;

/// <summary>The canvas scaling policy: match the height when the screen is wider than 1.78, the width otherwise.</summary>
public static class InGameCameraResoulitionPolicy
{
    public const float WideAspect = 1.78f;

    public static void applyCanvas(Canvas? pCanvas)
    {
        CanvasScaler? scaler = pCanvas == null ? null : pCanvas.GetComponent<CanvasScaler>();
        if (scaler == null)
        {
            return;
        }
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 0f;
        scaler.matchWidthOrHeight = aspect > WideAspect ? 1f : 0f;
    }

    /// <summary>Stretches a picture over the whole canvas, keeping it centred.</summary>
    public static void applyBannerResize(RectTransform? pBanner, Canvas? pCanvas)
    {
        if (pBanner == null)
        {
            return;
        }
        pBanner.anchorMin = new System.Numerics.Vector2(0f, 0f);
        pBanner.anchorMax = new System.Numerics.Vector2(1f, 1f);
        pBanner.offsetMin = System.Numerics.Vector2.Zero;
        pBanner.offsetMax = System.Numerics.Vector2.Zero;
    }
}
