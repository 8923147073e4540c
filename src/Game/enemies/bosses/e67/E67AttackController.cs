using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Gloam Hierophant's attack part: its staff strikes at half its damage, and its skull bolt is thrown from a step in
/// front of it.
/// </summary>
public class E67AttackController : BossAttackController
{
    public const float RANGER_TO_MELEE_DMG = 0.5f;

    public override bool Initialize(CharactersController pController)
    {
        rangerToMeleeDMG = RANGER_TO_MELEE_DMG;
        return base.Initialize(pController);
    }

    /// <summary>Always the light throw, whatever was asked; then the bolt is set flying.</summary>
    public override void SingleRangeAttack(bool heavy)
    {
        base.SingleRangeAttack(false);
        InitRangeBullet();
    }

    public virtual void InitRangeBullet()
    {
        if (newRangeBullet is not { } bolt)
        {
            return;
        }
        Vector3 p = transform.position;
        Vector3 s = transform.localScale;
        float facing = MathF.Sign(s.X) < 0 ? -1f : 1f;
        bolt.transform.position = new Vector3(p.X + facing, p.Y, p.Z);
        Vector3 b = bolt.transform.localScale;
        bolt.transform.localScale = new Vector3(Signed(b.X, s.X), Signed(b.Y, s.Y), Signed(b.Z, s.Z));
        bolt.HitStyle = AttackStyle.STAB;
        if (bolt is E67BulletController skull)
        {
            skull.Initialize(this);
            skull.Shot(ComboForce.LEVEL_1);
        }
    }

    private static float Signed(float magnitude, float sign) => sign < 0f ? -MathF.Abs(magnitude) : MathF.Abs(magnitude);
}
