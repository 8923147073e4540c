using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The bow's spread: seven shots fanned out, each striking the nearest three along its line with falling force.</summary>
public class ShotGun : SkillBehavior
{
    public const string BULLET = "ShotGunBullet";
    public readonly float[] ANGLE = { 5f, -10f, 10f, -5f, 15f, 0f, -15f };
    public Vector2 dis_move = new(-0.2f, 0f);

    [System.NonSerialized]
    public List<float>? attDmg;

    [System.NonSerialized]
    public int count;

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.ShotGun);
        IEnumerator? start = base.OnStart();
        attDmg = SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT);
        count = 0;
        StartCheckMultiKill();
        keepDistanceBOToMinimumOption = true;
        return start;
    }

    public override void OnEvent(string name)
    {
        if (count >= ANGLE.Length)
        {
            return;
        }
        if (count % 2 == 0)
        {
            SkillKit.Shake(Controller, 0.5f, 0.5f);
            Recoil(dis_move, 0.1f);
        }
        Transform? pellet = SkillKit.Spawn(BULLET, transform.position);
        direction = transform.lossyScale.X;
        if (pellet is not null && pellet.gameObject.GetComponent<ShotGunBullet>() is { } bullet)
        {
            pellet.SetParent(transform, false);
            pellet.localPosition = Vector3.Zero;
            pellet.localScale = Vector3.One;
            SkillKit.SetSide(bullet, Controller);
            if (Data is not null)
            {
                _damage = new Damage(Data.Damage.Value, Data.IsMagic ? DamageType.Magic : DamageType.Physic);
            }
            bullet.Bullet = this;
            if (attDmg is not null)
            {
                bullet.Release(attDmg, true, ANGLE[count]);
            }
        }
        count++;
        SkillKit.Sound(Mfx.S_WH_ATTACK_1);
    }

    /// <summary>Slides the hero back against its facing.</summary>
    protected void Recoil(Vector2 dis, float time)
    {
        if (Controller is { } hero && hero.Movement is { } movement)
        {
            movement.PhysicsKnockBackGradually(new Vector2(-dis.X * hero.transform.lossyScale.X, dis.Y), time, -1);
        }
    }

    /// <summary>Points the skill's box reference at the pellet that is dealing the hit.</summary>
    public void UseBox(BoxCollider? box) => boxCollider2D = box;

    public void SetDamage(Damage d) => _damage = d;

    protected override void OnDestroyed()
    {
        EndCheckMultiKill();
        // The box reference last pointed at a pellet's box; that box belongs to the pooled pellet, and the base would
        // destroy it with the skill, leaving a pellet in the pool that never meets anything again.
        if (boxCollider2D is not null && boxCollider2D.gameObject != gameObject)
        {
            boxCollider2D = null;
        }
        base.OnDestroyed();
    }
}
