using System;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Bog Mother's character controller. While enough of its strength is left, a killed Bog Mother bursts into blobs
/// that become small slimes; those that crawl back make it visible and larger again, and once every survivor is back it
/// re-forms with part of its hit points, as much as the number that came back. When all of them die, or too little is
/// left to split, it dies for good.
/// </summary>
public class E46Controller : BossController
{
    public const string SLIME_PREFAB = "e46mini";
    public const int SLIME_POOL_SIZE = 8;
    public const float START_SCALE_RATIO = 0.7f;
    public const float SCALE_STEP = 0.4f;

    [NonSerialized]
    protected float maxHPMultiplier = 1f;

    [NonSerialized]
    protected int slimeReturnCount;

    [NonSerialized]
    protected int slimeCount;

    /// <summary>The uniform scale the body grows or shrinks toward.</summary>
    [NonSerialized]
    public float targetScale = 1f;

    [NonSerialized]
    public E46AnimationController? e46AnimationController;

    [NonSerialized]
    private GameObject? slimeTemplate;

    /// <summary>The strength of the current body: 1 for the first, the return ratio for every re-formed one.</summary>
    public float MaxHPMultiplier
    {
        get => maxHPMultiplier;
        set => maxHPMultiplier = value;
    }

    /// <summary>Minis come back since the last split.</summary>
    public int SlimeReturnCount
    {
        get => slimeReturnCount;
        set => slimeReturnCount = value;
    }

    /// <summary>Minis of the current split still alive, those back included; setting it looks at the split again.</summary>
    public int SlimeCount
    {
        get => slimeCount;
        set
        {
            slimeCount = value;
            CheckSlime();
        }
    }

    public GameObject? SlimeTemplate => slimeTemplate;

    protected override void OnCreate()
    {
        base.OnCreate();
        slimeTemplate = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E46, SLIME_PREFAB);
        if (slimeTemplate is not null)
        {
            PoolManager.Instance.AddPool(slimeTemplate, SLIME_POOL_SIZE);
        }
    }

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        maxHPMultiplier = 1f;
        targetScale = 1f;
        bool ok = base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        e46AnimationController = Animation as E46AnimationController;
        return ok;
    }

    /// <summary>Pieces of a death at this strength, drawn anew each call; 0 means the death is final.</summary>
    public static int CalculateNumberOfPieces(float hpPercent)
    {
        if (hpPercent > 0.75f)
        {
            return Randomize.Range(6, 9);
        }
        if (hpPercent > 0.5f)
        {
            return Randomize.Range(4, 7);
        }
        if (hpPercent > 0.25f)
        {
            return Randomize.Range(2, 5);
        }
        return 0;
    }

    public int CalculateNumberOfPieces()
    {
        Debug.Log("E46 SPLITS AT MULTIPLIER " + maxHPMultiplier.ToString(CultureInfo.InvariantCulture));
        return CalculateNumberOfPieces(maxHPMultiplier);
    }

    /// <summary>The strength of a body re-formed from that many returned minis.</summary>
    public static float CalculateHpReturn(int slimeCount) => slimeCount switch
    {
        7 or 8 => 0.8f,
        5 or 6 => 0.6f,
        3 or 4 => 0.4f,
        1 or 2 => 0.2f,
        _ => 0f,
    };

    /// <summary>A mini reached the body.</summary>
    public void SlimeReturn()
    {
        slimeReturnCount++;
        CheckSlime();
    }

    /// <summary>
    /// After each change of the split: with no living mini left the death is final; once minis come back the body shows
    /// and grows, gathering while some are still out and re-forming when the last survivor is in.
    /// </summary>
    public void CheckSlime()
    {
        if (slimeCount < 1)
        {
            // The death that follows is final; later changes of the count find nothing left to end.
            if (maxHPMultiplier <= 0f)
            {
                return;
            }
            maxHPMultiplier = 0f;
            StartRoutine(FinalDeath());
            return;
        }
        if (slimeReturnCount < 1)
        {
            return;
        }
        EnemyAnimationController? anim = e46AnimationController ?? Animation as EnemyAnimationController;
        if (anim is not null && anim.SkillAnimations.Count > 1)
        {
            if (slimeReturnCount < slimeCount)
            {
                anim.AddAnimation(anim.SkillAnimations[0], true);
            }
            else
            {
                anim.AddAnimation(anim.SkillAnimations[1], false, null, null, OnAllSlimesReturn);
            }
        }
        Animation?.SetColorForced(Color.White);
        targetScale = START_SCALE_RATIO + (1f - START_SCALE_RATIO) * slimeReturnCount / slimeCount;
    }

    // The final death starts on the next frame: the count may reach 0 inside the end of a death (no blob could be
    // thrown), and a die clip set from inside its own completion would never complete.
    private IEnumerator FinalDeath()
    {
        yield return null;
        if (Attack is EnemyAttackController attack)
        {
            attack.GetKilled(true, attack.AttackedBullet);
        }
    }

    /// <summary>Every survivor is back: the body re-forms with hit points by their number and fights on.</summary>
    public void OnAllSlimesReturn(TrackEntry? entry)
    {
        maxHPMultiplier = CalculateHpReturn(slimeReturnCount);
        int difficulty = (int)(GameData.instance.World?.CurrentSelect?.Diff ?? Difficult.NORMAL);
        int[]? hp = CharactersData?.hp;
        float baseHp = hp is { Length: > 0 } ? hp[System.Math.Clamp(difficulty, 0, hp.Length - 1)] : 0f;
        ChangeHealth(maxHPMultiplier * baseHp, -1, true, null, true, true);
        CurrentAction = ACTION_STATES.IDLE;
        Attack?.Initialize(this);
        Behaviours?.Initialize(this, false, IsMultiplayer, true);
        Debug.Log("ALL SLIMES RETURNED, RESTORE " + maxHPMultiplier.ToString(CultureInfo.InvariantCulture) + " "
            + slimeReturnCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The body eases toward its target scale, keeping its facing.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        Vector3 s = transform.localScale;
        if (s.Y == targetScale)
        {
            return;
        }
        float y = Mathf.Lerp(s.Y, targetScale, SCALE_STEP);
        if (MathF.Abs(y - targetScale) < 0.001f)
        {
            y = targetScale;
        }
        transform.localScale = new Vector3(MathF.Sign(s.X == 0f ? 1f : s.X) * y, y, y);
    }

    /// <summary>Sets the body's scale at once, keeping its facing.</summary>
    public void SetScaleNow(float scale)
    {
        Vector3 s = transform.localScale;
        transform.localScale = new Vector3(MathF.Sign(s.X == 0f ? 1f : s.X) * scale, scale, scale);
    }
}
