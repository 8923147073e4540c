/*
 * Pins the animation name tables of four hero classes in both directions, key to name and name to
 * key, along with the slot name lists of HeroManager. Table turns a short class key into that
 * class's methods, so one theory body can run over all four. Each fill writes into a dictionary
 * the caller owns and passes by ref, and the tests start from a fresh one unless they check what
 * survives. The weapon slot list is different: it carries entries from one call to the next, so
 * the order of calls matters there.
 */
using System;
using System.Collections.Generic;
using GenerationLibrary;
using Xunit;

namespace Tarnhollow.Game.Tests.Heroes;

/// <summary>The class name tables: what each fill writes, the reverse map's overwrites, effects, and a bad sex.</summary>
public sealed class HeroAnimationTableTests
{
    /// <summary>
    /// A delegate type of its own is needed because Action cannot carry a ref parameter.
    /// </summary>
    private delegate void Fill(ref Dictionary<HeroAniType, string> map, int sex, bool home);

    private delegate void Reverse(ref Dictionary<string, HeroAniType> map, int sex, bool home);

    /// <summary>
    /// The last arm takes every key other than dk, bk and wh, so a misspelt class would be checked
    /// against DW_ANIs.
    /// </summary>
    private static (Fill Normal, Fill Wing, Reverse RevNormal, Reverse RevWing, Action<Dictionary<HeroAniType, string>, int> Effects) Table(string cls) =>
        cls switch
        {
            "dk" => (DK_ANIs.GetAnis_normal, DK_ANIs.GetAnis_wing, DK_ANIs.GetEnums_normal, DK_ANIs.GetEnums_wing,
                (m, s) => DK_ANIs.GetAnisEffect_normal(ref m, s)),
            "bk" => (BK_ANIs.GetAnis_normal, BK_ANIs.GetAnis_wing, BK_ANIs.GetEnums_normal, BK_ANIs.GetEnums_wing,
                (m, s) => BK_ANIs.GetAnisEffect_normal(ref m, s)),
            "wh" => (WH_ANIs.GetAnis_normal, WH_ANIs.GetAnis_wing, WH_ANIs.GetEnums_normal, WH_ANIs.GetEnums_wing,
                (m, s) => WH_ANIs.GetAnisEffect_normal(ref m, s)),
            _ => (DW_ANIs.GetAnis_normal, DW_ANIs.GetAnis_wing, DW_ANIs.GetEnums_normal, DW_ANIs.GetEnums_wing,
                (m, s) => DW_ANIs.GetAnisEffect_normal(ref m, s)),
        };

    /// <summary>
    /// The rows vary one input at a time where they can: for dk with sex 1, home moves Idle1 from
    /// c_f_idle_1 to c_f_idle_2. Sex 1 does not mark every name, as c_get_hit_4 shows, and for wh
    /// without wings GetKilled3 and GetKilled4 share c_f_get_killed_4.
    /// </summary>
    [Theory]
    [InlineData("dk", false, 1, false, HeroAniType.Idle1, "c_f_idle_1")]
    [InlineData("dk", false, 1, true, HeroAniType.Idle1, "c_f_idle_2")]
    [InlineData("dk", true, 0, false, HeroAniType.Attack1, "dk_attack_1")]
    [InlineData("dk", true, 0, false, HeroAniType.Idle1, "c_w_idle_1")]
    [InlineData("bk", false, 0, false, HeroAniType.GetStuned, "c_get_hit_1")]
    [InlineData("bk", false, 1, false, HeroAniType.WindWalk_3, "bk_f_skill_43")]
    [InlineData("bk", true, 1, false, HeroAniType.GetKilled2, "c_f_get_killed_2")]
    [InlineData("wh", false, 1, false, HeroAniType.GetHit4, "c_get_hit_4")]
    [InlineData("wh", false, 1, false, HeroAniType.GetKilled3, "c_f_get_killed_4")]
    [InlineData("wh", false, 1, false, HeroAniType.GetKilled4, "c_f_get_killed_4")]
    [InlineData("wh", true, 0, false, HeroAniType.GetKilled3, "c_get_killed_3")]
    [InlineData("wh", false, 0, true, HeroAniType.Idle1, "c_idle_2")]
    [InlineData("dw", false, 0, false, HeroAniType.Teleport, "dw_skill_6")]
    [InlineData("dw", true, 1, false, HeroAniType.Appear, "c_f_w_run_2_idle")]
    public void A_fill_gives_each_key_the_name_of_its_class_sex_and_set(string cls, bool wing, int sex, bool home, HeroAniType key,
        string expected)
    {
        var t = Table(cls);
        Dictionary<HeroAniType, string> map = new();
        (wing ? t.Wing : t.Normal)(ref map, sex, home);
        Assert.Equal(expected, map[key]);
    }

