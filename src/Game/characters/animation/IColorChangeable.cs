using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Something that takes a tint, at once or over a time.</summary>
public interface IColorChangeable
{
    void ChangeColor(Color color);

    IEnumerator ChangeColor(Color color, float time);
}
