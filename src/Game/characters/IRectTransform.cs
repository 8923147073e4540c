using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Abstracts;

/// <summary>The rectangle a scene object covers: its centre, its world size and its area with y as the top edge.</summary>
public interface IRectTransform
{
    Vector3 Position { get; set; }

    Vector2 CameraSize { get; }

    Rect Area { get; set; }
}
