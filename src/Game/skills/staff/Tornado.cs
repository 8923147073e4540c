/*
 * Casts the whirlwind: OnStart prepares the cast and plays its sound, and the animation event
 * skill_action_0 spawns a TornadoBullet at the skill's position. From then on the bullet moves,
 * hits and despawns by itself, so the skill keeps no reference to it.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>The staff's whirlwind: a tornado that travels ahead of the caster and grinds what it passes.</summary>
public class Tornado : SkillBehavior
{
    public const string BULLET = "Tornado";

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.Tornado);
        IEnumerator? start = base.OnStart();
        SkillKit.Sound(Mfx.S_DW_SKILL_TONADO);
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != "skill_action_0" || Data is null || Controller is null)
        {
            return;
        }
        Vector3Depth(out var at);
        if (SkillKit.Spawn(BULLET, at)?.gameObject.GetComponent<TornadoBullet>() is { } bullet)
        {
            bullet.Init(Data, true, Controller.gameObject);
        }
    }

    private void Vector3Depth(out System.Numerics.Vector3 at) => at = SkillKit.WithDepth(transform.position.X, transform.position.Y);
}
