/*
 * Throws a ring of blobs when the spin clip fires its event, each blob paired with a pooled shadow
 * that does the striking. WaitForSkill plays the clip and then waits out the base skill; OnEvent
 * throws as many blobs as the escalation level gives and hands each pair to Follow. From there
 * callbacks run the pair: the blob's flight moves the shadow, and either a landing or a hit,
 * through Splash, sends the shadow back to the pool.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The Bog Mother's spin: it whirls on the spot and flings blobs of slime evenly all round, more as it escalates. Each blob
/// strikes with the shadow it casts on the ground, only heroes in front of the slime, and splashes away on a hit.
/// </summary>
public class E46Rotate : EnemySkillBehavior
{
    public const string SHADOW_BULLET = "E46SlimeShadow";
    /// <summary>
    /// The last entry also sizes the shadow pool, so the largest count must stay last.
    /// </summary>
    public static readonly int[] ESCALATION = { 3, 4, 5, 6 };
    public const float HEIGHT = 1.5f;
    public const float MIN_ANGLE = 10f;
    public const float MAX_ANGLE = 20f;
    public const float MIN_SPEED = 1000f;
    public const float MAX_SPEED = 1050f;
    public const float SPREAD = 5f;

    [NonSerialized]
    private GameObject? shadowTemplate;

    /// <summary>Blobs thrown at an escalation step.</summary>
    public static int Blobs(int level) => ESCALATION[BossController.ClampToArrays(level)];

    protected override void OnCreate()
    {
        base.OnCreate();
        shadowTemplate = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E46, SHADOW_BULLET);
        if (shadowTemplate is not null)
        {
            PoolManager.Instance.AddPool(shadowTemplate, ESCALATION[^1]);
        }
    }

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        if (!HitableObjects.Contains("MainCharacter"))
        {
            HitableObjects.Add("MainCharacter");
        }
    }

    public override IEnumerator WaitForSkill()
    {
        animation?.RemoveAnimationEvent(_onEvent);
        animation?.AddAnimationEvent(_onEvent);
        if (animation is EnemyAnimationController anim && anim.SkillAnimations.Count > 3)
        {
            yield return anim.WaitAnimation(anim.SkillAnimations[3], false, false);
        }
        yield return BaseWait();
    }

    private IEnumerator BaseWait() => base.WaitForSkill();

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (shadowTemplate is null || EffectManager.Instance is not { } effects)
        {
            return;
        }
        int n = Blobs(curEscalationLvl);
        Vector3 p = transform.position;
        for (int i = 0; i < n; i++)
        {
            Transform t = PoolManager.Instance.Spawn(shadowTemplate.transform, new Vector3(p.X, p.Y, p.Y));
            ShadowWeapon? shadow = t.gameObject.GetComponent<ShadowWeapon>();
            // Six blobs start 60 degrees apart and each strays by up to 5, so neighbours keep
            // about 50 between them and cannot swap places.
            float spin = i * 360f / n + Randomize.Range(-SPREAD, SPREAD);
            SPiece? piece = effects.SlimePieceEffect(new Vector2(p.X, p.Y), HEIGHT, Randomize.Range(MIN_ANGLE, MAX_ANGLE), 1f, MIN_SPEED,
                MAX_SPEED, null, spin);
            // Without a blob no landing would ever return the shadow, so it goes back at once.
            if (piece is null || shadow is null)
            {
                PoolManager.Instance.Despawn(t);
                continue;
            }
            Follow(piece, shadow);
        }
    }

    // The shadow runs along the ground under its blob and strikes with it; it goes back to the pool when the blob lands
    // or splashes on a fighter.
    private void Follow(SPiece piece, ShadowWeapon shadow)
    {
        // Shared by the callbacks below, so that only the first of several endings releases the
        // pair.
        bool done = false;
        void Release()
        {
            if (done)
            {
                return;
            }
            done = true;
            // The shadow is reused, and a callback left on either object would go on acting for
            // this finished pair.
            piece.OnFlying = null;
            shadow.OnCollision = null;
            if (shadow.gameObject.activeSelf)
            {
                PoolManager.Instance.Despawn(shadow.transform);
            }
        }
        piece.onGroundEvent = _ => Release();
        piece.OnFlying = height =>
        {
            Vector3 at = piece.transform.position;
            // A blob at y 3 with height 1.5 puts its shadow at y 1.5; z repeats y, as at the
            // spawn.
            shadow.transform.position = new Vector3(at.X, at.Y - height, at.Y - height);
        };
        shadow.OnCollision = other =>
        {
            if (done)
            {
                return;
            }
            OnContact(other);
            // Each contact goes to OnContact, but only one with a listed tag and a
            // CharactersController on it or above it ends the blob.
            if (HitableObjects.Contains(other.gameObject.tag) && other.gameObject.GetComponentInParent<CharactersController>(true) is not null)
            {
                // A landing during the frame Splash waits would otherwise release the shadow
                // early.
                piece.onGroundEvent = null;
                StartRoutine(Splash(piece, Release));
            }
        };
    }

    private static IEnumerator Splash(SPiece piece, System.Action release)
    {
        // The frame's delay lets the collision callback finish before its shadow is despawned.
        yield return null;
        release();
        if (piece.gameObject.activeSelf)
        {
            piece.OnFlying = null;
            EffectManager.Instance?.free(piece.gameObject);
        }
    }
}
