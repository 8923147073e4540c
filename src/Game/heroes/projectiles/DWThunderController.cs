/*
 * Squashes the bolt on setup and stretches it back on release, then removes it at once on a hit or
 * after a short fade. InitForDW must run before Release, because it stores the x scale that
 * Release tweens to. Explosive may add the thunder element before handing the burst to the base
 * class.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters;

/// <summary>The staff's thunder orb: a bolt that snaps out to its length when released and may shock what it hits.</summary>
public class DWThunderController : DWBulletController
{
    [NonSerialized] public float scaleX = 1f;

    public override bool InitForDW(BaseCombo.BonusEffect bonusEffect, float bulletDamage, int shootingDirect, float shootingAngle,
        BaseCombo comboData, GameObject shootCtrl, Vector3 position)
    {
        bool ok = base.InitForDW(bonusEffect, bulletDamage, shootingDirect, shootingAngle, comboData, shootCtrl, position);
        Vector3 s = transform.localScale;
        scaleX = s.X;
        // The full x scale is saved first, then cut to 0.2 times the direction, so a left shot
        // (-1) starts at -0.2 and Release grows it over 0.05 seconds.
        transform.localScale = new Vector3(0.2f * shootingDirect, s.Y, s.Z);
        if (SpriteRender is not null)
        {
            // FadeThenRemove leaves the sprite at alpha 0, so a reused bolt would stay invisible
            // without this reset.
            Color c = SpriteRender.color;
            SpriteRender.color = new Color(c.r, c.g, c.b, 1f);
        }
        return ok;
    }

    public override void Release()
    {
        base.Release();
        // The skeleton's loop starts at a random point so that a volley of bolts does not flicker in step.
        if (GetComponentInChildren<Tarnhollow.Engine.Skeletons.SkeletonAnimation>(true) is { } skel
            && skel.SkeletonData?.FindAnimation("DWThunder") is { } clip)
        {
            skel.AnimationState.SetAnimation(0, "DWThunder", true).TrackTime = Randomize.Range(0f, 1f) * clip.Duration;
        }
        Tweens.ScaleX(gameObject, scaleX, 0.05f);
    }

    public override void Explosive(GameObject? enemy)
    {
        // The isExplosived test comes first, so a bolt that has already burst makes no second
        // roll.
        if (!isExplosived && BonusEffect?.Effect is { } e && Randomize.RandomPercentage(e.Value))
        {
            AddElement(Morlisk.Config.ID.SKILL_EFFECT_THUNDER, "NORMAL_THUNDER");
        }
        base.Explosive(enemy);
    }

    public override void Remove(bool isTarget)
    {
        // A bolt without a sprite has nothing to fade, so it takes the immediate path too.
        if (isTarget || SpriteRender is null)
        {
            StopAllRoutines();
            base.Remove(isTarget);
            return;
        }
        StartRoutine(FadeThenRemove());
    }

    private IEnumerator FadeThenRemove()
    {
        Tweens.Alpha(SpriteRender!, 0f, 0.1f);
        yield return Wait.Seconds(0.1f);
        base.Remove(false);
    }
}
