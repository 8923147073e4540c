/*
 * Replaces the family's throw with a meteor taken from a shared pool. Initialize finds or creates
 * the pool, and SingleRangeAttack spawns a meteor, sets it up if it is new and sets it going at
 * the brain's current target. The meteor returns itself to the pool through its OnFinished event.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The meteor caller's attack part: instead of an axe it calls a meteor down around its target, from a pool of three that
/// every caller of the battle shares. A pooled meteor keeps what it was set up with the first time it fell.
/// </summary>
public class E14AttackController : E12AttackController
{
    public const string METEOR_PREFAB = "E14_Meteor";
    public const string METEOR_BUNDLE = "characters/enemies/e14";
    public const int SPAWN_TYPE = 2;
    public const float DROP_ON_HERO_PERCENT = 100f;
    public const float HERO_POSITION_OFFSET = 1.0f;
    public const float AREA_DAMAGE_RANGE = 1.75f;
    public const int METEOR_POOL_SIZE = 3;

    [NonSerialized]
    protected Transform? _meteorPrefab;

    public Transform? MeteorPrefab => _meteorPrefab;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        PoolManager pools = PoolManager.Instance;
        // The pool is looked up by name first, so only the first caller loads the template and
        // adds the pool; later ones reuse it.
        _meteorPrefab = pools.IsExist(METEOR_PREFAB);
        if (_meteorPrefab is null)
        {
            GameObject? template = AssetService.Current?.LoadAsset<GameObject>(METEOR_BUNDLE, METEOR_PREFAB);
            if (template is not null)
            {
                _meteorPrefab = template.transform;
                pools.AddPool(_meteorPrefab, METEOR_POOL_SIZE);
            }
            else
            {
                // The prefab stays null, so SingleRangeAttack does nothing, yet the result of the
                // base set-up is still returned.
                Morlisk.Config.Debug.LogWarning(gameObject.Name + ": the meteor template " + METEOR_PREFAB + " is missing");
            }
        }
        sAttack2ID = Mfx.S_ENEMY_ATTACK_2;
        return ok;
    }

    /// <summary>Calls one meteor down around the brain's target.</summary>
    public override void SingleRangeAttack(bool heavy)
    {
        if (_meteorPrefab is null)
        {
            return;
        }
        Transform spawned = PoolManager.Instance.Spawn(_meteorPrefab, transform.position);
        DirectExplosionController? meteor = spawned.gameObject.GetComponent<DirectExplosionController>();
        if (meteor is null)
        {
            Morlisk.Config.Debug.LogWarning(spawned.gameObject.Name + ": the meteor has no DirectExplosionController");
            // Handed back at once, as no OnFinished handler exists yet to return it.
            PoolManager.Instance.Despawn(spawned);
            return;
        }
        spawned.gameObject.SetActive(true);
        Vector3 s = spawned.localScale;
        // A reused meteor may still be mirrored from its last caller, so the sign is rebuilt from
        // the absolute value: -1 becomes 1 for a caller that is not mirrored.
        spawned.localScale = new Vector3(MathF.Abs(s.X) * (transform.localScale.X < 0f ? -1f : 1f), s.Y, s.Z);
        if (!meteor.IsInitialized())
        {
            Character? c = controller?.Character;
            float damage = c?.Damage ?? 0f;
            // The boost is a percentage: damage 200 with a boost of 25 gives 250, while
            // _baseDamage keeps the 200. Without a character both are 0.
            meteor.Damage = new Damage(damage * (1f + (c?.DamageBoost ?? 0f) / 100f), DamageType.Magic);
            meteor._baseDamage = damage;
            meteor.dropOnHeroRate = DROP_ON_HERO_PERCENT;
            meteor.offsetRadiusAroundTarget = HERO_POSITION_OFFSET;
            meteor.spawnType = (SpawnType)SPAWN_TYPE;
            meteor.areaShape = AreaShape.Ellipse;
            // Half as high as wide, 1.75 by 0.875.
            meteor.size = new Vector2(AREA_DAMAGE_RANGE, AREA_DAMAGE_RANGE / 2f);
            meteor.attackType = AttackType.ATTACK_SKILL;
            meteor.adjustDamageByDistance = true;
            meteor.reflectable = reflectable;
            meteor.HitStyle = AttackStyle.SMASH;
            meteor.force = rangeAttackForce;
            meteor.Initialize(this);
            // Subscribed inside the first set-up only; doing it at every spawn would despawn a
            // reused meteor several times over.
            meteor.OnFinished += () => PoolManager.Instance.Despawn(spawned);
            meteor.SoundExplosionID = Mfx.S_EXP_METEOR;
            SoundManager.getInstance().playSound(sAttack2ID, 1f);
        }
        // Runs for new and reused meteors alike, so each fall gets the present target, which is
        // null when there is no brain or it has no target.
        meteor.Active((behaviour ?? GetComponent<EnemiesBehavioursController>())?.CurrentTarget?.transform);
    }
}
