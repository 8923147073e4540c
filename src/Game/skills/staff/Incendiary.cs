/*
 * Throws one fire bomb when the cast animation reports skill_action_0. The bomb is spawned on the
 * spot where it will burst, and its Init then lets the fire drop onto that spot.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Morlisk.Config;

/// <summary>The staff's fire bomb: thrown ahead, it bursts where it lands and leaves the ground burning.</summary>
public class Incendiary : SkillBehavior
{
    public const string BULLET = "IncendiaryBullet";

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.Incendiary);
        SkillKit.Sound(Mfx.S_DW_SKILL_INCENDIARY);
        return base.OnStart();
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != "skill_action_0" || Data is null || Controller is null)
        {
            return;
        }
        float facing = transform.lossyScale.X;
        float x = transform.position.X;
        float y = transform.position.Y;
        float range = 0f;
        // Without an ellipse the bomb bursts at the caster's position with range 0. With one,
        // caster x 4, offset 3 and facing -1 give x 1.
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            x += SkillKit.At(e, 0) * facing;
            y += SkillKit.At(e, 1);
            range = SkillKit.At(e, 2);
        }
        if (SkillKit.Spawn(BULLET, SkillKit.WithDepth(x, y))?.gameObject.GetComponent<IncendiaryBullet>() is { } bomb)
        {
            bomb.Init(facing, range, Data, Controller.gameObject);
        }
    }
}
