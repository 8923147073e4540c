namespace Hero.Characters;

/// <summary>A fighter that hit areas may target (heroes and enemies; pets and escorts are not).</summary>
public interface IEnemyController
{
    AttackController? Attack { get; }
}
