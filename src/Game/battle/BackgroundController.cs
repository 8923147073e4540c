using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Stand-in for the stage until the battle flow lands: the walkable band and the vertical edge test of flying pieces.</summary>
public class BackgroundController : Component
{
    private static BackgroundController? instance;

    /// <summary>The walkable band: x, top y, width, height.</summary>
    public Rect currentMoveableArea = new(-10f, 1.5f, 20f, 3f);

    /// <summary>The stage of the battle, found in the scene on first use; none outside a battle.</summary>
    public static BackgroundController? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = GameObject.FindObjectOfType<BackgroundController>();
            }
            return instance;
        }
    }

    /// <summary>The point with its y kept between the band's bottom and top, each moved in by the size and 0.125.</summary>
    public Vector2 EdgePositionVertical(Vector2 position, float sizeY)
    {
        float bottom = currentMoveableArea.y - currentMoveableArea.height + sizeY + 0.125f;
        float top = currentMoveableArea.y - sizeY - 0.125f;
        float y = position.Y < bottom ? bottom : position.Y > top ? top : position.Y;
        return new Vector2(position.X, y);
    }
}
