namespace Hero.Characters;

/// <summary>An atlas page made for dressed attachments: its material (drawing object), name and pixel size.</summary>
public sealed class SpriteAtlasPage
{
    public SpriteAtlasPage(AttachmentMaterial rendererObject, string name, int width, int height)
    {
        RendererObject = rendererObject;
        Name = name;
        Width = width;
        Height = height;
    }

    public AttachmentMaterial RendererObject { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => Name;
}
