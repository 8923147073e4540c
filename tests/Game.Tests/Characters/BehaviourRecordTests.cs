/*
 * Checks the side each hero role fights on, the mirrored id of an enemy action and the lookup of
 * behaviour names by constant value. The three tests share no state.
 */
using Hero.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

public class BehaviourRecordTests
{
    private sealed class EnemyIds : Behaviour
    {
        public const int Attack = 7;
    }

    [Theory]
    [InlineData(HeroType.None, false, false)]
    [InlineData(HeroType.Main, false, true)]
    [InlineData(HeroType.Backup, false, true)]
    [InlineData(HeroType.EnemyHero, true, false)]
    [InlineData(HeroType.EnemyBackup, true, false)]
    [InlineData(HeroType.CloneMain, false, true)]
    [InlineData(HeroType.CloneBackup, false, true)]
    [InlineData(HeroType.CloneEnemyHero, true, false)]
    [InlineData(HeroType.CloneEnemyBackup, true, false)]
    public void EveryRoleFightsOnOneSideOrNone(HeroType type, bool enemy, bool ally)
    {
        Assert.Equal(enemy, type.IsEnemy());
        Assert.Equal(ally, type.IsAlly());
    }

    /// <summary>
    /// The id can be read or set through the enemy field, its underscored twin or the base
    /// property, and a write through either tested route must show in the others.
    /// </summary>
    [Fact]
    public void AnEnemyEntryMirrorsItsIdIntoTheBase()
    {
        EnemyBehaviourAction entry = new() { behaviour = 7 };
        BehaviourAction asBase = entry;
        Assert.Equal(7, asBase.Behaviour);
        Assert.Equal(7, entry.behaviour_);
        entry.Behaviour = 4;
        Assert.Equal((4, 4), (entry.behaviour, entry.behaviour_));
    }

    /// <summary>
    /// GetName searches only Behaviour's own constants, so 7, declared in the derived class, gives
    /// null. FindConstantName takes the class to search and also compares types: the long 7L does
    /// not match the int constant 7.
    /// </summary>
    [Fact]
    public void NamesComeFromTheBaseClassOnly()
    {
        Assert.Equal("None", Behaviour.GetName(0));
        Assert.Null(Behaviour.GetName(7));
        Assert.Equal("Attack", Behaviour.FindConstantName(typeof(EnemyIds), 7));
        Assert.Null(Behaviour.FindConstantName(typeof(EnemyIds), 7L));
    }
}
