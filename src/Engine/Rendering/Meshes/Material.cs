using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// How a mesh renderer draws one sub-mesh: a shader by name and named properties, of which the main texture
/// ("_MainTex") and the tint ("_Color") are the ones drawing reads. Shared by the copies of an object; copy it with
/// <see cref="Material(Material)"/> before changing it for one object alone.
/// </summary>
public sealed class Material : IAsset
{
    public const string MainTextureProperty = "_MainTex";
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        if (string.IsNullOrEmpty(shaderName))
        {
            throw new ArgumentException("a material needs a shader name", nameof(shaderName));
        }
        shader = shaderName;
        Name = shaderName;
    }

    /// <summary>A copy with the same shader, name and property values (textures are shared, not copied).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        Name = source.Name;
        foreach (KeyValuePair<string, Texture?> p in source.textures)
        {
            textures[p.Key] = p.Value;
        }
        foreach (KeyValuePair<string, Color> p in source.colors)
        {
            colors[p.Key] = p.Value;
        }
        foreach (KeyValuePair<string, float> p in source.floats)
        {
            floats[p.Key] = p.Value;
        }
    }

    public string Name { get; set; }

    /// <summary>The shader's name, such as "Sprites/Default".</summary>
    public string shader { get; }

    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Multiplies the colour of what is drawn; white unless set.</summary>
    public Color color
    {
        get => colors.TryGetValue(ColorProperty, out Color c) ? c : Color.White;
        set => SetColor(ColorProperty, value);
    }

    /// <summary>Shaders named as additive add their colour; every other shader blends by alpha.</summary>
    public BlendMode Blend => shader.Contains("Additive", StringComparison.OrdinalIgnoreCase) ? BlendMode.Additive : BlendMode.Normal;

    public bool HasProperty(string property) =>
        textures.ContainsKey(property) || colors.ContainsKey(property) || floats.ContainsKey(property);

    public void SetTexture(string property, Texture? texture) => textures[property] = texture;

    public Texture? GetTexture(string property) => textures.TryGetValue(property, out Texture? t) ? t : null;

    public void SetColor(string property, Color value) => colors[property] = value;

    public Color GetColor(string property) => colors.TryGetValue(property, out Color c) ? c : default;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out float f) ? f : 0f;

    public override string ToString() => $"{Name} ({shader})";
}
