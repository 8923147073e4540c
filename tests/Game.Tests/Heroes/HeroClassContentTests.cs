using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Characters.Heroes.WH;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Heroes;

/// <summary>
/// Each class made from its shipped template in a running battle: it wears its class skin, holding the attack chains its
/// own four motions, and the foe in front loses health (to the blades, the arrows or the orbs), with nothing thrown on the way.
/// </summary>
public sealed class HeroClassContentTests
{
    // The rush's dust and the windrunner's gusts are children of the hero that the skills look up by name, and every
    // hero pools the revive light; an empty child or a missing template makes the effect silently show nothing.
    [Theory]
    [InlineData(1, "Dust", true)]
    [InlineData(2, "eff_windrunner", false)]
    public void A_class_hero_carries_the_effects_its_skills_and_revive_look_up(int weaponType, string child, bool activeFromTheStart)
    {
        using HeroBattle b = new(weaponType);
        Transform? found = b.Hero.transform.Find(child);
        Assert.NotNull(found);
        Assert.NotNull(found!.gameObject.GetComponent<ParticleSystem>()?.sprite);
        Assert.Equal(activeFromTheStart, found.gameObject.activeSelf);
        Assert.NotNull(b.Hero.eff_revive?.GetComponentInChildren<SkeletonAnimation>(true)?.SkeletonData?.FindAnimation("get_revived"));
    }

    [Theory]
    [InlineData(0, typeof(SwordmanController), "dk", 1.2f)]
    [InlineData(1, typeof(BKHeroController), "bk", 1.1f)]
    [InlineData(2, typeof(RangerController), "wh", 3.5f)]
    [InlineData(3, typeof(DWController), "dw", 3f)]
    public void A_class_hero_chains_its_own_combo_and_hurts_the_foe(int weaponType, Type controller, string prefix, float reach)
    {
        int exceptions = Log.ExceptionCount;
        using HeroBattle b = new(weaponType);
        Assert.IsType(controller, b.Hero);
        SkeletonAnimation skel = b.Hero.GetComponentInChildren<SkeletonAnimation>(true)!;
        b.Frames(2);
        Assert.Equal(prefix, skel.Skeleton!.Skin?.Name[..2]);
        TestFoe foe = b.SpawnFoe(new Vector2(reach, 0f), 1000000);
        List<string> played = new();
        int projectiles = 0;
        for (int f = 0; f < 60 * 4; f++)
        {
            // the attack is held down as the player would hold the button
            b.Hero.ComboCtrl!.Attack();
            b.Frames(1);
            string? now = skel.AnimationState.GetCurrent(0)?.Animation.Name;
            if (now is not null && (played.Count == 0 || played[^1] != now))
            {
                played.Add(now);
            }
            projectiles = Math.Max(projectiles, CountLive(weaponType));
        }
        string[] steps = played.Where(n => n.StartsWith(prefix + "_attack_", StringComparison.Ordinal)).Distinct().ToArray();
        Assert.Equal(new[] { 1, 2, 3, 4 }.Select(i => prefix + "_attack_" + i), steps);
        Assert.True(foe.Character!.HP < 1000000, $"the {prefix} hero never hurt the foe in front ({string.Join(", ", played)})");
        if (weaponType >= 2)
        {
            Assert.True(projectiles > 0, "no arrow or orb ever flew");
        }
        // an orb or arrow that cannot be dressed throws as it is pooled, and in the window its attack never ends
        Assert.True(exceptions == Log.ExceptionCount, $"the {prefix} combo raised {Log.LastException}");
    }

    [Theory]
    [InlineData(0, "GodStrength")]
    [InlineData(1, "Enrage")]
    [InlineData(2, "Windrunner")]
    [InlineData(3, "Blizzard")]
    public void A_cast_plays_its_effect_and_never_a_twin_of_the_hero(int weaponType, string className)
    {
        using HeroBattle b = new(weaponType);
        SkeletonAnimation body = b.Hero.GetComponentInChildren<SkeletonAnimation>(true)!;
        b.Frames(2);
        b.Hero.Character._MP = b.Hero.Character._MaxMP = 1000;
        b.Hero.skillManager!.InitHandlers(new[] { Boost(className) });
        b.Frames(1);

        b.Hero.skillManager.Handler[0].Active();
        int strays = 0;
        bool effect = false;
        for (int f = 0; f < 60; f++)
        {
            b.Frames(1);
            SkeletonAnimation[] shown = GameObject.FindObjectsOfType<SkeletonAnimation>();
            strays = Math.Max(strays, shown.Count(s => ReferenceEquals(s.SkeletonData, body.SkeletonData)
                && s.GetComponentInParent<HeroController>(true) is null));
            effect |= shown.Any(s => s.SkeletonData?.Name == "herofx" && s.AnimationState.GetCurrent(0) is not null);
        }
        // the cast effect is drawn by its own effect skeleton; a copy of the hero's would stand a bare twin beside it
        Assert.Equal(0, strays);
        Assert.True(effect, className + " showed no cast effect");
    }

    // A timed boost of the class with every figure the four boosts read.
    private static Skill Boost(string className)
    {
        Skill s = new(700) { NameComponent = className };
        void Add(int id, int kind, object value) => s.Attributes.Add(new global::Attribute(id, kind, value, 0, 1));
        Add(ID.ATT_DAMAGE, 0, 0);
        Add(ID.ATT_MANA_COST, 0, 10);
        Add(ID.ATT_COOLDOWN, 1, 5f);
        Add(ID.ATT_DURATION_ANIMATION, 1, 0.5f);
        Add(ID.ATT_IS_MAGIC, 3, false);
        Add(ID.ATT_DURATION, 1, 3f);
        Add(ID.ATT_DMG_BOOST, 1, 10f);
        Add(ID.ATT_ATTACK_SPEED_BOOST, 1, 10f);
        Add(ID.ATT_MOVE_SPEED_BOOST, 1, 10f);
        Add(ID.ATT_DODGE_CHANCE, 1, 10f);
        Add(ID.ATT_SLOW_DURATION, 1, 2f);
        Add(ID.ATT_AREA_DAMAGE_ELIPSE, 4, new List<float> { 3f, 0f, 2.5f });
        Add(ID.ATT_AREA_RANGE_ELIPSE, 4, new List<float> { 3f, 0f, 3f });
        return s;
    }

    private static int CountLive(int weaponType)
    {
        return weaponType switch
        {
            2 => GameObject.FindObjectsOfType<HeroArrowController>().Count(a => a.IsRelease),
            3 => GameObject.FindObjectsOfType<DWBulletController>().Count(o => o.IsRelease),
            _ => 0,
        };
    }
}
