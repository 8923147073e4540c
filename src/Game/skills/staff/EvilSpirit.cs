/*
 * Casts the skill and releases one EvilSpiritBullet at the caster's position when the cast
 * animation is played. OnStart records the facing before it starts the cast, because PlayAnimation
 * hands that value to the bullet. The kill total comes back through MultiKillListener, which
 * raises it as a game event.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The staff's spirit: bursts at the caster in up to five widening, weakening waves.</summary>
public class EvilSpirit : SkillBehavior
{
    public const string BULLET = "EvilSpiritBullet";

    [System.NonSerialized]
    public int mDirection = 1;

    protected override IEnumerator? OnStart()
    {
        mDirection = (int)transform.lossyScale.X;
        CastOnce(HeroAniType.EvilSpirit);
        IEnumerator? start = base.OnStart();
        SkillKit.Sound(Mfx.S_DW_SKILL_EVILSPIRIT);
        return start;
    }

    public override void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        PlayThenIdle(animation, loop, start, end, complete, speed);
        if (Data is not null && attackerCharCtrl is not null
            && SkillKit.Spawn(BULLET, SkillKit.WithDepth(transform.position.X, transform.position.Y))?.gameObject
                .GetComponent<EvilSpiritBullet>() is { } spirit)
        {
            // Set before Init, because Init reports the kills at once when the bullet has no
            // effect to play.
            spirit.mMultiKillCallback = MultiKillListener;
            // A scale of 0.5 is cut to 0 by the cast to int in OnStart; 1 takes its place, since 0
            // would flatten the bullet's x scale.
            spirit.Init(mDirection == 0 ? 1 : mDirection, Data, attackerCharCtrl.gameObject);
        }
    }

    public override void OnEvent(string name) => base.OnEvent(name);

    public void MultiKillListener(int killCount) => global::Events.instance.Raise(new ShowMultiKillEvent(killCount));

    protected override void OnDestroyed()
    {
        EndCheckMultiKill();
        base.OnDestroyed();
    }
}
