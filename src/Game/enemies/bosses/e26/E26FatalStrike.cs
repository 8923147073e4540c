using System;
using System.Collections;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The Ossuary Colossus's fatal strike: it beats its chest and its eyes flare red; for the record's duration it rages,
/// striking without pause, its blows more often critical and breaking shields.
/// </summary>
public class E26FatalStrike : E26SkillBehavior
{
    public const string EFFECT = "E26FatalStrikeEffect";
    public const string EFFECT_ANIMATION = "skill_3";

    [NonSerialized]
    protected SkeletonAnimation? effect;

    public new E26BehavioursController? behaviour => base.behaviour as E26BehavioursController;

    public SkeletonAnimation? Effect => effect;

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim)
        {
            yield break;
        }
        yield return PlayCast(anim, anim.skill4Animation);
    }

    /// <summary>The roar: rage on, with the critical-chance and shield-break boosts; the rage ends with the first.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E26_FATALSTRIKE, 1f);
        if (behaviour is { } brain)
        {
            brain.IsRage = true;
        }
        if (attackerCharCtrl is { } boss && Data is { } skill)
        {
            boss.Buff(InstanceId, ID.ATT_CRIT_CHANCE, skill.GetAttributeValueNumber(ID.ATT_CRIT_CHANCE), skill.Duration, EndRage);
            boss.Buff(InstanceId, ID.ATT_SHIELD_BREAK, skill.GetAttributeValueNumber(ID.ATT_SHIELD_BREAK), skill.Duration, null);
        }
        ShowEffect();
    }

    private void EndRage()
    {
        if (behaviour is { } brain)
        {
            brain.IsRage = false;
        }
    }

    /// <summary>The red flare over the boss, made on first use and hidden when its clip ends.</summary>
    public void ShowEffect()
    {
        if (effect is null)
        {
            GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E26, EFFECT);
            if (template is null)
            {
                return;
            }
            GameObject copy = GameObject.Instantiate(template);
            copy.Name = EFFECT;
            copy.transform.SetParent(transform, false);
            effect = copy.GetComponentInChildren<SkeletonAnimation>(true);
            if (effect is null)
            {
                return;
            }
            effect.transform.localPosition = System.Numerics.Vector3.Zero;
        }
        if (!effect.IsValid)
        {
            return;
        }
        effect.gameObject.SetActive(true);
        if (effect.transform.parent is { } holder)
        {
            holder.gameObject.SetActive(true);
        }
        effect.AnimationState.ClearTrack(0);
        TrackEntry entry = effect.AnimationState.SetAnimation(0, EFFECT_ANIMATION, false);
        SkeletonAnimation shown = effect;
        entry.Complete += _ =>
        {
            if (EngineObject.IsAlive(shown))
            {
                shown.gameObject.SetActive(false);
            }
        };
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }
}
