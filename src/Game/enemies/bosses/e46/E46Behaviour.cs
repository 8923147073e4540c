namespace Hero.Characters.Enemies;

/// <summary>The Bog Mother's own behaviour id, beside the framework's; a template may bind it, no code selects it.</summary>
public class E46Behaviour : EnemyBehaviour
{
    public const int Chase = 461;
}
