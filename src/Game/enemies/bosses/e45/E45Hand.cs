using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>
/// The Rotwood Giant's long hand: it drives its root-fingered arm along the ground, and the hit box shoots out from 70 % to
/// the full reach over nine frames, then is pulled back on the tenth. One reach per cast.
/// </summary>
public class E45Hand : E45Skill
{
    public static readonly float[] HAND_LENGTHS = { 0.7f, 0.8f, 0.9f, 0.92f, 0.95f, 0.97f, 0.98f, 0.99f, 1.0f };

    [NonSerialized]
    public bool released;

    [NonSerialized]
    public int frameCount;

    [NonSerialized]
    private BoxCollider? box;

    public BoxCollider? HandBox => box;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        E45Skills.Prepare(this, skill, boss);
        if (box is null)
        {
            box = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
            box.enabled = false;
            box.isTrigger = true;
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
        }
        boxCollider2D = box;
        released = false;
        frameCount = 0;
    }

    public override IEnumerator WaitForSkill()
    {
        direction = E45Skills.Facing(attackerCharCtrl);
        if (Animation is { } anim && anim.SkillAnimations.Count > 0)
        {
            yield return anim.WaitAnimation(anim.SkillAnimations[0], false, false);
        }
        yield return BaseWait();
    }


    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        released = true;
    }

    /// <summary>The reach grows one step a frame; after the ninth step the hand is pulled back.</summary>
    protected override void OnUpdate()
    {
        if (!released || box is null || Data is not { } skill)
        {
            return;
        }
        if (frameCount < HAND_LENGTHS.Length && attackerCharCtrl is not { IsDead: true })
        {
            float k = HAND_LENGTHS[frameCount];
            box.enabled = true;
            box.size = new Vector2(skill.AreaDamageW * k, skill.AreaDamageH);
            box.offset = new Vector2(skill.AreaDamageX * k, skill.AreaDamageY);
            frameCount++;
            return;
        }
        box.enabled = false;
        released = false;
    }
}
