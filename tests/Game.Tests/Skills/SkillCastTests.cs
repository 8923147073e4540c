/*
 * Tests a hero's skill casts from button press to return to idle. SkillHandler.Active puts the
 * handler in the SkillManager's pool, and a following frame takes it out, charges mana, sets the
 * SKILL state and creates the behaviour component on a child object. A plain strike's component
 * goes when the cast ends, while timed passives and arrow modifiers outlive it until their
 * duration is up. The fixture builds the hero from a mana amount and skill records and moves time
 * on, so most checks depend on how many frames or seconds have passed.
 */
using System;
using System.Collections.Generic;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Skills;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for static
/// state such as SkillLog.Lines and the Refreshes counters.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class SkillCastTests : IDisposable
{
    private readonly SkillFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Returns the first handler, which is the one meant when a hero is built with a single record.
    /// </summary>
    private static SkillHandler Only(HeroController hero) => hero.skillManager!.Handler[0];

    /// <summary>
    /// Passing true searches inactive children too, so null means the behaviour is gone and not
    /// merely switched off.
    /// </summary>
    private static T? Behaviour<T>(HeroController hero) where T : Component => hero.gameObject.GetComponentInChildren<T>(true);

    [Fact]
    public void AButtonPressCastsThroughTheQueueAndTheSkillHearsItsEventsUntilTheHeroIsIdleAgain()
    {
        HeroController hero = fx.Hero(100, fx.Record("TestStrike"));
        SkillHandler h = Only(hero);
        h.Active();
        // The press just queues the handler. The cast itself waits for the next frame.
        Assert.Equal(new[] { h }, hero.skillManager!.SkillsPool);

        fx.Frames(1);
        Assert.Equal(ACTION_STATES.SKILL, hero.CurrentAction);
        Assert.Equal(70, hero.Character.MP);
        Assert.NotNull(Behaviour<TestStrike>(hero));
        Assert.Equal("Skill-TestStrike", Behaviour<TestStrike>(hero)!.gameObject.Name);

        fx.Seconds(1.3f);
        Assert.Equal(new[] { "start", "skill_action", "skill_action_1" }, SkillLog.Lines);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        Assert.Null(Behaviour<TestStrike>(hero));
        Assert.Empty(hero.skillManager.SkillsPool);
        // The cast is over but its cooldown is still running, so the skill cannot be used yet.
        Assert.False(h.CanActive);
    }

    [Fact]
    public void TheCooldownLocksTheSkillForItsLengthAndThenTheHeroMayCastAgain()
    {
        HeroController hero = fx.Hero(100, fx.Record("TestStrike", mana: 10, cooldown: 3f));
        SkillHandler h = Only(hero);
        h.Active();
        fx.Frames(1);
        Assert.False(h.Enable);
        Assert.Equal(3f, h.TotalCooldown, 3);
        fx.Seconds(2.5f);
        Assert.False(h.CanActive);
        // Half a second of the cooldown is left, so this press must not reach the queue.
        h.Active();
        Assert.Empty(hero.skillManager!.SkillsPool);
        fx.Seconds(0.6f);
        Assert.True(h.CanActive);
        h.Active();
        fx.Frames(1);
        Assert.Equal(ACTION_STATES.SKILL, hero.CurrentAction);
        // Two casts at 10 mana each were paid, and the refused press cost nothing.
        Assert.Equal(80, hero.Character.MP);
    }

    /// <summary>
    /// Mana equal to the cost is enough, and one point less is not.
    /// </summary>
    [Theory]
    [InlineData(100, 30, true)]
    [InlineData(30, 30, true)]
    [InlineData(29, 30, false)]
    public void AutoPlayMayQueueFromTheHerosOwnManaWithoutWaitingForAManaChange(int mp, int cost, bool queued)
    {
        HeroController hero = fx.Hero(mp, fx.Record("TestStrike", mana: cost));
        SkillHandler h = Only(hero);
        Assert.Equal(mp, h.TotalMana);
        Assert.Equal(queued, hero.skillManager!.AddPool(h));
        // A second request fails in each case: the handler is either queued already or still short
        // of mana.
        Assert.False(hero.skillManager.AddPool(h));
    }

    [Fact]
    public void ASkillShortOfManaLeavesTheQueueAtTheNextManaReport()
    {
        HeroController hero = fx.Hero(40, fx.Record("TestStrike", mana: 30), fx.Record("TestStrike", mana: 30, cooldown: 1f));
        SkillManager m = hero.skillManager!;
        SkillHandler second = m.Handler[1];
        hero.CurrentAction = ACTION_STATES.STUN;
        hero.CurrentAction = ACTION_STATES.IDLE;
        Assert.True(m.AddPool(second));
        // Mana drops from 40 to 20, below the cost of 30. The handler stops being interactable at
        // once, but it leaves the queue on the next frame.
        hero.ChangeMana(-20, -1, false, null, false, false);
        Assert.False(second.Interactable);
        fx.Frames(1);
        Assert.Empty(m.SkillsPool);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
    }

    [Fact]
    public void APressOnAQueuedSkillTakesItOutAndACastLocksTheOthersForItsAnimationTime()
    {
        HeroController hero = fx.Hero(100, fx.Record("TestStrike", lockTime: 1f), fx.Record("TestBuff", lockTime: 1f));
        SkillManager m = hero.skillManager!;
        SkillHandler a = m.Handler[0];
        SkillHandler b = m.Handler[1];
        b.Active();
        // The second press takes the handler back out of the queue.
        b.Active();
        Assert.Empty(m.SkillsPool);
        hero.CurrentAction = ACTION_STATES.STUN;
        // A stunned hero's press is not queued, and it is not kept for later either.
        a.Active();
        Assert.Empty(m.SkillsPool);
        hero.CurrentAction = ACTION_STATES.IDLE;
        a.Active();
        b.Active();
        Assert.Equal(new[] { a, b }, m.SkillsPool);
        // Casting the first skill locks the second for the 1 s lock time and drops it from the
        // queue.
        fx.Frames(2);
        Assert.Empty(m.SkillsPool);
        Assert.False(b.CanActive);
        Assert.Equal(1f, b.currentExtraCooldown, 1);
        // The lock is counted apart from the skill's own cooldown, whose total stays at 5 s.
        Assert.Equal(5f, b.TotalCooldown, 3);
    }

    [Fact]
    public void ATimedPassiveGivesItsStatsAtTheFirstActionAndTakesThemBackWhenItsTimeIsUp()
    {
        Skill buff = fx.Record("TestBuff",
            extra: new[] { new global::Attribute(ID.ATT_DURATION, 1, 3f, 0, 1), new global::Attribute(ID.ATT_CRIT_CHANCE, 1, 12f, 0, 1) });
        HeroController hero = fx.Hero(100, buff);
        float crit = hero.Character.CriticalChance;
        Only(hero).Active();
        // The boost belongs to the clip's first action, not to its start: at frame 20 the stat is
        // unchanged, and by frame 35 it has risen.
        fx.Frames(20);
        Assert.Equal(crit, hero.Character.CriticalChance, 3);
        fx.Frames(15);
        Assert.Equal(crit + 12f, hero.Character.CriticalChance, 3);
        fx.Seconds(1f);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        // The cast has ended, yet the component stays because it carries the boost for its 3 s
        // duration.
        Assert.NotNull(Behaviour<TestBuff>(hero));
        Assert.Equal(crit + 12f, hero.Character.CriticalChance, 3);
        // At least 3.2 s have now passed since the boost was given, so it must be withdrawn along
        // with its component.
        fx.Seconds(2.2f);
        Assert.Null(Behaviour<TestBuff>(hero));
        Assert.Equal(crit, hero.Character.CriticalChance, 3);
    }

    // Each boost a passive card may carry, with the figure it moves on the hero (the figures this test hero has a value for).
    public static TheoryData<int, string> Boosts => new()
    {
        { ID.ATT_DMG_BOOST, "damage boost" }, { ID.ATT_ATTACK_SPEED, "attack speed" }, { ID.ATT_STUN_DURATION, "stun duration" },
        { ID.ATT_HP_REGEN, "HP regeneration" }, { ID.ATT_MP_REGEN, "MP regeneration" }, { ID.ATT_CRIT_CHANCE, "critical chance" },
        { ID.ATT_LIFE_STEAL, "life steal" }, { ID.ATT_XP_MULTIPLIER, "XP multiplier" }, { ID.ATT_SKILL_SPEED, "cooldown decrease" },
    };

    /// <summary>
    /// Turns a label from the test data into the hero's current value. The labels here and in the
    /// data must match, as an unknown one throws.
    /// </summary>
    private static float Figure(global::Hero.Characters.Heroes.Hero stats, string name) => name switch
    {
        "damage boost" => stats.DamageBoost,
        "attack speed" => stats.AttackSpeed.Value,
        "stun duration" => stats.StunDuration,
        "HP regeneration" => stats.HPRegen,
        "MP regeneration" => stats.MPRegen,
        "critical chance" => stats.CriticalChance,
        "life steal" => stats.LifeSteal,
        "XP multiplier" => stats.XPMultiplier,
        "cooldown decrease" => stats.CooldownDecrease,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void EachBoostOfATimedPassiveMovesItsOwnFigureAndIsTakenBackWhenItsTimeIsUp(int boost, string figure)
    {
        Skill buff = fx.Record("TestBuff",
            extra: new[] { new global::Attribute(ID.ATT_DURATION, 1, 2f, 0, 1), new global::Attribute(boost, 1, 12f, 0, 1) });
        HeroController hero = fx.Hero(100, buff);
        float before = Figure(hero.Character, figure);
        Only(hero).Active();
        fx.Seconds(1f);
        Assert.NotNull(Behaviour<TestBuff>(hero));
        // Checks for a change and not for an exact amount, since the figures do not share one
        // scale. The difference has to show at three decimals.
        Assert.NotEqual(before, Figure(hero.Character, figure), 3);
        // By 3.5 s both the cast and the 2 s duration are over.
        fx.Seconds(2.5f);
        Assert.Null(Behaviour<TestBuff>(hero));
        Assert.Equal(before, Figure(hero.Character, figure), 3);
    }

    [Fact]
    public void ARecastOfALivingPassiveRefreshesTheOneComponentWithoutAddingItsBoostTwice()
    {
        // The 0.5 s cooldown ends long before the 10 s duration, which lets the second cast meet a
        // living passive.
        Skill buff = fx.Record("TestBuff", cooldown: 0.5f,
            extra: new[] { new global::Attribute(ID.ATT_DURATION, 1, 10f, 0, 1), new global::Attribute(ID.ATT_CRIT_CHANCE, 1, 12f, 0, 1) });
        HeroController hero = fx.Hero(100, buff);
        float crit = hero.Character.CriticalChance;
        Only(hero).Active();
        fx.Seconds(1.5f);
        TestBuff first = Behaviour<TestBuff>(hero)!;
        Only(hero).Active();
        fx.Frames(1);
        Assert.Equal(ACTION_STATES.SKILL, hero.CurrentAction);
        fx.Seconds(1.2f);
        Assert.Same(first, Behaviour<TestBuff>(hero));
        Assert.Single(hero.gameObject.GetComponentsInChildren<TestBuff>(true));
        // The recast renews the boost that is already there, so the gain is 12 and not 24.
        Assert.Equal(crit + 12f, hero.Character.CriticalChance, 3);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
    }

    [Theory]
    [InlineData("Unknown")]
    [InlineData("TestSilent")]
    public void ASkillThatPlaysNothingStillEndsTheCast(string className)
    {
        HeroController hero = fx.Hero(100, fx.Record(className));
        Only(hero).Active();
        fx.Frames(1);
        // With no clip to wait for, the hero still enters the cast state and must leave it within
        // three more frames. The mana stays spent.
        Assert.Equal(ACTION_STATES.SKILL, hero.CurrentAction);
        fx.Frames(3);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        Assert.Null(Behaviour<SkillBehavior>(hero));
        Assert.Equal(70, hero.Character.MP);
    }

    [Theory]
    [InlineData("Meteor", 2)]
    [InlineData("RainOfArrows", 2)]
    [InlineData("TestStrike", 1)]
    public void ARecastWhileTheSkillLivesFallsApartOnlyForMeteorAndRainOfArrows(string className, int objects)
    {
        HeroController hero = fx.Hero(100, fx.Record(className, mana: 10));
        SkillManager m = hero.skillManager!;
        Skill record = m.Handler[0].Data!;
        // Calling the manager directly bypasses the queue, so the second cast does not have to
        // wait for a cooldown.
        Assert.NotNull(m.ActiveSkill(record));
        // Puts the hero back to idle by hand while the first skill is still alive, so that the
        // second cast can start.
        hero.CurrentAction = ACTION_STATES.IDLE;
        Assert.NotNull(m.ActiveSkill(record));

        int made = 0;
        for (int i = 0; i < hero.transform.childCount; i++)
        {
            GameObject child = hero.transform.GetChild(i).gameObject;
            // Destroyed objects are left out because they can remain among the children until the
            // frame ends.
            if (child.Name == SkillManager.SKILL_OBJECT_PREFIX + className && !child.IsDestroyed)
            {
                made++;
            }
        }
        Assert.Equal(objects, made);
    }

    /// <summary>
    /// The names cover an unknown class, an empty name and an existing class that is not a skill.
    /// </summary>
    [Theory]
    [InlineData("NoSuchSkillClass")]
    [InlineData("")]
    [InlineData("HeroController")]
    public void ANameWithoutASkillClassIsRefusedWithoutCostAndLeavesTheQueue(string className)
    {
        HeroController hero = fx.Hero(100, fx.Record(className), fx.Record("TestStrike"));
        SkillManager m = hero.skillManager!;
        // A refused cast returns null and changes neither the hero's state nor the mana.
        Assert.Null(m.ActiveSkill(m.Handler[0].Data!));
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        Assert.Equal(100, hero.Character.MP);
        m.Handler[0].Active();
        m.Handler[1].Active();
        // The refused handler is queued first, so it has to be dropped for the strike behind it to
        // be cast. The single charge of 30 is the strike's.
        fx.Frames(2);
        Assert.True(m.Handler[0].CanActive);
        Assert.DoesNotContain(m.Handler[0], m.SkillsPool);
        Assert.NotNull(Behaviour<TestStrike>(hero));
        Assert.Equal(70, hero.Character.MP);
        fx.Seconds(1.3f);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
    }

    [Fact]
    public void ARecastWhoseRefreshPlaysNothingLetsTheHeroGo()
    {
        Skill aura = fx.Record("TestAura", cooldown: 0.5f, extra: new global::Attribute(ID.ATT_DURATION, 1, 10f, 0, 1));
        HeroController hero = fx.Hero(100, aura);
        Only(hero).Active();
        fx.Seconds(1.5f);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        TestAura first = Behaviour<TestAura>(hero)!;
        Only(hero).Active();
        fx.Frames(1);
        // The recast reaches the living aura as a refresh. As that plays no clip, the cast has to
        // end by itself within the next two frames.
        Assert.Equal(1, TestAura.Refreshes);
        fx.Frames(2);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        Assert.Same(first, Behaviour<TestAura>(hero));
        // Both casts were charged: 100 - 30 - 30 = 40.
        Assert.Equal(40, hero.Character.MP);
    }

    [Fact]
    public void AnArrowModifierEndsItsCastAtOnceAndARecastRefreshesIt()
    {
        // The modifier lasts its card's duration, longer than the recast below.
        HeroController hero = fx.Hero(100, fx.Record("TestArrow", 30, 0.5f, 0f,
            new global::Attribute(ID.ATT_DURATION, 1, 5f, 0, 1)));
        Only(hero).Active();
        fx.Frames(1);
        // The hero is free after one frame although the modifier lives on, unlike a strike, which
        // holds the hero for its clip.
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        TestArrow arrow = Behaviour<TestArrow>(hero)!;
        Assert.Same(hero.skillManager!.Handler[0].Data, arrow.Data);
        // Long enough for the 0.5 s cooldown to end, and well inside the modifier's 5 s.
        fx.Seconds(0.6f);
        Only(hero).Active();
        fx.Frames(1);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        Assert.Equal(1, TestArrow.Refreshes);
        Assert.Single(hero.gameObject.GetComponentsInChildren<TestArrow>(true));
    }

    // The boosts an arrow card gives in its own way (attack speed in hundredths, move speed on the hero's pace) and two
    // it gives like a passive, with the figure each moves.
    [Theory]
    [InlineData(ID.ATT_ATTACK_SPEED_BOOST, "attack speed")]
    [InlineData(ID.ATT_MOVE_SPEED_BOOST, "pace")]
    [InlineData(ID.ATT_CRIT_CHANCE, "critical chance")]
    [InlineData(ID.ATT_DMG_BOOST, "damage boost")]
    public void AnArrowCardsBoostMovesItsFigureAndIsTakenBackWhenTheModifierEnds(int boost, string figure)
    {
        HeroController hero = fx.Hero(100, fx.Record("TestArrow", 30, 0.5f, 0f,
            new global::Attribute(ID.ATT_DURATION, 1, 2f, 0, 1), new global::Attribute(boost, 1, 12f, 0, 1)));
        // Pace is read from the hero's time scale, since Figure has no case for it. Other labels
        // go through Figure.
        float Now() => figure == "pace" ? hero.TimeScale.Value : Figure(hero.Character, figure);
        float before = Now();
        Only(hero).Active();
        fx.Seconds(1f);
        Assert.NotNull(Behaviour<TestArrow>(hero));
        Assert.NotEqual(before, Now(), 3);
        // After 2.5 s in all, the 2 s modifier has ended.
        fx.Seconds(1.5f);
        Assert.Null(Behaviour<TestArrow>(hero));
        Assert.Equal(before, Now(), 3);
        Assert.Equal(DamageType.Physic, hero.NormalAttackType);
    }

    [Fact]
    public void AFreeCastGivesBackExactlyTheManaItPaid()
    {
        HeroController hero = fx.Hero(100, fx.Record("TestStrike", mana: 30));
        hero.Character.freeSkillChance = 100f;
        Only(hero).Active();
        fx.Frames(1);
        // A free cast is charged like any other. The amount is kept on the behaviour as
        // MPToRestore and is back on the hero once the cast has ended.
        Assert.Equal(70, hero.Character.MP);
        Assert.Equal(30f, Behaviour<TestStrike>(hero)!.MPToRestore);
        fx.Seconds(2f);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        Assert.Equal(100, hero.Character.MP);
    }

    [Fact]
    public void TheHerosDeathDuringACastEndsItAndRemovesTheSkill()
    {
        HeroController hero = fx.Hero(100, fx.Record("TestStrike"));
        Only(hero).Active();
        fx.Frames(5);
        Assert.NotNull(Behaviour<TestStrike>(hero));
        // Hiding the hero is how this test brings on the death. Only a few frames of the clip have
        // played, so the component cannot have gone through the normal end of the cast.
        hero.IsHiding = true;
        fx.Frames(2);
        Assert.Null(Behaviour<TestStrike>(hero));
    }

    /// <summary>
    /// The reduction is a percentage of the cost, with a floor of 0: 50 turns 30 into 15, and 150
    /// gives 0 where the plain sum would be -15. A negative reduction raises the cost, so -50 gives
    /// 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 30, 30)]
    [InlineData(50f, 30, 15)]
    [InlineData(100f, 30, 0)]
    [InlineData(150f, 30, 0)]
    [InlineData(-50f, 30, 45)]
    public void TheHandlerCostFollowsTheHerosReduction(float reduce, int cost, int expected)
    {
        HeroController hero = fx.Hero(100, fx.Record("TestStrike", mana: cost));
        hero.ReduceManaCost(reduce);
        Assert.Equal(expected, Only(hero).ManaCost);
    }

    /// <summary>
    /// The text is the whole part plus one, which differs from rounding up at exact values: 2.0
    /// shows 3 and 0 shows 1.
    /// </summary>
    [Theory]
    [InlineData(2.0f, "3")]
    [InlineData(0.4f, "1")]
    [InlineData(2.3f, "3")]
    [InlineData(0f, "1")]
    public void TheCountdownShowsWholeSecondsPlusOne(float remaining, string shown) =>
        Assert.Equal(shown, SkillHandler.CountdownText(remaining));

    [Fact]
    public void DuringATransferOnlyTheExtraCooldownRuns()
    {
        HeroController hero = fx.Hero(100, fx.Record("TestStrike"));
        SkillHandler h = Only(hero);
        // Starts a 2 s cooldown together with a 1 s extra cooldown.
        h.StartCount(2f, 1f, 0f);
        fx.Manager.CurrentState = GameState.TRANSFER;
        // The 1.5 s is enough to use up the extra second, while the main cooldown stays frozen at
        // 2 s.
        fx.Seconds(1.5f);
        Assert.Equal(0f, h.currentExtraCooldown);
        Assert.Equal(2f, h.currentColldown, 3);
        fx.Manager.CurrentState = GameState.RUN;
        // Back in RUN, the untouched 2 s count down and the skill becomes usable again.
        fx.Seconds(2.1f);
        Assert.True(h.CanActive);
    }
}
