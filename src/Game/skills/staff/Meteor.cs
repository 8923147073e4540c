/*
 * Rains up to seven meteors around a point ahead of the caster. The event skill_action_0 fixes the
 * centre and range, opens the multi-kill count and starts fire, which spawns the meteors one after
 * another. Each meteor reports its kills to callBackFromMeteorBullet, which adds them up in
 * CountEnemyKill. The report with the last index closes the count and destroys the skill object,
 * so that index must be reported even when its meteor could not be made.
 */
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The staff's meteor rain: seven meteors on random points of an area, faster and faster; the last one ends it.</summary>
public class Meteor : SkillBehavior
{
    public const string BULLET = "Meteor";
    public const int MAX_METEOR = 7;
    public const float RANGE_DX = 1.0f;

    [System.NonSerialized] public Vector2 posCenter;
    [System.NonSerialized] public float RangeElip;
    [System.NonSerialized] public int lastDirector = 1;

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.Meteor);
        return base.OnStart();
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != "skill_action_0")
        {
            return;
        }
        float facing = transform.lossyScale.X;
        posCenter = new Vector2(transform.position.X, transform.position.Y);
        RangeElip = 0f;
        if (SkillKit.Area(Data, ID.ATT_AREA_RANGE_ELIPSE) is { } e)
        {
            posCenter += new Vector2(SkillKit.At(e, 0) * facing, SkillKit.At(e, 1));
            // The card's radius is widened by 1: a radius of 3 scatters the meteors over 4.
            RangeElip = SkillKit.At(e, 2) + RANGE_DX;
        }
        lastDirector = (int)facing;
        StartCheckMultiKill();
        StartRoutine(fire());
    }

    public IEnumerator fire()
    {
        for (int i = 0; i < MAX_METEOR; i++)
        {
            // Checked before each meteor, so the rain stops when the caster dies during a wait.
            if (attackerCharCtrl is null || attackerCharCtrl.IsDead)
            {
                yield break;
            }
            // Without an ellipse the range is 0 and the meteors aim at the centre itself.
            Vector2 p = RangeElip > 0f
                ? Randomize.RandomPoint(new Ellipse(posCenter, RangeElip, RangeElip / SkillKit.DepthRatio), 0f, 1f, 0f, 360f)
                : posCenter;
            if (BackgroundController.Instance is { } stage)
            {
                Rect band = stage.currentMoveableArea;
                // band.y is the upper edge: y 2 and height 5 put the bottom at -3. A point below
                // -2.75 moves to between -2.75 and -2.5, and one at 1.75 or above to between 1.5
                // and 1.75.
                float bottom = band.y - band.height;
                if (p.Y < bottom + 0.25f)
                {
                    p.Y = bottom + 0.25f + Randomize.Range(0f, 0.25f);
                }
                if (p.Y >= band.y - 0.25f)
                {
                    p.Y = band.y - 0.25f - Randomize.Range(0f, 0.25f);
                }
            }
            if (SkillKit.Spawn(BULLET, SkillKit.WithDepth(p.X, p.Y))?.gameObject.GetComponent<MeteorBullet>() is { } meteor && Data is not null)
            {
                meteor.Init(true, i, lastDirector, Data, attackerCharCtrl.gameObject);
                // Set after Init, which clears the callback. No report is lost, because a meteor
                // reports a physics step after its impact at the earliest.
                meteor.mMultiKillCallback = callBackFromMeteorBullet;
            }
            else if (i == MAX_METEOR - 1)
            {
                // The last meteor could not be made, so its report is given here with no kills;
                // without it the skill would not end.
                callBackFromMeteorBullet(0, i);
            }
            // The wait shrinks with the index: 0.5 to 1 second after the first meteor, and after
            // the sixth (i = 5) 0.125 to 0.375 less, but not under 0.25.
            yield return Wait.Seconds(System.MathF.Max(Randomize.Range(0.5f, 1f) - Randomize.Range(0.025f, 0.075f) * i, 0.25f));
        }
    }

    public void callBackFromMeteorBullet(int kill, int index)
    {
        CountEnemyKill += kill;
        if (index == MAX_METEOR - 1)
        {
            EndCheckMultiKill();
            // The object may already have been destroyed when a late meteor reports.
            if (!IsDestroyed)
            {
                GameObject.Destroy(gameObject);
            }
        }
    }

    // The rain outlives the cast: the last meteor removes the skill.
    public override void DestroyBehavior()
    {
    }
}
