using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// A development tool: on a press it finds the physics body under the pointer and links a grab point to it, so that a
/// developer can see what a tap at that point would grab.
/// </summary>
public class MouseDrag : Component
{
    public int layerMask = PhysicsQuery.AllLayers;

    [NonSerialized]
    public Transform? hitObject;

    [NonSerialized]
    public Rigidbody? connectedRB;

    [NonSerialized]
    public GameObject? dragger;

    [NonSerialized]
    public SpringJoint2D? springJoint;

    protected override void OnUpdate()
    {
        if (!Input.GetMouseButtonDown(0))
        {
            return;
        }
        Camera? camera = Camera.main;
        if (camera == null)
        {
            return;
        }
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        Grab(new Vector2(world.X, world.Y));
    }

    /// <summary>Places the grab point at a world point and links it to the body hit there, if any.</summary>
    public void Grab(Vector2 pPoint)
    {
        if (dragger == null)
        {
            dragger = new GameObject("Dragger");
            dragger.transform.SetParent(transform, false);
        }
        dragger.transform.position = new Vector3(pPoint.X, pPoint.Y, -1f);
        RaycastHit hit = PhysicsQuery.Raycast(pPoint, Vector2.Zero, float.PositiveInfinity, layerMask);
        if (!hit)
        {
            return;
        }
        Transform target = hit.transform!;
        Log.Info("Hit " + target.gameObject.Name);
        hitObject ??= target;
        springJoint = dragger.GetComponent<SpringJoint2D>() ?? dragger.AddComponent<SpringJoint2D>();
        Vector3 onDragger = dragger.transform.InverseTransformPoint(new Vector3(hit.point, 0f));
        Vector3 onBody = target.InverseTransformPoint(new Vector3(hit.point, 0f));
        springJoint.anchor = new Vector2(onDragger.X, onDragger.Y);
        springJoint.connectedAnchor = new Vector2(onBody.X, onBody.Y);
        Rigidbody? body = hit.collider!.gameObject.GetComponentInParent<Rigidbody>();
        springJoint.connectedBody = body;
        connectedRB = body;
        if (body != null)
        {
            body.isKinematic = false;
        }
    }
}
