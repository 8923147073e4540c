/*
 * Puts the graveyard enemies and a few special attackers through short battles with no screen and
 * checks how their brains, attack parts and animation drivers behave together. A test installs a
 * record with Kind, builds a template from the enemy's own parts, and Spawn clones it, lists it
 * with the spawner and initialises it. The record must be in place before the spawn, because
 * initialising reads it. A test then pushes single steps by hand or lets the fixture's frames run,
 * and reads the state left behind. Ability chances are 0 or 100, so random draws do not decide the
 * result.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Enemies;
using Xunit;

namespace Tarnhollow.Game.Tests.RegularEnemies;

/// <summary>The graveyard's dead and the melee knacks of the later lands, each kind on its own classes in a headless battle.</summary>
[Collection(CharactersCollection.Name)]
public sealed class GraveyardEnemyTests : RegularEnemyBattle
{
    /// <summary>The double thrower with its turn's attack count open, as a chase leaves it.</summary>
    private sealed class OpenTurnThrower : E22BehavioursController
    {
        /// <summary>
        /// Writes the inherited maxAttackCount directly, so a test can ask for a double throw
        /// without first playing out a chase.
        /// </summary>
        public void OpenTurn(int attacks) => maxAttackCount = attacks;
    }

    /// <summary>
    /// Feeds the driver four "attack_action" marks with the combo on and collects the force the
    /// bullet carries after each. The expected run is LEVEL_1, LEVEL_1, full, full: the fourth blow
    /// stays at full force and does not begin a new pair of jabs.
    /// </summary>
    [Fact]
    public void A_combo_jabs_twice_lightly_then_punches_at_full_force_and_the_record_keeps_its_force()
    {
        // Raised before the spawn, so that the full punch differs from the LEVEL_1 jabs; with
        // equal forces the test could not tell them apart.
        Kind("ENEMY_ID_44", 0f).meleeForce = ComboForce.LEVEL_4;
        fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController e44 = Spawn(Template("ENEMY_ID_44", typeof(EnemyController), typeof(E44BehavioursController),
            typeof(E44AttackController), typeof(E44AnimationController)), new Vector2(1f, 0f));
        E44BehavioursController brain = (E44BehavioursController)e44.Behaviours!;
        EnemyAnimationController driver = e44.Animation!;
        Enemy stats = e44.Stats!;
        ComboForce full = stats.MeleeAttackForce;
        brain.ComboPunch = true;
        List<ComboForce> forces = new();
        for (int i = 0; i < 4; i++)
        {
            Fire(driver, "attack_action");
            forces.Add(e44.Attack!.Bullet!.force);
            // A jab may weaken the bullet but not the stats. If the lowered force were written
            // back, the third punch would have no full force to return to.
            Assert.Equal(full, stats.MeleeAttackForce);
            fx.Frames(1);
        }
        Assert.Equal(new[] { ComboForce.LEVEL_1, ComboForce.LEVEL_1, full, full }, forces);
        Assert.Equal(AttackStyle.SMASH, e44.Attack!.Bullet!.HitStyle);
        // With the combo off, the very next mark strikes at full force, so no jab count is left
        // holding it down.
        brain.ComboPunch = false;
        Fire(driver, "attack_action");
        Assert.Equal(full, e44.Attack!.Bullet!.force);
    }

    [Fact]
    public void The_tomb_smash_hits_only_heroes_inside_its_ellipse_ahead_and_is_rearmed_for_each_life()
    {
        // The expected smash damage is 2.5 times the attack value in the record: 6 gives 15 here,
        // and the later record's 20 gives 50.
        Kind("ENEMY_ID_24", 0f, 0f, 6);
        // The smasher stands at the origin and faces left, the default of Spawn, so both heroes
        // are ahead of it. They differ in distance alone, 2 units against 4.5, and the edge of the
        // ellipse has to fall between them.
        TestHero near = fx.SpawnHero(new Vector2(-2f, 0f));
        TestHero far = fx.Fight.SpawnHero(new Vector2(-4.5f, 0f), 400);
        GameObject template = Template("ENEMY_ID_24", typeof(EnemyController), typeof(E24BehaviourController),
            typeof(E24AttackController), typeof(E24AnimationController), d => ((E24AnimationController)d).skillAnimation = "attack_1");
        EnemyController e24 = Spawn(template, new Vector2(0f, 0f));
        fx.Frames(2);
        E24AttackController attack = (E24AttackController)e24.Attack!;
        BulletController smash = attack.SpecialAttackBullet!;
        Assert.Equal(15f, smash.Damage.Value, 3);
        Assert.Equal(DamageType.Magic, smash.Damage.Type);
        Assert.Equal(new[] { "MainCharacter" }, smash.HitableTags);
        Assert.True(smash.IgnoreEllipseDirection);
        Assert.Equal(new List<string> { "attack_1" }, e24.Animation!.SkillAnimations);
        // Hit points are read after the opening frames, so the comparison covers nothing but the
        // smash below.
        int nearHp = near.Character.HP;
        int farHp = far.Character.HP;

        // Called directly instead of through the animation; the blow has to land within the three
        // frames that follow.
        attack.SpecialAttack();
        fx.Frames(3);

        Assert.True(near.Character.HP < nearHp, "the hero two units ahead was not hit");
        Assert.Equal(farHp, far.Character.HP);

        // The same pooled smasher in a later life hits as hard as its new record says.
        Kind("ENEMY_ID_24", 0f, 0f, 20);
        // Initialising the same object again stands for a later life out of the pool. The bullet
        // must be the same instance and still carry the new damage, so its values have to be set
        // on every initialisation and not just when it is created.
        e24.InitializeCharacter(false);
        Assert.Same(smash, attack.SpecialAttackBullet);
        Assert.Equal(50f, smash.Damage.Value, 3);
    }

    /// <summary>
    /// A chance of 100 or 0 settles the draw for two heads at the spawn, so each row has one
    /// possible outcome.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void The_biter_has_two_heads_by_its_ability_chance_and_bites_higher_with_them(float chance, bool twoHeads)
    {
        Kind("ENEMY_ID_34", chance);
        GameObject template = Template("ENEMY_ID_34", typeof(E34Controller), typeof(E34BehavioursController), typeof(E34AttackController),
            typeof(E34AnimationController), d =>
            {
                d.attackAnimation = "bite";
                d.alternateAttackAnimation = "double_bite";
            });
        E34Controller e34 = (E34Controller)Spawn(template, new Vector2(1f, 0f));
        Assert.Equal(twoHeads, e34.HasTwoHeads);
        BoxCollider box = e34.transform.Find(CharactersController.AttackingChildName)!.gameObject.GetComponent<BoxCollider>()!;
        // The box is the record's melee range grown by 1.05 in height and 1.1 in width. Two heads
        // add 0.2625 to the height, which equals 0.25 times the same 1.05, and leave the width
        // alone.
        float oneHead = EnemyFixture.Record.meleeRange.Y * 1.05f;
        Assert.Equal(oneHead + (twoHeads ? 0.2625f : 0f), box.size.Y, 4);
        Assert.Equal(EnemyFixture.Record.meleeRange.X * 1.1f, box.size.X, 4);
        string bite = twoHeads ? "double_bite" : "bite";
        // Both names must give the same clip, so a two-headed biter cannot fall back to the single
        // bite when an attack picks the alternate.
        Assert.Equal(bite, e34.Animation!.AttackAnimation);
        Assert.Equal(bite, e34.Animation!.AlternateAttackAnimation);
    }

    /// <summary>
    /// Arms the double throw by hand, first with a ready ability, then again at once, and last on a
    /// thrower whose chance is zero.
    /// </summary>
    [Fact]
    public void A_double_throw_is_armed_only_when_the_ability_is_ready_and_never_twice_running()
    {
        Kind("ENEMY_ID_22", 100f, 5f);
        GameObject template = Template("ENEMY_ID_22", typeof(EnemyController), typeof(OpenTurnThrower), typeof(E22AttackController),
            typeof(E12AnimationController));
        EnemyController e22 = Spawn(template, new Vector2(3f, 0f));
        OpenTurnThrower brain = (OpenTurnThrower)e22.Behaviours!;
        brain.OpenTurn(3);
        // The timer starts at a quarter to three quarters of its cooldown; five seconds more makes it ready.
        fx.Seconds(5f);

        brain.ArmDoubleThrow();
        Assert.True(brain.HasJustAttackedDouble);
        // A multiplier of zero removes the wait before the next attack, which is what makes the
        // second throw follow directly.
        Assert.Equal(0f, brain.AttackCooldownMultiplier);
        // Left running, the timer would stand beyond the five seconds of its cooldown by now. A
        // value this close to zero shows that arming the throw used the ability up.
        Assert.InRange(brain.AbilityTimer, -1.3f, 1.3f);

        // No frame passes between the two calls, so the second comes straight after a double and
        // must clear the flag instead of renewing it.
        brain.ArmDoubleThrow();
        Assert.False(brain.HasJustAttackedDouble);

        // A cooldown of zero takes the timer out of the question and leaves the chance as the
        // reason to refuse. The template can be reused, since the new spawn reads the record now
        // installed for its id.
        Kind("ENEMY_ID_22", 0f, 0f);
        EnemyController never = Spawn(template, new Vector2(4f, 0f));
        OpenTurnThrower plain = (OpenTurnThrower)never.Behaviours!;
        plain.OpenTurn(3);
        // Repeated because a chance is drawn at random: one refusal could be luck, twenty in a row
        // are much less likely to be.
        for (int i = 0; i < 20; i++)
        {
            plain.ArmDoubleThrow();
            Assert.False(plain.HasJustAttackedDouble);
        }
    }

    /// <summary>
    /// Follows the flag through a whole double: OnNextAttack sets it, the following _Attack uses
    /// the other clip and clears it, and a further OnNextAttack leaves it clear. The alternate clip
    /// is given its own name so that the change of blow can be seen.
    /// </summary>
    [Fact]
    public void A_double_strike_follows_with_the_other_blow_and_only_after_a_ready_ability()
    {
        Kind("ENEMY_ID_61", 100f, 5f);
        GameObject template = Template("ENEMY_ID_61", typeof(EnemyController), typeof(E61BehavioursController), typeof(EnemyAttackController),
            typeof(EnemyAnimationController), d => d.alternateAttackAnimation = "ko_front");
        EnemyController e61 = Spawn(template, new Vector2(1f, 0f));
        E61BehavioursController brain = (E61BehavioursController)e61.Behaviours!;
        fx.Seconds(5f);
        brain.StartRoutine(brain._Attack());
        // Either blow may come first, so the clip is remembered and the second strike is compared
        // with it.
        string first = brain.LastAttackAnimation;
        Assert.Contains(first, new[] { "attack_1", "ko_front" });

        brain.OnNextAttack();
        Assert.True(brain.HasJustAttackedDouble);
        Assert.Equal(0f, brain.AttackCooldownMultiplier);
        brain.StartRoutine(brain._Attack());
        Assert.NotEqual(first, brain.LastAttackAnimation);
        Assert.False(brain.HasJustAttackedDouble);

        // The ability's timer restarted, so the next strike is no double.
        brain.OnNextAttack();
        Assert.False(brain.HasJustAttackedDouble);
    }

    /// <summary>
    /// The first row meets the three conditions, a running battle, a place in view and a mode other
    /// than the dungeon. Each later row breaks exactly one of them, so a failing row points at its
    /// condition.
    /// </summary>
    [Theory]
    [InlineData(GameState.RUN, true, 0, "ko_front")]
    [InlineData(GameState.TRANSFER, true, 0, "")]
    [InlineData(GameState.RUN, false, 0, "")]
    [InlineData(GameState.RUN, true, GameManager.GAME_MODE_DUNGEON, "")]
    public void The_risen_soldier_rises_only_in_sight_of_a_running_battle_outside_the_dungeon(GameState state, bool inView, int mode,
        string rise)
    {
        Kind("ENEMY_ID_21", 0f);
        GameObject template = Template("ENEMY_ID_21", typeof(E21Controller), typeof(E21BehaviourController), typeof(E21AttackController),
            typeof(E21AnimationController), d => ((E21AnimationController)d).risingAnim = "ko_front");
        // The view check needs a camera with a size. At 3.2 units from centre to edge in height, x
        // = 1 lies well inside the picture and x = 40 far outside.
        CameraController.Instance!.gameObject.AddComponent<Camera>().orthographicSize = 3.2f;
        EnemyController e21 = Spawn(template, new Vector2(inView ? 1f : 40f, 0f));
        // The game mode is static and outlives the battle. The finally block puts it back even
        // when an assertion fails, or the dungeon mode would leak into later tests.
        int saved = GameManager.CurrentGameMode;
        GameManager.CurrentGameMode = mode;
        fx.Fight.Manager.CurrentState = state;
        try
        {
            Assert.Equal(rise, e21.GetStartAnimation());
            // Read after GetStartAnimation, to show that the property holds the same choice the
            // method returned.
            Assert.Equal(rise, e21.StartAnimation);
        }
        finally
        {
            GameManager.CurrentGameMode = saved;
        }
    }

    /// <summary>
    /// Gives the get-up clips distinct names, so that a wrong choice for a way of falling shows at
    /// once. "ko_front" has no clip of its own and shares "up_front" with "die_front_1".
    /// </summary>
    [Fact]
    public void The_dead_get_up_the_way_they_fell_and_count_as_dead_until_they_stand()
    {
        Kind("ENEMY_ID_21", 0f);
        GameObject template = Template("ENEMY_ID_21", typeof(E21Controller), typeof(E21BehaviourController), typeof(E21AttackController),
            typeof(E21AnimationController), d =>
            {
                E21AnimationController a = (E21AnimationController)d;
                a.frontLightReviveAnimation = "up_front";
                a.frontLightAlternateReviveAnimation = "up_front_2";
                a.backLightReviveAnimation = "up_back";
                a.frontHeavyReviveAnimation = "up_front_heavy";
                a.backHeavyReviveAnimation = "up_back_heavy";
            });
        E21Controller e21 = (E21Controller)Spawn(template, new Vector2(1f, 0f));
        E21AnimationController driver = e21.Animation!;
        (string die, string up)[] pairs =
        {
            ("die_front_1", "up_front"), ("die_front_2", "up_front_2"), ("die_front_heavy", "up_front_heavy"), ("die_back", "up_back"),
            ("die_back_heavy", "up_back_heavy"), ("ko_front", "up_front"),
        };
        foreach ((string die, string up) in pairs)
        {
            Assert.Equal(up, ReviveAnimations.Pick(die, driver, "up_front", "up_front_2", "up_back", "up_front_heavy", "up_back_heavy"));
            // The get-up clips map to DEAD, so a soldier halfway to its feet is not yet taken for
            // a living one.
            Assert.Equal(ACTION_STATES.DEAD, driver.GetState(up));
        }
        // A never-raised soldier's "idle_ready" only stands it up.
        e21.CurrentAction = ACTION_STATES.KO;
        Fire(driver, "idle_ready");
        Assert.Equal(ACTION_STATES.IDLE, e21.CurrentAction);
        // Standing up from a knock-down must not use up the revival, which is kept for a real
        // death.
        Assert.True(e21.canBeRevived);
    }

    /// <summary>
    /// The order matters: the lone soldier has to fall before a priest enters the battle, because a
    /// living priest is what makes the second body wait.
    /// </summary>
    [Fact]
    public void A_fallen_soldier_finishes_dying_at_once_without_a_priest_and_waits_while_one_lives()
    {
        Kind("ENEMY_ID_21", 0f);
        Kind("ENEMY_ID_23", 0f);
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        GameObject soldier = Template("ENEMY_ID_21", typeof(E21Controller), typeof(E21BehaviourController), typeof(E21AttackController),
            typeof(E21AnimationController));
        EnemyController lone = Spawn(soldier, new Vector2(1f, 0f));
        fx.Frames(2);
        EnemyFixture.Strike(hero, lone, 1000f);
        fx.Seconds(1.5f);
        Assert.False(lone.waitingForRevive);

        GameObject priest = Template("ENEMY_ID_23", typeof(E23Controller), typeof(E23BehaviourController), typeof(E23AttackController),
            typeof(E23AnimationController));
        Spawn(priest, new Vector2(4f, 0f));
        EnemyController second = Spawn(soldier, new Vector2(1f, 0.2f));
        fx.Frames(2);
        EnemyFixture.Strike(hero, second, 1000f);
        fx.Seconds(1.5f);
        Assert.True(second.waitingForRevive);
        Assert.Equal(ACTION_STATES.DEAD, second.CurrentAction);
    }

    /// <summary>
    /// Walks a claim through its whole life: priest a takes the hurt soldier, b is refused while
    /// that holds, and the heal releases the soldier so that b may take it.
    /// </summary>
    [Fact]
    public void A_priest_mends_only_graveyard_allies_and_two_priests_never_claim_the_same_one()
    {
        Kind("ENEMY_ID_11", 0f);
        Kind("ENEMY_ID_21", 0f);
        Kind("ENEMY_ID_23", 0f);
        GameObject priestTemplate = Template("ENEMY_ID_23", typeof(E23Controller), typeof(E23BehaviourController),
            typeof(E23AttackController), typeof(E23AnimationController));
        GameObject grunt = Template("ENEMY_ID_11", typeof(EnemyController), typeof(EnemiesBehavioursController),
            typeof(EnemyAttackController), typeof(EnemyAnimationController));
        GameObject soldier = Template("ENEMY_ID_21", typeof(E21Controller), typeof(E21BehaviourController), typeof(E21AttackController),
            typeof(E21AnimationController));
        E23BehaviourController a = (E23BehaviourController)Spawn(priestTemplate, new Vector2(0f, 0f)).Behaviours!;
        E23BehaviourController b = (E23BehaviourController)Spawn(priestTemplate, new Vector2(0.5f, 0f)).Behaviours!;
        EnemyController goblin = Spawn(grunt, new Vector2(1f, 0f));
        // As badly hurt as the soldier will be, so the search turns it down for its kind and not
        // for its health.
        goblin.Character!.HP = 10;
        Assert.False(a.SearchForDamagedAllies());

        EnemyController hurt = Spawn(soldier, new Vector2(1.5f, 0f));
        hurt.Character!.HP = 10;
        Assert.True(a.SearchForDamagedAllies());
        Assert.Same(hurt, a.SelectedAlly);
        Assert.True(a.ShouldHeal);
        Assert.False(b.SearchForDamagedAllies());

        a.HandleSpecialAction();
        Assert.True(hurt.Character!.HP > 10, "the heal did not mend");
        Assert.Null(a.SelectedAlly);
        // Zero marks an ally without a healer. If the heal left the old id behind, b's search
        // below would still be refused.
        Assert.Equal(0, hurt.healerInstanceID);
        Assert.True(b.SearchForDamagedAllies());
        Assert.Same(hurt, b.SelectedAlly);
    }

    /// <summary>
    /// Asks about the same spot before a blink, straight after it and 3.1 seconds later, just past
    /// the three-second limit. The spot one unit away is refused even before the first blink,
    /// because it is too near.
    /// </summary>
    [Fact]
    public void A_second_blink_within_three_seconds_is_refused_and_a_short_way_is_walked()
    {
        Kind("ENEMY_ID_23", 0f);
        fx.SpawnHero(new Vector2(-10f, 0f));
        GameObject priestTemplate = Template("ENEMY_ID_23", typeof(E23Controller), typeof(E23BehaviourController),
            typeof(E23AttackController), typeof(E23AnimationController));
        E23BehaviourController brain = (E23BehaviourController)Spawn(priestTemplate, new Vector2(0f, 0f)).Behaviours!;
        fx.StartDirector();
        fx.Frames(2);
        Assert.True(brain.SetTarget(fx.Heroes.MainHeroController!.gameObject));
        Assert.True(brain.CanTeleportTo(new Vector2(8f, 0f)));
        Assert.False(brain.CanTeleportTo(new Vector2(1f, 0f)));
        brain.StartRoutine(brain.Teleport(new Vector2(8f, 0f)));
        Assert.False(brain.CanTeleportTo(new Vector2(8f, 0f)));
        fx.Seconds(3.1f);
        Assert.True(brain.CanTeleportTo(new Vector2(8f, 0f)));
    }
}
