namespace Hero.Characters.Enemies;

/// <summary>The mummy summoner: while one lives, fallen tomb guards, throwers and summoners lie a while before they go.</summary>
public class E64Controller : EnemyController
{
    public override bool CanSummonMummy() => true;
}
