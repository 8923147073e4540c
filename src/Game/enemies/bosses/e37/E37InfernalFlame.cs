using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Emberhorn's infernal flame: it drives its fist into the ground and a line of five lava columns marches away from
/// it, two units apart, weaving above and below the line, each pushing whoever it catches onward.
/// </summary>
public class E37InfernalFlame : E37LavaSkill
{
    public const float DISTANCE = 2.0f;
    public const int LAVA_COUNT = 5;
    public const float LINE_START = 0.25f;
    public const string COLUMN_NAME = "E37_LavaColumn_";
    public const string COLUMN_ANIMATION = "skill_4";

    [NonSerialized]
    public new int direction = 1;

    /// <summary>The x offset from the skill object of column <paramref name="i"/> (from 1) for a facing.</summary>
    public static float ColumnOffset(int i, int facing) => i * DISTANCE * facing + LINE_START;

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || Data is not { } skill)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        Target = E37SkillTargets.Choose(skill, Target, mTargets);
        E37SkillTargets.Face(brain, Target);
        direction = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1 : 1;
        yield return anim.WaitAnimation(anim.skill4Animation, false, true);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>The fist strikes the ground: the line starts marching.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        StartRoutine(IE_Line());
    }

    private IEnumerator IE_Line()
    {
        int r = Randomize.Range(0, 2);
        lavaColumns.Clear();
        for (int i = 1; i <= LAVA_COUNT; i++)
        {
            CameraController.Instance?.Shake(1f, 0.5f);
            if (Lay(i, r) is { } column)
            {
                lavaColumns.Add(column);
            }
            yield return Wait.Seconds(Randomize.Range(0.15f, 0.3f));
        }
    }

    private E37LavaBullet? Lay(int i, int r)
    {
        if (attack?.GetLavaArea() is not { } column || Data is not { } skill || attackerGObj is not { } boss)
        {
            return null;
        }
        ConfigureColumn(column, skill, COLUMN_NAME + i);
        column.FxAnimationName = COLUMN_ANIMATION;
        column.FixedDirection = true;
        column.Initialize(_damage, 0f, 0f, boss);
        column.onTimeOut = null;
        E37LavaBullet c = column;
        column.onFinish = () => lavaColumns.Remove(c);
        int facing = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1 : 1;
        column.ActiveColliderOnEvent(transform.position, facing);
        column.transform.SetParent(null, true);
        Vector3 p = transform.position;
        bool above = (r + i) % 2 == 0;
        float y = p.Y + (above ? Randomize.Range(0f, 0.5f) : Randomize.Range(-0.5f, 0f));
        column.transform.position = new Vector3(p.X + ColumnOffset(i, direction), y, y);
        return column;
    }

    /// <summary>The columns of the current line stop hurting at once.</summary>
    public override void ShutDown()
    {
        for (int i = lavaColumns.Count - 1; i >= 0; i--)
        {
            E37LavaBullet column = lavaColumns[i];
            if (EngineObject.IsAlive(column))
            {
                column.DeactiveCollider();
            }
            lavaColumns.RemoveAt(i);
        }
    }
}
