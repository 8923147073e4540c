/*
 * Casts the aimed shot and leaves the damage to an AimedShotBullet. OnStart plays the cast once;
 * OnEvent pushes the hero, spawns the bolt at this skill's position and launches it. The bolt is
 * given Data and the hero, so it works without this class from then on.
 */
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>The bow's aimed bolt: it flies ahead and bursts on the first enemy it reaches.</summary>
public class AimedShot : SkillBehavior
{
    public const string BULLET = "AimedShotBullet";
    public const float VELOCITY = 10f;
    public const float DISTANCE = 10f;
    public Vector2 dis_move = new(-0.5f, 0f);

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.AimedShot);
        return base.OnStart();
    }

    public override void Activate()
    {
        base.Activate();
        SkillKit.Shake(Controller, 1f, 0.5f);
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (Controller is not { } hero)
        {
            return;
        }
        // A facing scale of 1 turns dis_move into (0.5, 0), and a mirrored hero's -1 into (-0.5,
        // 0).
        hero.Movement?.PhysicsKnockBackGradually(new Vector2(-dis_move.X * hero.transform.lossyScale.X, dis_move.Y), 0.15f, -1);
        Transform? bolt = SkillKit.Spawn(BULLET, transform.position);
        if (bolt?.gameObject.GetComponent<AimedShotBullet>() is { } bullet && Data is not null)
        {
            bullet.hitStyle = AttackStyle.STAB;
            // Init clears released, so Release must follow it or the bolt would stay where it is.
            bullet.Init(true, hero.transform.lossyScale.X > 0f ? 1 : -1, VELOCITY, DISTANCE, Data, hero, transform.position);
            bullet.Release();
        }
        SkillKit.Shake(hero, 0.75f, 0.75f);
    }
}
