using Hero.Characters;

/// <summary>The hero's fighter component: its stats record is the hero's, and its facing is its attack direction.</summary>
public partial class HeroController : CharactersController, IEnemyController
{
    private readonly global::Hero.Characters.Heroes.Hero hero = new();

    public HeroController()
    {
        character = hero;
    }

    /// <summary>The hero's stats record.</summary>
    public override global::Hero.Characters.Heroes.Hero Character => hero;

    /// <summary>+1 when the hero faces right, else -1.</summary>
    public int AttackDirection => IsFlipRight ? 1 : -1;
}
