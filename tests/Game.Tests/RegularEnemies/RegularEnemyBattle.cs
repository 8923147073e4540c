using System;
using System.Numerics;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Enemies;

namespace Tarnhollow.Game.Tests.RegularEnemies;

/// <summary>
/// A headless battle on the enemy fixture for the regular kinds, a new one for each test, with the steps that put a kind
/// in it: its record, its template and the spawn.
/// </summary>
public abstract class RegularEnemyBattle : IDisposable
{
    protected readonly EnemyFixture fx = new();
    private RegularKinds? kinds;

    /// <summary>The kinds with the long-clip skeleton, made the first time a test asks for it.</summary>
    internal RegularKinds Kinds => kinds ??= new RegularKinds(fx);

    public virtual void Dispose() => fx.Dispose();

    /// <summary>A record of the kind with the test enemy's values and hit points, installed for its id.</summary>
    protected static EnemiesData Kind(string id, float abilityChance, float abilityCooldown = 0f, int atk = 6, Vector2? range = null) =>
        RegularKinds.Kind(id, abilityChance, abilityCooldown, atk, range, EnemyFixture.Record.hp);

    /// <summary>The fixture's enemy template with the kind's controller, brain, attack part and animation driver put in.</summary>
    protected GameObject Template(string id, Type controller, Type brain, Type attack, Type driver, Action<EnemyAnimationController>? dress = null) =>
        RegularKinds.Template(fx, id, controller, brain, attack, driver, dress);

    protected EnemyController Spawn(GameObject template, Vector2 at, bool faceLeft = true) => RegularKinds.Spawn(fx, template, at, faceLeft);

    protected static void Fire(EnemyAnimationController driver, string name) => RegularKinds.Fire(driver, name);
}
