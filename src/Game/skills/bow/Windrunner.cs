/*
 * Runs a passive skill whose life is set by its data's duration, not by its animation. OnStart
 * finds the wind effect among the hero's descendants and switches it on, and TimeOut switches the
 * same object off. The animation event only adds a camera shake and a sound.
 */
using System.Collections;
using GenerationLibrary;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The bow's wind: the card's boosts for a while, with the wind drawn about the hero.</summary>
public class Windrunner : SkillBehavior
{
    public const string EFFECT_CHILD = "eff_windrunner";

    [System.NonSerialized]
    public Transform? effectWindrunner;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.Windrunner;
        IsPassive = true;
        TimeLife = Data?.Duration ?? -1f;
        EndSkillWhenEndAnimation = false;
        IEnumerator? start = base.OnStart();
        // A missing hero or effect gives null, and the skill then runs without the visual.
        effectWindrunner = FindChild(Controller?.transform, EFFECT_CHILD);
        effectWindrunner?.gameObject.SetActive(true);
        return start;
    }

    private static Transform? FindChild(Transform? root, string name)
    {
        if (root is null)
        {
            return null;
        }
        // Depth first: a child's whole subtree is searched before its next sibling, and the first
        // match wins. The root's own name is not tested.
        for (int i = 0; i < root.childCount; i++)
        {
            Transform c = root.GetChild(i);
            if (c.gameObject.Name == name)
            {
                return c;
            }
            if (FindChild(c, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
        SkillKit.Sound(Mfx.S_WH_SKILL_WINDRUNNER);
    }

    public override void TimeOut()
    {
        // The effect is part of the hero's hierarchy, so it is hidden and not destroyed; a later
        // cast can find it again.
        effectWindrunner?.gameObject.SetActive(false);
    }

    protected override void OnDestroyed() => base.OnDestroyed();
}
