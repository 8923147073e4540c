using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>
/// A skill's range detector: a box or ground-ellipse trigger that, while switched on, lists the living, touchable targets
/// whose tagged colliders entered it since it was last switched on.
/// </summary>
public class DetectEnemyColliderHandler : Component
{
    public Color COLOR_ = Color.Yellow;

    [NonSerialized]
    public BoxCollider? ColliderRange;

    [NonSerialized]
    public EllipseCollider2D? ellipseColliderRange;

    public List<string> HitableTags = new();

    [NonSerialized]
    public List<IEnemyController> Enemies = new();

    /// <summary>Shapes the detector: (offset x, offset y, horizontal radius) for an ellipse, (x, y, width, height) for a box.</summary>
    public void Init(float[] aarrr, bool isEllipse)
    {
        if (isEllipse)
        {
            EllipseCollider2D e = GetComponent<EllipseCollider2D>() ?? gameObject.AddComponent<EllipseCollider2D>();
            e.isTrigger = true;
            e.Set(aarrr[0], aarrr[1], aarrr[2]);
            e.enabled = false;
            ellipseColliderRange = e;
        }
        else
        {
            BoxCollider box = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.offset = new Vector2(aarrr[0], aarrr[1]);
            box.size = new Vector2(aarrr[2], aarrr[3]);
            box.enabled = false;
            ColliderRange = box;
        }
        Enemies = new List<IEnemyController>();
    }

    /// <summary>Switches the triggers on (emptying the list first) or off.</summary>
    public void disableCollider(bool active)
    {
        if (active)
        {
            Enemies.Clear();
        }
        if (ellipseColliderRange is not null)
        {
            ellipseColliderRange.enabled = active;
        }
        if (ColliderRange is not null)
        {
            ColliderRange.enabled = active;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!HitableTags.Contains(other.gameObject.tag))
        {
            return;
        }
        IEnemyController? target = other.gameObject.GetComponentInParent<IEnemyController>(true);
        if (target is CharactersController fighter && fighter.CurrentAction is ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL)
        {
            return;
        }
        if (target is not null)
        {
            Enemies.Add(target);
        }
    }

    /// <summary>New box size and offset; ellipses are not resized here.</summary>
    public void Resize(Vector2 size, Vector2 offset)
    {
        if (ColliderRange is not null)
        {
            ColliderRange.size = size;
            ColliderRange.offset = offset;
        }
    }

    /// <summary>Draws the elliptic outline for a while, for checking ranges by eye.</summary>
    public void DrawCollor(Color color, float time) => ellipseColliderRange?.Draw(color, time);
}
