using System.Collections.Generic;

/// <summary>Counts the main hero's landed hits in a combo.</summary>
public class ComboCounter
{
    private static ComboCounter? instance;

    public static ComboCounter Instance => instance ??= new ComboCounter();

    /// <summary>The hits counted per attacker instance id.</summary>
    public Dictionary<int, int> Combos { get; } = new();

    public void IncreaseCombo(int attackerInstanceId) =>
        Combos[attackerInstanceId] = Combos.TryGetValue(attackerInstanceId, out int n) ? n + 1 : 1;
}
