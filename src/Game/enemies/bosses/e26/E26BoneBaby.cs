using System.Collections;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Ossuary Colossus's bone baby: it cradles a bundle of bones and hurls it down, calling the graveyard's dead; it
/// holds back while they fight and sends them away when the call runs out.
/// </summary>
public class E26BoneBaby : E26SkillBehavior
{
    public new E26BehavioursController? behaviour => base.behaviour as E26BehavioursController;

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim)
        {
            yield break;
        }
        yield return PlayCast(anim, anim.skill3Animation);
    }

    /// <summary>The call: the mob comes without limit and the boss waits until the call's duration is over.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E26_BONEBABY, 1f);
        Debug.Log("E26BoneBaby::OnEvent() - Call mob. Wait!");
        if (behaviour is { } brain)
        {
            brain.CallMobWithNoLimit();
            brain.MustWait(true);
        }
        Invoke(nameof(Ik_StopCallingMob), Data?.Duration ?? 0f);
    }

    /// <summary>Called by name when the call runs out: the boss fights again and the called dead leave.</summary>
    public void Ik_StopCallingMob()
    {
        Debug.Log("E26BoneBaby::StopCallingMob() - DismissMob, back to atk!!!!!");
        if (attackerCharCtrl is null || attackerCharCtrl.IsDead || behaviour is not { } brain)
        {
            return;
        }
        brain.MustWait(false);
        brain.DismissMob();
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
