using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Stand-in for the battle camera until the battle flow lands: the rectangle it shows and half its view size.</summary>
public class CameraController : Component
{
    private static CameraController? instance;

    /// <summary>The shown rectangle: x left edge, y top edge, width, height.</summary>
    public Rect cameraArea = new(-5.69f, 3.2f, 11.38f, 6.4f);

    public static CameraController? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = GameObject.FindObjectOfType<CameraController>();
            }
            return instance;
        }
    }

    /// <summary>Half the width and half the height of the view.</summary>
    public Vector2 CameraSize => new(cameraArea.width / 2f, cameraArea.height / 2f);

    /// <summary>Shakes the view through the camera's follower, when it has one.</summary>
    public void Shake(float duration, float intensity) =>
        GetComponent<Hero.Utilities.FollowObject>()?.Shake(duration, intensity);
}
