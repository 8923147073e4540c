using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The boss panel follows the boss's health only through the floating bar's sprite of its template: a boss template
/// without that sprite keeps the panel full for the whole fight.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class BossHealthBarTests
{
    /// <summary>A health display that remembers the last fill it was given.</summary>
    private sealed class RecordingBar : IHpFrameController
    {
        public float? LastFill;

        public void UpdateHealthBar(float pCurrentHealth, float pHealthLeft) => LastFill = pHealthLeft;

        public void EnableControl(bool pEnable)
        {
        }

        public void lockInput()
        {
        }

        public void unlockInput()
        {
        }

        public void visibleHpFrame(bool pVisible)
        {
        }

        public void OnEndControl()
        {
        }

        public void HideHPBar()
        {
        }

        public void ShowHPBar()
        {
        }
    }

    [Theory]
    [InlineData("e16", "ENEMY_ID_16")]
    [InlineData("e17", "ENEMY_ID_17")]
    [InlineData("e18", "ENEMY_ID_18")]
    [InlineData("e25", "ENEMY_ID_25")]
    [InlineData("e26", "ENEMY_ID_26")]
    [InlineData("e28", "ENEMY_ID_28")]
    public void The_boss_panel_shows_the_health_a_blow_took(string kind, string id)
    {
        (EnemiesData _, E17E18Fixture fx, TestHero _, BossController boss) = ShippedBossFight.Start(kind, id, 9, 6f);
        using E17E18Fixture fight = fx;
        RecordingBar bar = new();
        boss.HPBar = bar;

        boss.ChangeHealth(-0.3f * boss.Character!.MaxHP, 0, false, null, false, false);

        Assert.NotNull(bar.LastFill);
        Assert.Equal((float)boss.Character.HP / boss.Character.MaxHP, bar.LastFill!.Value, 3);
        Assert.InRange(bar.LastFill.Value, 0.6f, 0.8f);
    }
}
