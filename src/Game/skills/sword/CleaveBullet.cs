using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>The slash of the cleave: a box that only finds targets in front of the hero and hands them the skill's hit.</summary>
public class CleaveBullet : BulletController
{
    public const float SCALE = 0.6f;

    [System.NonSerialized]
    public BulletController? Bullet;

    public BoxCollider? ColliderArrow;

    [System.NonSerialized]
    public Vector2 sizeCollider;

    [System.NonSerialized]
    public Vector2 offSet;

    protected override void OnCreate()
    {
        base.OnCreate();
        ColliderArrow ??= GetComponent<BoxCollider>();
        if (ColliderArrow is not null)
        {
            ColliderArrow.enabled = false;
        }
    }

    public void Release(Vector2 off, Vector2 s)
    {
        sizeCollider = s;
        offSet = off;
        if (ColliderArrow is null)
        {
            return;
        }
        ColliderArrow.offset = off / SCALE;
        ColliderArrow.size = s / SCALE;
        // Switched off and on, so that fighters already inside are reported again.
        ColliderArrow.enabled = false;
        ColliderArrow.enabled = true;
    }

    public new void DisableCollider()
    {
        if (ColliderArrow is not null)
        {
            ColliderArrow.enabled = false;
        }
    }

    public override void OnContact(Collider other)
    {
        if (Bullet is null || SkillKit.Target(this, other) is not { } target)
        {
            return;
        }
        float facing = Bullet.transform.lossyScale.X;
        if ((SkillKit.X(target) - Bullet.transform.position.X) * facing >= 0f)
        {
            SkillKit.Hit(target, Bullet);
        }
    }
}
