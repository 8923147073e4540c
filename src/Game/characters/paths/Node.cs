using System.Numerics;

namespace Hero.Path;

/// <summary>Stand-in for a path-grid cell until the path grid lands: its corners, centre and size (y up).</summary>
public class Node
{
    public Node(float x, float y, float width, float height)
    {
        TopLeft = new Vector2(x, y);
        TopRight = new Vector2(x + width, y);
        BottomLeft = new Vector2(x, y - height);
        BottomRight = new Vector2(x + width, y - height);
        Center = new Vector2(x + width * 0.5f, y - height * 0.5f);
    }

    public Vector2 TopLeft { get; }

    public Vector2 TopRight { get; }

    public Vector2 BottomLeft { get; }

    public Vector2 BottomRight { get; }

    public Vector2 Center { get; }

    public float width => TopRight.X - TopLeft.X;

    public float height => TopLeft.Y - BottomLeft.Y;
}
