using System;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The three camp bosses as the tables ship them, fought by a beginner: once the boss has lost most of its health its
/// brain must, left to itself, pick each of its skills and the skill must do what it is for. A skill that its escalation
/// never unlocks at a low rank, or that its brain never chooses, fails here.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class ChapterOneBossSkillTests
{
    // A player in the first chapter: the escalation steps unlock one skill fewer at this rank.
    private const int BeginnerRank = 2;

    public enum Mark
    {
        HeroHurt,
        ShieldUp,
        Rage,
    }

    [Theory]
    [InlineData("e16", "ENEMY_ID_16", 0, 4f, Mark.HeroHurt)] // bomb volley
    [InlineData("e16", "ENEMY_ID_16", 1, 4f, Mark.HeroHurt)] // head-butt charge
    [InlineData("e16", "ENEMY_ID_16", 2, 1.6f, Mark.HeroHurt)] // ground slam
    [InlineData("e17", "ENEMY_ID_17", 0, 1.5f, Mark.ShieldUp)] // thunder shield
    [InlineData("e17", "ENEMY_ID_17", 1, 4f, Mark.HeroHurt)] // lightning
    [InlineData("e17", "ENEMY_ID_17", 2, 1.6f, Mark.HeroHurt)] // kick
    [InlineData("e18", "ENEMY_ID_18", 0, 3.5f, Mark.HeroHurt)] // cup throw
    [InlineData("e18", "ENEMY_ID_18", 1, 1.8f, Mark.HeroHurt)] // vomit
    [InlineData("e18", "ENEMY_ID_18", 2, 1.6f, Mark.Rage)] // rage
    public void A_worn_down_boss_chooses_each_of_its_skills_by_itself_and_it_lands(string kind, string id, int index, float heroAhead, Mark mark)
    {
        (EnemiesData record, E17E18Fixture fx, TestHero hero, BossController boss) = ShippedBossFight.Start(kind, id, BeginnerRank, heroAhead);
        using E17E18Fixture _ = fx;
        BossBehavioursController brain = boss.Behaviours!;
        Assert.Equal(3, brain.Skills.Count);

        // Three quarters of its health gone: the last step of its escalation.
        boss.ChangeHealth(-0.8f * boss.Character!.MaxHP, 0, false, null, false, false);
        fx.Enemies.Frames(2);
        Assert.Equal(record.Escalations[0].Count - 1, boss.curEscalationIndex);
        Assert.True(index < brain.NumberOfUnlockedSkills,
            kind + " unlocks " + brain.NumberOfUnlockedSkills + " skills at its last step, so skill " + index + " never comes");

        // Only this skill is ready; the brain must come to it on its own.
        ShippedBossFight.OnlySkillReady(brain, index);
        float hp = hero.Character.HP;
        // The hero holds its ground: the boss's own shoves and charges should not carry it out of reach.
        (bool cast, bool marked) = ShippedBossFight.WatchCast(fx, brain, index, () => hero.transform.position = new Vector3(-heroAhead, 0.5f, 0.5f),
            () => mark switch
            {
                Mark.HeroHurt => hero.Character.HP < hp,
                Mark.ShieldUp => boss.GetComponent<E17AttackController>()!.IsShieldActivated,
                _ => boss.GetComponent<E18BehaviourController>()!.isRage,
            });
        Assert.True(cast, kind + " never cast skill " + index + " by itself");
        Assert.True(marked, kind + " cast skill " + index + " but it left no " + mark);
    }
}
