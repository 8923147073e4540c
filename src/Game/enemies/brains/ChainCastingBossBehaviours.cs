using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Characters;

/// <summary>
/// A boss brain whose skill may come as a chain: one skill cast several times in a row. While a chain lasts its next
/// entry is the skill asked for, ready or not; each cast of it clears the next one's cooldown, and the other skills wait
/// no extra time between the casts.
/// </summary>
public abstract class ChainCastingBossBehaviours : BossBehavioursController
{
    [NonSerialized]
    protected List<int> _skillsInChain = new();

    [NonSerialized]
    protected int _previousSelectedSkill = -1;

    public IReadOnlyList<int> SkillsInChain => _skillsInChain;

    public int PreviousSelectedSkill => _previousSelectedSkill;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        _skillsInChain.Clear();
        _previousSelectedSkill = -1;
        return base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
    }

    /// <summary>Queues a skill to be cast that many times in a row.</summary>
    public void SetSkillChain(int skillIndex, int quantity)
    {
        for (int i = 0; i < quantity; i++)
        {
            _skillsInChain.Add(skillIndex);
        }
    }

    /// <summary>The boss rule picked <see cref="BossBehavioursController.selectedSkill"/> with no chain running; it may start one.</summary>
    protected abstract void OnSkillPicked();

    /// <summary>While a chain lasts its next entry is the answer; otherwise the boss rule, whose pick may start a chain.</summary>
    public override bool HasSkillToCast()
    {
        if (_skillsInChain.Count == 0)
        {
            if (base.HasSkillToCast())
            {
                OnSkillPicked();
            }
        }
        else
        {
            selectedSkill = _skillsInChain[0];
        }
        _previousSelectedSkill = selectedSkill;
        return selectedSkill != -1;
    }

    /// <summary>The boss cast; a cast of the chain then hands on, the next one's cooldown cleared.</summary>
    public override IEnumerator Skill()
    {
        yield return base.Skill();
        if (_skillsInChain.Count > 0 && _skillsInChain[0] == _previousSelectedSkill)
        {
            if (_skillsInChain.Count > 1)
            {
                int next = _skillsInChain[1];
                if (next >= 0 && next < skills.Count)
                {
                    skills[next].ResetCooldown();
                }
            }
            _skillsInChain.RemoveAt(0);
        }
    }

    /// <summary>Inside a chain the other skills get no extra cooldown between casts.</summary>
    public override float GetAdditionalSkillCooldown() =>
        _skillsInChain.Count > 1 && _previousSelectedSkill == _skillsInChain[1] ? 0f : base.GetAdditionalSkillCooldown();
}
