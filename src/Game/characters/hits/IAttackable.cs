namespace Hero.Characters;

/// <summary>A fighter whose sensor reports it can attack: its attack part and the report.</summary>
public interface IAttackable<T>
{
    AttackController? Attack { get; set; }

    void Attacks(T sensor);
}
