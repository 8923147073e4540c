using System;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>A plain straight arrow: flies level at the bullet speed and ends at its first contact or off screen.</summary>
public class ArrowController : BulletController
{
    protected override void OnUpdate()
    {
        base.OnUpdate();
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X + moveSpeed * Time.deltaTime, p.Y, p.Y - 0.75f);
    }

    protected override void OnLeftView() => Explode();

    public override void OnContact(Collider other)
    {
        base.OnContact(other);
        Explode();
    }

    /// <summary>The base set-up, keeping the template's box instead of the reach-sized one.</summary>
    public override bool Initialize(AttackController attack)
    {
        try
        {
            BoxCollider? box = BulletCollider;
            Vector2 size = Vector2.Zero;
            Vector2 offset = Vector2.Zero;
            if (box is null)
            {
                Debug.LogWarning((transform.parent?.gameObject.Name ?? string.Empty) + ": Bullet's collider not found !");
            }
            else
            {
                size = box.size;
                offset = box.offset;
            }
            if (base.Initialize(attack) && box is not null)
            {
                box.size = size;
                box.offset = offset;
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning(gameObject.Name + ": " + e.Message);
            return false;
        }
    }
}
