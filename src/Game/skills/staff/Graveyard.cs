/*
 * Places one GraveyardBullet in front of the caster when the cast animation reports
 * skill_action_0. OnEvent takes the offset from the card's ellipse, keeps the spot inside the
 * stage's moveable band and gives the card and the caster to the bullet, which does the damage
 * from then on.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The staff's graveyard: a standing area in front of the caster that hurts and drags enemies to its centre.</summary>
public class Graveyard : SkillBehavior
{
    public const string BULLET = "GraveyardBullet";

    protected override IEnumerator? OnStart()
    {
        CastOnce(HeroAniType.Graveyard);
        return base.OnStart();
    }

    public override void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        PlayThenIdle(animation, loop, start, end, complete, speed);
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != "skill_action_0" || Data is null || Controller is null)
        {
            return;
        }
        float x = transform.position.X;
        float y = transform.position.Y;
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            // Only the sign of the scale is used, so the caster's size does not change the reach:
            // offset 3 at scale -1.5 gives -3.
            x += SkillKit.At(e, 0) * (transform.lossyScale.X < 0f ? -1f : 1f);
            y += SkillKit.At(e, 1);
        }
        if (BackgroundController.Instance is { } stage)
        {
            Rect band = stage.currentMoveableArea;
            // band.y is the upper edge: y 2 and height 5 put the bottom at -3. A spot below -2.5
            // then moves to between -2.5 and -2.25, and one at 1.5 or above to between 1.25 and
            // 1.5.
            float bottom = band.y - band.height;
            if (y < bottom + 0.5f)
            {
                y = bottom + 0.5f + Randomize.Range(0f, 0.25f);
            }
            if (y >= band.y - 0.5f)
            {
                y = band.y - 0.5f - Randomize.Range(0f, 0.25f);
            }
        }
        if (SkillKit.Spawn(BULLET, SkillKit.WithDepth(x, y))?.gameObject.GetComponent<GraveyardBullet>() is { } bullet)
        {
            bullet.Init(Data, true, Controller.gameObject);
        }
    }
}
