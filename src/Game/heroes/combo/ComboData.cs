using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>A hero class's combo: its steps, the pauses of an auto-played hero between attacks, and the class's projectile.</summary>
[Serializable]
public class ComboData : IAsset
{
    public string name = "combo";

    public string Name => name;

    /// <summary>The class's walking speed value that the roster shows.</summary>
    public float MoveSpeed;

    /// <summary>Auto-play pauses: entry 0 a short pause, entries 1 and 2 the range of a longer one (divided by attack speed).</summary>
    public List<float> CooldownAttackForBackup = new();

    public GameObject? _prefabBullet;

    public List<BaseCombo> combos = new();

    /// <summary>Setting it gives every step the same projectile.</summary>
    public GameObject? PrefabBullet
    {
        get => _prefabBullet;
        set
        {
            _prefabBullet = value;
            foreach (BaseCombo c in combos)
            {
                c.PrefabBullet = value;
            }
        }
    }

    public void add() => combos.Add(new BaseCombo());

    public void remove(int i) => combos.RemoveAt(i);
}
