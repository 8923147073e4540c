/*
 * Checks that Enemy.Reuse leaves a used stats object equal to a newly built one. Scribble spoils
 * the fields of a kept object by reflection, Reuse is run on it, and Describe turns each field of
 * it and of a fresh object into text to compare. Because the fields are found by reflection, one
 * added to Enemy or its base classes is compared without a change here. Other tests cover a
 * refused reuse, the memory a reuse allocates and the same path through a pooled EnemyController.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Enemies;

/// <summary>
/// A pooled enemy makes its stats again in the record of its last life: the record must come out as a new one would,
/// whatever the last life left in it, and without garbage.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class EnemyStatsReuseTests
{
    private static readonly BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Another kind with other numbers and escalation steps, so that anything of the last life that stays shows.
    private static EnemiesData LastLife()
    {
        // The numbers matter only in that they should differ from those of EnemyFixture.Record; a
        // value equal in both would hide a field that Reuse forgets.
        EnemiesData r = TestEnemyRecords.Make("ENEMY_ID_91", "Marsh Lurker", "e91", exp: 90, atk: 17, hp: 300, walkSpeed: 2.5f,
            runSpeed: 5f, border: new Vector2(1.4f, 0.5f), meleeRange: new Vector2(2f, 1f), meleeSpeed: 0.7f, rangerSpeed: 3f,
            weight: 40f, ignoreGetHit: 20f);
        r.rangerRange = new Vector2(5f, 1f);
        r.escalations = new[] { new List<EnemyEscalation> { new() { hpThreshold = 0.5f } } };
        return r;
    }

    [Theory]
    [InlineData(9)]
    [InlineData(3)]
    public void Reused_stats_match_a_new_record_of_the_kind_field_by_field(int rank)
    {
        using EnemyFixture fx = new();
        // The rank is set before either object is built, so both are made under the same one.
        GameData.instance.Rank = rank;
        Enemy kept = new(LastLife(), 0);
        Scribble(kept);

        // Making stats may draw random numbers, so the generator is put back to the same seed
        // before each of the two. Without the second Reseed, the reused object would draw later
        // numbers and could differ for no fault of Reuse.
        fx.Fight.World.Random.Reseed(41);
        Enemy fresh = new(EnemyFixture.Record, 0);
        fx.Fight.World.Random.Reseed(41);
        kept.Reuse(EnemyFixture.Record, 0);

        // Reflection on a derived type does not return the private fields of its base classes. The
        // loop therefore climbs the base types and, with DeclaredOnly, visits each field once, at
        // the type that declares it.
        for (Type? t = typeof(Enemy); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                // The field's name is put into both texts so that a failed comparison says which
                // field was left over.
                Assert.Equal(f.Name + ": " + Describe(f.GetValue(fresh)), f.Name + ": " + Describe(f.GetValue(kept)));
            }
        }
    }

    [Fact]
    public void A_record_short_of_the_difficulty_is_refused_before_anything_of_the_last_life_changes()
    {
        using EnemyFixture fx = new();
        Enemy kept = new(EnemyFixture.Record, 0);
        int hp = kept.MaxHP;
        // The difficulty 2 has to be rejected before the first write. A check made halfway would
        // leave an object mixed from two lives, which the HP and id below would partly show.
        Assert.Throws<System.IO.InvalidDataException>(() => kept.Reuse(EnemyFixture.Record, 2));
        Assert.Equal(hp, kept.MaxHP);
        Assert.Equal(EnemyFixture.EnemyId, kept.CharactersID);
    }

    [Fact]
    public void A_reuse_makes_no_garbage()
    {
        using EnemyFixture fx = new();
        Enemy kept = new(EnemyFixture.Record, 0);
        Scribble(kept);
        // This first round is a warm-up: one-time costs, such as compiling the method or growing a
        // list, fall here and not in the measured call. The second Scribble gives the measured
        // call real work again.
        kept.Reuse(EnemyFixture.Record, 0);
        Scribble(kept);
        // The counter covers only the current thread, so allocations by others do not disturb it.
        // Nothing but Reuse may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        kept.Reuse(EnemyFixture.Record, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_pooled_enemy_starts_its_next_life_whole_and_unbuffed()
    {
        using EnemyFixture fx = new();
        EnemyController enemy = fx.SpawnEnemy(new Vector2(3f, 0f));
        Enemy stats = enemy.Stats!;
        float defence = stats.PhysicalDef!.Value;
        // The buff would last 60 s and no time passes in this test, so if it is gone afterwards,
        // the new life removed it and not its timer.
        enemy.Buff(77, EnemyController.BUFF_PHYSICAL_DEF, 30f, 60f, null);
        stats.HP = 5;
        Assert.NotEqual(defence, stats.PhysicalDef.Value);

        enemy.InitializeCharacter(false);

        Assert.Equal(stats.MaxHP, enemy.Stats!.HP);
        Assert.Equal(defence, enemy.Stats.PhysicalDef!.Value);
        Assert.Null(enemy.GetBuff(77, EnemyController.BUFF_PHYSICAL_DEF));
    }

    // Every field of the last life set to something no new record has: numbers, flags, texts, lists, and buffs, a
    // minimum, a forced flag and a listener on every property.
    private static void Scribble(Enemy e)
    {
        // The same climb through the base types as in the comparison, so the fields spoiled are
        // among those compared.
        for (Type? t = typeof(Enemy); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                // Constants cannot be set, and readonly fields keep the object they were built
                // with, so both are left alone.
                if (f.IsInitOnly || f.IsLiteral)
                {
                    continue;
                }
                object? v = f.GetValue(e);
                switch (v)
                {
                    case float:
                        f.SetValue(e, 123.25f);
                        break;
                    case int:
                        f.SetValue(e, 77);
                        break;
                    case bool b:
                        f.SetValue(e, !b);
                        break;
                    case Vector2:
                        f.SetValue(e, new Vector2(9f, 9f));
                        break;
                    case string:
                        f.SetValue(e, "scribbled");
                        break;
                    // A boxed enum does not match the int case above, so it needs its own.
                    // ToObject turns 3 into the field's own enum type, which SetValue requires,
                    // even when no name has that value.
                    case Enum:
                        f.SetValue(e, Enum.ToObject(f.FieldType, 3));
                        break;
                    case BuffableProperty p:
                        string id = string.Empty;
                        p.Buff(0.5f, ref id, BuffType.Addition, _ => { });
                        p.MinValue = 4f;
                        p.ForceValue(true);
                        break;
                    // A null value has no type to match on, so the last two cases go by the
                    // declared type of the field. Other null fields stay null.
                    case null when f.FieldType == typeof(List<EnemyEscalation>):
                        f.SetValue(e, new List<EnemyEscalation>());
                        break;
                    case null when f.FieldType.IsAssignableFrom(typeof(EnemiesData)):
                        f.SetValue(e, LastLife());
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Null has to come first, since the last arm calls GetType on the value. Lists and arrays are
    /// told apart by identity, not content: the hash belongs to the object itself, so two equal
    /// copies give different texts and both stats must point to the same list. The last arm uses
    /// the invariant culture, so numbers read alike on each machine.
    /// </summary>
    private static string Describe(object? v) => v switch
    {
        null => "null",
        BuffableProperty p => p.GetType().Name + " " + p.BaseValue + " min " + p.MinValue + " forced " + p.Forced + " buffs "
            + p.Buffs.Count + " debuffs " + p.OnDebuffs.Count + " listener " + (p.OnChange is not null) + " = " + p.Value,
        EnemiesData d => "record " + d.id,
        System.Collections.IList l => l.GetType().Name + " of " + l.Count + " #" + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(l),
        _ => v.GetType().Name + " " + Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture),
    };
}
