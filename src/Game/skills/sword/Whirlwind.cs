/*
 * Strikes in turns driven by animation events, using one set of damage areas for the whole cast.
 * OnStart adds the areas and opens the multi-kill check. Each skill_action event points direction
 * to the front or the back, retriggers the areas and starts DisableCollider, which turns them off
 * after one physics step. OnContact hits only targets on the side direction points to. The areas
 * and the check last until OnDestroyed.
 */
using System.Collections;
using System.Collections.Generic;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The sword's spin: nine turns that strike alternately in front of and behind the hero.</summary>
public class Whirlwind : SkillBehavior
{
    public const float TUTORIAL_RADIUS = 81f;
    public const float TUTORIAL_DAMAGE = 300f;

    [System.NonSerialized]
    private EllipseCollider2D? ellipseArea;

    [System.NonSerialized]
    private BoxCollider? boxArea;

    protected override void OnCreate()
    {
        base.OnCreate();
        HitableTags = SkillKit.EnemiesWhenUnset(HitableTags);
    }

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.Whirlwind);
        if (SkillKit.SocketValue(Data, ID.ATT_SOCKET_WHIRLWIND_MORE_SPIN) is { } chance)
        {
            PickSpin(chance);
        }
        IEnumerator? start = base.OnStart();
        StartCheckMultiKill();
        if (SkillKit.AddDamageAreas(gameObject, Data, ref ellipseArea, ref boxArea))
        {
            keepDistanceBOToMinimumOption = true;
        }
        hitStyle = AttackStyle.SLASH;
        return start;
    }

    // The socket's longer spin replaces the plain one under the whirlwind's key for this cast, by chance.
    private void PickSpin(float chance)
    {
        HeroController? hero = GetComponentInParent<HeroController>(true);
        AnimationHeroController? driver = hero?.Animation as AnimationHeroController;
        if (driver?.enumAnimationMap is null || driver.AnimationEnumMap is null)
        {
            return;
        }
        // The animation names are indexed by sex, so a missing profile or a value other than 0 and
        // 1 falls back to 0.
        int sex = hero?.Character.ProfileData?.Sex ?? 0;
        sex = sex is 0 or 1 ? sex : 0;
        string plain = DK_ANIs.WHIRLWIND[sex];
        string more = DK_ANIs.WHIRLWIND_MORE_SPIN[sex];
        // Both names leave the name-to-type map first, so only the picked one leads back to
        // Whirlwind even if an earlier cast chose the other.
        driver.AnimationEnumMap.Remove(plain);
        driver.AnimationEnumMap.Remove(more);
        string picked = Randomize.RandomPercentage(chance) ? more : plain;
        driver.enumAnimationMap[HeroAniType.Whirlwind] = picked;
        driver.AnimationEnumMap[picked] = HeroAniType.Whirlwind;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Sound(Randomize.RandomBool() ? Mfx.S_DK_ATTACK_1 : Mfx.S_DK_ATTACK_2);
        bool front;
        switch (name)
        {
            case "skill_action_0":
            case "skill_action_2":
            case "skill_action_4":
            case "skill_action_6":
            case "skill_action_8":
                front = true;
                SkillKit.Shake(Controller, 0.5f, 0.5f);
                // Turn 5 strikes behind and turn 6 in front, so the lesson's larger strike covers
                // both sides. It is set before Retrigger below, so this turn's contacts already
                // meet the larger ellipse.
                if (name == "skill_action_6")
                {
                    TutorialEnlarge();
                }
                break;
            case "skill_action_1":
            case "skill_action_3":
            case "skill_action_5":
            case "skill_action_7":
                front = false;
                if (name == "skill_action_5")
                {
                    TutorialEnlarge();
                }
                break;
            // Other events have played the sound by now but strike nothing.
            default:
                return;
        }
        SkillKit.Retrigger(ellipseArea, boxArea);
        float forward = transform.lossyScale.X > 0f ? 1f : -1f;
        direction = front ? forward : -forward;
        StartRoutine(DisableCollider());
    }

    // During the first battle's lesson the spin reaches far and hits hard, so the lesson's enemies fall to it.
    private void TutorialEnlarge()
    {
        if (TutorialCanvas.IsControlTutorialCompleted())
        {
            return;
        }
        // Without an ellipse the damage stays as it was too, even if there is a box.
        if (ellipseArea is null)
        {
            return;
        }
        ellipseArea.Set(0f, 0f, TUTORIAL_RADIUS);
        _damage = new Damage(TUTORIAL_DAMAGE, DamageType.Physic);
    }

    public override IEnumerator DisableCollider()
    {
        yield return Wait.PhysicsStep;
        SkillKit.Enable(ellipseArea, boxArea, false);
    }

    public override void OnContact(Collider other)
    {
        // The product is negative on the wrong side: with direction 1 and the hero at X 2, a
        // target at 5 gives 3 and is hit, one at 0 gives -2 and is skipped. A target level with
        // the hero gives 0 and is hit on front and back turns alike.
        if (SkillKit.Target(this, other) is { } target && direction * (SkillKit.X(target) - transform.position.X) >= 0f)
        {
            SkillKit.Hit(target, this);
        }
    }

    protected override void OnDestroyed()
    {
        EndCheckMultiKill();
        SkillKit.DestroyAreas(ellipseArea, boxArea);
        base.OnDestroyed();
    }
}
