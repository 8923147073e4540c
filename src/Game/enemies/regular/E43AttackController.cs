using System;
using System.Numerics;

namespace Hero.Characters.Enemies;

/// <summary>
/// The bog witch's attack part: its blows deal half its damage; it throws a skull that flies straight and bursts on the
/// first fighter it meets, poisoned when the witch's ability comes up.
/// </summary>
public class E43AttackController : E12AttackController
{
    public const float RANGER_TO_MELEE_DMG = 0.5f;
    public const float THROW_OFFSET = 1.5f;
    public const string POISON_EFFECT_ID = "E43_ABILITY_POISON";
    public const int POISON_EFFECT = 4;
    public const float POISON_DURATION = 2.5f;
    public const float POISON_DAMAGE_RATIO = 0.25f;

    public override bool Initialize(CharactersController pController)
    {
        rangerToMeleeDMG = RANGER_TO_MELEE_DMG;
        return base.Initialize(pController);
    }

    public override void InitRangeBullet()
    {
        BulletController? shot = newRangeBullet;
        if (shot is null)
        {
            return;
        }
        PooledShots.PlaceAhead(shot, transform, THROW_OFFSET);
        shot.HitStyle = AttackStyle.HIT;
        if (shot is E43BulletController skull)
        {
            bool poison = (controller as EnemyController)?.Behaviours?.CanUseAbility() ?? false;
            skull.HasPoisonEff = poison;
            if (poison)
            {
                float damage = controller?.Character?.Damage ?? 0f;
                PooledShots.ReplaceBonusEffect(skull, POISON_EFFECT, POISON_DURATION, POISON_DAMAGE_RATIO * damage, 100f, POISON_EFFECT_ID);
            }
            else if (skull.Effects.Exists(e => e.Type == POISON_EFFECT && e.durations.ContainsKey(POISON_EFFECT_ID)))
            {
                skull.RemoveBonusEffect(POISON_EFFECT, POISON_EFFECT_ID);
            }
        }
        shot.Initialize(this);
        shot.Shot(ComboForce.LEVEL_1);
    }
}
