using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Keeps a tutorial pointer alive: bobs its object along its own y and pulses its image's alpha, in real time.</summary>
public sealed class TutorialPulse : Component
{
    /// <summary>Distance of the bob, in canvas units (0 for none).</summary>
    public float bob;

    /// <summary>How far the alpha dips at the low point of a pulse, 0 to 1.</summary>
    public float pulse;

    /// <summary>Seconds of one bob or pulse.</summary>
    public float period = 0.8f;

    [NonSerialized] private Image? image;
    [NonSerialized] private float baseAlpha = 1f;

    protected override void OnEnabled()
    {
        image = GetComponent<Image>();
        if (image != null)
        {
            baseAlpha = image.color.a;
        }
    }

    protected override void OnUpdate()
    {
        float phase = (float)(World.UnscaledTime % period) / period;
        float wave = 0.5f + 0.5f * MathF.Sin(phase * 2f * MathF.PI);
        if (bob != 0f && GetComponent<RectTransform>() is { } rt)
        {
            rt.anchoredPosition = new Vector2(0f, bob * wave);
        }
        if (pulse > 0f && image != null)
        {
            image.color = image.color.WithAlpha(baseAlpha * (1f - pulse * (1f - wave)));
        }
    }
}
