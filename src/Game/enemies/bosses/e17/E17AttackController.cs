using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The storm shaman's attack part: pools of its lightning strikes and shield bursts, the shield flag that makes it shrug
/// off every hit reaction, its own sounds, and a melee blow that smashes.
/// </summary>
public class E17AttackController : BossAttackController
{
    public const string LIGHTNING_PREFAB = "E17_Lightning";
    public const string SHIELD_PREFAB = "E17_ThunderShield";
    public const int LIGHTNING_PRELOAD = 2;
    public const int SHIELD_PRELOAD = 1;

    /// <summary>The lightning strike's template; loaded from the boss's bundle when the template leaves it empty.</summary>
    public GameObject? lightningTemplate;

    /// <summary>The shield burst's template; loaded from the boss's bundle when the template leaves it empty.</summary>
    public GameObject? shieldTemplate;

    [NonSerialized]
    protected List<DirectExplosionController> _lightningBoms = new();

    [NonSerialized]
    protected List<ThunderShieldBomb> _thunderShieldBombs = new();

    [NonSerialized]
    protected bool isShieldActivated;

    public bool IsShieldActivated
    {
        get => isShieldActivated;
        set => isShieldActivated = value;
    }

    public IReadOnlyList<DirectExplosionController> LightningPool => _lightningBoms;

    public IReadOnlyList<ThunderShieldBomb> ShieldPool => _thunderShieldBombs;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        sDie1ID = Mfx.S_ENEMY_E17_DIE;
        sDie2ID = Mfx.S_ENEMY_E17_DIE;
        sAttack1ID = Mfx.S_ENEMY_E13_ATTACK_1;
        isShieldActivated = false;
        lightningTemplate ??= Load(LIGHTNING_PREFAB);
        shieldTemplate ??= Load(SHIELD_PREFAB);
        // The pools are filled once for the boss's whole pooled life; later lives reuse them.
        while (_lightningBoms.Count < LIGHTNING_PRELOAD && Make<DirectExplosionController>(lightningTemplate) is { } strike)
        {
            _lightningBoms.Add(strike);
        }
        while (_thunderShieldBombs.Count < SHIELD_PRELOAD && Make<ThunderShieldBomb>(shieldTemplate) is { } burst)
        {
            _thunderShieldBombs.Add(burst);
        }
        return ok;
    }

    /// <summary>The first idle lightning of the pool, or a new one added to it; none without a template.</summary>
    public DirectExplosionController? GetBomb() => Take(_lightningBoms, lightningTemplate);

    /// <summary>The first idle shield burst of the pool, or a new one added to it; none without a template.</summary>
    public ThunderShieldBomb? GetThunderShieldBomb() => Take(_thunderShieldBombs, shieldTemplate);

    private static T? Take<T>(List<T> pool, GameObject? template) where T : Component
    {
        pool.RemoveAll(b => !EngineObject.IsAlive(b));
        foreach (T b in pool)
        {
            if (!b.gameObject.activeSelf)
            {
                return b;
            }
        }
        T? made = Make<T>(template);
        if (made is not null)
        {
            pool.Add(made);
        }
        return made;
    }

    private static T? Make<T>(GameObject? template) where T : Component
    {
        if (template is null)
        {
            return null;
        }
        GameObject copy = GameObject.Instantiate(template);
        copy.Name = template.Name;
        copy.SetActive(false);
        T? part = copy.GetComponent<T>();
        if (part is null)
        {
            Morlisk.Config.Debug.LogWarning(template.Name + " has no " + typeof(T).Name);
            GameObject.Destroy(copy);
        }
        return part;
    }

    private GameObject? Load(string name)
    {
        GameObject? t = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E17, name);
        if (t is null)
        {
            Morlisk.Config.Debug.LogWarning(gameObject.Name + ": the template " + name + " is missing");
        }
        return t;
    }

    /// <summary>While the thunder shield is up no hit makes the shaman flinch; otherwise the boss rule.</summary>
    public override bool CheckCanIgnoreGetHit(bool isCriticalHit) => isShieldActivated || base.CheckCanIgnoreGetHit(isCriticalHit);

    /// <summary>The enemy melee blow, smashing.</summary>
    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.SMASH;
        }
    }
}
