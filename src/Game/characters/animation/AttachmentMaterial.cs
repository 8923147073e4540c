using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A drawing material of dressed attachments: a shader name and the main texture it draws.</summary>
public sealed class AttachmentMaterial
{
    public AttachmentMaterial(string name, string shader, Texture? mainTexture)
    {
        Name = name;
        Shader = shader;
        MainTexture = mainTexture;
    }

    public string Name { get; set; }

    public string Shader { get; }

    /// <summary>The texture drawn ("_MainTex"); replaceable.</summary>
    public Texture? MainTexture { get; set; }

    public override string ToString() => Name;
}
