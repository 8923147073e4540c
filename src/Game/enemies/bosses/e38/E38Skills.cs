using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;

/// <summary>What the Ember Wyrm's fire skills share.</summary>
internal static class E38Skills
{
    /// <summary>
    /// Fire laid on the ground by a cast, set up the first time it is used: it takes the cast's reflection, force, attack
    /// type and effects as plain hits in the record's area, burns for the record's fire duration with a tick every interval
    /// after a first wait, and neither knocks back nor makes its victims flinch. It strikes no blow of its own: its ticks
    /// carry the damage.
    /// </summary>
    public static void ArmFire(DamageOverTimeArea fire, EnemySkillBehavior cast, EnemySkill record, CharactersController boss,
        float tick, float firstTick)
    {
        fire.reflectable = cast.reflectable;
        fire.force = cast.force;
        fire.attackType = cast.attackType;
        fire.HitStyle = AttackStyle.HIT;
        fire.areaShape = record.AreaDamageShape;
        fire.size = new System.Numerics.Vector2(record.AreaDamageW, record.AreaDamageH > 0f ? record.AreaDamageH : record.AreaDamageW / 2f);
        fire.offset = new System.Numerics.Vector2(record.AreaDamageX, record.AreaDamageY);
        fire.ignoreBackOff = true;
        fire.ignoreGetHitEffect = true;
        fire.cooldown = tick;
        fire.lifeTime = record.GetAttributeValueNumber(ID.ATT_FIRE_DURATION);
        fire.Effects.Clear();
        fire.Effects.AddRange(cast.Effects);
        fire.delay = firstTick;
        fire.Initialize(new Damage(0f, cast.Damage.Type), 0f, 0f, boss.gameObject);
    }
}