    /// <summary>
    /// Where two keys share a name, the later write wins. Without wings wh gives c_get_killed_3 to
    /// both GetKilled3 and GetKilled4, so the name leads back to GetKilled4; with wings the names
    /// differ and each leads to its own key.
    /// </summary>
    [Theory]
    [InlineData("dk", false, "c_run_2_idle", HeroAniType.Disappear)]
    [InlineData("dk", false, "dk_skill_6", HeroAniType.FlameSword)]
    [InlineData("bk", false, "bk_skill_6", HeroAniType.ThunderBlades)]
    [InlineData("dw", false, "dw_skill_1", HeroAniType.EvilSpirit)]
    [InlineData("wh", false, "wh_skill_6", HeroAniType.PoisonArrow)]
    [InlineData("wh", false, "c_get_killed_3", HeroAniType.GetKilled4)]
    [InlineData("wh", false, "c_get_hit_1", HeroAniType.GetHit1)]
    [InlineData("wh", true, "c_w_run_2_idle", HeroAniType.Disappear)]
    [InlineData("wh", true, "c_get_killed_3", HeroAniType.GetKilled3)]
    [InlineData("wh", true, "c_get_killed_4", HeroAniType.GetKilled4)]
    public void The_reverse_map_keeps_the_last_key_written_for_a_shared_name(string cls, bool wing, string name, HeroAniType expected)
    {
        var t = Table(cls);
        Dictionary<string, HeroAniType> map = new();
        (wing ? t.RevWing : t.RevNormal)(ref map, 0, false);
        Assert.Equal(expected, map[name]);
        // GetStuned borrows c_get_hit_1 in the forward table, so a reverse entry for it could take
        // that name away from GetHit1.
        Assert.DoesNotContain(HeroAniType.GetStuned, map.Values);
    }

    [Theory]
    [InlineData("dk", HeroAniType.SkyFall, HeroAniType.FlameSword)]
    [InlineData("bk", HeroAniType.TwinStrikes, HeroAniType.ThunderBlades)]
    [InlineData("wh", HeroAniType.ShotGun, HeroAniType.PoisonArrow)]
    [InlineData("dw", HeroAniType.Meteor, HeroAniType.EvilSpirit)]
    public void Both_sets_fill_every_common_key_and_every_skill_key_of_the_class_and_no_other(string cls, HeroAniType firstSkill,
        HeroAniType lastSkill)
    {
        var t = Table(cls);
        var expected = new SortedSet<HeroAniType>();
        // Both loops walk the numeric order of HeroAniType, so the expected set depends on the
        // common keys and each class's skills being contiguous. A member inserted inside a range
        // becomes a key the fills must write.
        for (var key = HeroAniType.Idle1; key <= HeroAniType.Disappear; key++) expected.Add(key);
        for (var key = firstSkill; key <= lastSkill; key++) expected.Add(key);
        foreach (Fill fill in new[] { t.Normal, t.Wing })
        {
            // A new map for each fill is required, since fills only add and keys from the first
            // would hide gaps in the second.
            Dictionary<HeroAniType, string> map = new();
            fill(ref map, 1, false);
            Assert.Equal(expected, new SortedSet<HeroAniType>(map.Keys));
        }
    }

