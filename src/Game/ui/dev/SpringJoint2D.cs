using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// The link a drag tool keeps between its grab point and a body: the anchor on the tool, the anchor on the body and the
/// body itself. The physics here has no joints, so the link records where the body was grabbed and moves nothing.
/// </summary>
public class SpringJoint2D : Component
{
    public Vector2 anchor;
    public Vector2 connectedAnchor;

    [NonSerialized]
    public Rigidbody? connectedBody;
}
