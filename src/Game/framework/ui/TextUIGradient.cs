using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>A vertical two-colour gradient over a UI text: its bottom takes the bottom colour and its top the top colour.</summary>
public class TextUIGradient : Component
{
    public Color32 topColor = new(255, 255, 255, 255);
    public Color32 bottomColor = new(0, 0, 0, 255);

    protected override void OnEnabled() => Apply(true);

    protected override void OnDisabled() => Apply(false);

    /// <summary>Called when a colour changes; the label recolours its glyphs the next time it is drawn.</summary>
    public void Refresh() => Apply(isActiveAndEnabled);

    private void Apply(bool on)
    {
        Text? text = GetComponent<Text>();
        if (text is null)
        {
            return;
        }
        text.useGradient = on;
        text.gradientTop = topColor;
        text.gradientBottom = bottomColor;
    }

    /// <summary>Colours mesh vertices by height between the lowest and the highest one; nothing for no vertices.</summary>
    public static void ModifyVertices(IReadOnlyList<Vector3> positions, IList<Color32> colors, Color32 top, Color32 bottom)
    {
        if (positions.Count == 0)
        {
            return;
        }
        float lowest = positions[0].Y;
        float highest = positions[0].Y;
        foreach (Vector3 p in positions)
        {
            lowest = System.MathF.Min(lowest, p.Y);
            highest = System.MathF.Max(highest, p.Y);
        }
        float span = highest - lowest;
        for (int i = 0; i < positions.Count; i++)
        {
            float t = span == 0f ? 0f : (positions[i].Y - lowest) / span;
            colors[i] = Color32.Lerp(bottom, top, t);
        }
    }
}