    /// <summary>
    /// Going forward, Idle1 at home is named c_idle_2, yet the reverse map gives Idle2 for both
    /// idle names, so a name read back at home does not lead to Idle1.
    /// </summary>
    [Fact]
    public void At_home_the_first_idle_name_maps_back_to_the_second_idle()
    {
        Dictionary<string, HeroAniType> map = new();
        WH_ANIs.GetEnums_normal(ref map, 0, true);
        Assert.Equal(HeroAniType.Idle2, map["c_idle_1"]);
        Assert.Equal(HeroAniType.Idle2, map["c_idle_2"]);
    }

    /// <summary>
    /// Effect numbers do not follow the body's: Teleport is dw_skill_6 in the fill but dw_skill_5
    /// here. The wh names are asked for with sex 1 and still carry no f_ part, and two wh skills
    /// share one effect.
    /// </summary>
    [Fact]
    public void Effects_skip_the_wind_walks_and_share_names_across_sexes()
    {
        Dictionary<HeroAniType, string> bk = new();
        BK_ANIs.GetAnisEffect_normal(ref bk, 1);
        Assert.Equal(6, bk.Count);
        Assert.DoesNotContain(HeroAniType.WindWalk_1, bk.Keys);
        Assert.Equal("bk_skill_8", bk[HeroAniType.ThunderBlades]);
        Dictionary<HeroAniType, string> wh = new();
        WH_ANIs.GetAnisEffect_wing(ref wh, 1);
        Assert.Equal("wh_skill_7", wh[HeroAniType.Shackleshot]);
        Assert.Equal("wh_skill_7", wh[HeroAniType.PoisonArrow]);
        Dictionary<HeroAniType, string> dw = new();
        DW_ANIs.GetAnisEffect_normal(ref dw, 0);
        Assert.Equal("dw_skill_5", dw[HeroAniType.Teleport]);
    }

    /// <summary>
    /// Meteor lies outside the dk skills, so its entry survives the fill. A caller that reuses a
    /// map for another class therefore keeps the old class's skills unless it clears the map first.
    /// </summary>
    [Fact]
    public void A_fill_adds_to_the_callers_map_and_leaves_other_classes_keys()
    {
        Dictionary<HeroAniType, string> map = new() { [HeroAniType.Meteor] = "kept" };
        DK_ANIs.GetAnis_normal(ref map, 0, false);
        Assert.Equal("kept", map[HeroAniType.Meteor]);
        Assert.DoesNotContain(HeroAniType.ShotGun, map.Keys);
    }

    /// <summary>
    /// Only 0 and 1 are valid. Trying 2 and -1 covers both ends, and the empty maps show that the
    /// exception comes before the first write, so a caller's map is not left half filled.
    /// </summary>
    [Fact]
    public void A_sex_outside_the_pairs_is_refused_before_anything_is_written()
    {
        Dictionary<HeroAniType, string> map = new();
        Assert.Throws<ArgumentOutOfRangeException>(() => DW_ANIs.GetAnis_wing(ref map, 2, false));
        Assert.Empty(map);
        Dictionary<string, HeroAniType> rev = new();
        Assert.Throws<ArgumentOutOfRangeException>(() => BK_ANIs.GetEnums_normal(ref rev, -1, false));
        Assert.Empty(rev);
    }

    [Fact]
    public void Weapon_slots_keep_the_bows_arrow_entries_after_another_weapon()
    {
        // Called only for what it leaves behind: the bow's entries from index 1 on must still be
        // there when type 0 replaces index 0.
        HeroManager.GetNameWeapon(2);
        string[] names = HeroManager.GetNameWeapon(0);
        Assert.Equal(new[] { "dk_sword", "wh_bow2", "wh_arow1", "wh_arow2", "wh_arow3" }, names);
        // Only the first two entries are compared, because the later ones can still hold the
        // arrows from the earlier call.
        Assert.Equal(new[] { string.Empty, string.Empty }, HeroManager.GetNameWeapon(7)[..2]);
        Assert.Equal("dw_staff", HeroManager.GetNameWeapon(3)[0]);
        string[] wings = HeroManager.GetNameWing();
        // The same array comes back each time, so a caller that writes into it changes what the
        // next caller reads.
        Assert.Same(wings, HeroManager.GetNameWing());
        Assert.Equal(14, wings.Length);
        Assert.Equal("dk_cape21", wings[13]);
    }
}
