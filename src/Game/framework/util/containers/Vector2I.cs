/*
 * Holds two integers, set at construction and reachable only from derived classes.
 */
namespace Hero.Utilities;

/// <summary>An integer pair.</summary>
public class Vector2I
{
    protected int x;
    protected int y;

    public Vector2I(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
