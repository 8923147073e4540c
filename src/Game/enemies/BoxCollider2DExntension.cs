using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Changes one axis of a box collider's size or offset and keeps the other.</summary>
public static class BoxCollider2DExntension
{
    public static void SetSizeX(this BoxCollider box, float x) => box.size = new Vector2(x, box.size.Y);

    public static void SetSizeY(this BoxCollider box, float y) => box.size = new Vector2(box.size.X, y);

    public static void SetOffsetX(this BoxCollider box, float x) => box.offset = new Vector2(x, box.offset.Y);

    public static void SetOffsetY(this BoxCollider box, float y) => box.offset = new Vector2(box.offset.X, y);
}
