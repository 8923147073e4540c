using System.Globalization;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A development scaffold: a body tossed up and back that comes to rest once it falls to its ground line.</summary>
public class Test2 : Component
{
    public Rigidbody? physics2d;
    public float height;
    public float ground;

    protected override void OnCreate()
    {
        if (physics2d is null)
        {
            return;
        }
        ground = physics2d.position.Y - height;
        physics2d.velocity = new Vector2(-5f, 5f);
    }

    protected override void OnPhysicsStep()
    {
        if (physics2d is null)
        {
            return;
        }
        float y = physics2d.position.Y;
        Debug.Log("physics2d.position.y = " + y.ToString(CultureInfo.InvariantCulture) + " ground = "
            + ground.ToString(CultureInfo.InvariantCulture));
        if (y <= ground)
        {
            physics2d.gravityScale = 0f;
            physics2d.Sleep();
        }
    }
}
