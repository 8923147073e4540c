using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>
/// The Emberhorn's earth storm: the ground ahead of it heaves in a blast that bursts three times, each burst wider and
/// weaker than the last (full damage, then 1.5 times as wide at two thirds, then twice as wide at a third).
/// </summary>
public class E37EarthStorm : E37SkillBehavior
{
    public static readonly float[] SIZE_RATIO_OVER_TIME = { 1f, 1.5f, 2f };
    public static readonly float[] DAMAGE_RATIO_BY_SIZE = { 1f, 0.67f, 0.33f };

    [System.NonSerialized]
    private bool _armed;

    /// <summary>The size and damage ratios of explosion <paramref name="k"/> (from 0): the third holds for every later one.</summary>
    public static (float size, float damage) Burst(int k)
    {
        int i = System.Math.Clamp(k, 0, SIZE_RATIO_OVER_TIME.Length - 1);
        return (SIZE_RATIO_OVER_TIME[i], DAMAGE_RATIO_BY_SIZE[i]);
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || Data is not { } skill || attack is not { } a)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        if (a.GetSkill3Blast() is { } blast)
        {
            blast.gameObject.SetActive(true);
            if (!_armed)
            {
                _armed = true;
                blast.shouldCheckBorder = false;
                blast.reflectable = reflectable;
                blast.force = force;
                blast.attackType = attackType;
                blast.shakeDuration = 0.5f;
                blast.shakeIntensity = 0.75f;
                blast.HitStyle = AttackStyle.SMASH;
                blast.adjustDamageByDistance = false;
                blast.Damage = _damage;
                blast.spawnType = SpawnType.DirectPosition;
                blast.areaShape = skill.AreaDamageShape;
                blast.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
                blast.customExtents = SIZE_RATIO_OVER_TIME;
                blast.customDamages = DAMAGE_RATIO_BY_SIZE;
                blast.Initialize(a);
            }
            blast.SetDefaultDamage(_damage);
            int facing = a.transform.lossyScale.X < 0f ? -1 : 1;
            Vector3 p = a.transform.position;
            float y = p.Y + skill.AreaDamageY;
            blast.customPosition = new Vector3(p.X + skill.AreaDamageX * facing, y, y - 0.05f);
            blast.transform.SetParent(null, true);
            Vector3 s = blast.transform.localScale;
            blast.transform.localScale = new Vector3(System.MathF.Abs(s.X) * facing, s.Y, s.Z);
            blast.Active(brain?.CurrentTarget?.transform);
        }
        yield return anim.WaitAnimation(anim.skill3Animation, false, true);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>The blast keeps its own time: it bursts on the events of its own clip.</summary>
    public override void OnEvent(string name) => base.OnEvent(name);

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }
}
