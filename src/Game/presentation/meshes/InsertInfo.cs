using Tarnhollow.Engine;

namespace Hero.Animation;

/// <summary>One picture to paste into a skeleton's atlas: the picture and the name of the atlas region it replaces.</summary>
public class InsertInfo
{
    public Sprite? Sprite;

    public string InsertTo = string.Empty;
}
