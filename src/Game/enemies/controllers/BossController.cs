using System;

/// <summary>
/// Stand-in for the boss controller until the enemy framework lands: the escalation index and the notice its skills
/// follow when a step is applied.
/// </summary>
public class BossController : EnemyController
{
    /// <summary>Raised with the new escalation index each time an escalation step is applied.</summary>
    [NonSerialized]
    public Action<int>? OnLevelEscalationChanged;

    [NonSerialized]
    protected int _curEscalationIndex = -1;

    /// <summary>Setting a different index stores it and tells the skills.</summary>
    public int curEscalationIndex
    {
        get => _curEscalationIndex;
        set
        {
            if (value == _curEscalationIndex)
            {
                return;
            }
            _curEscalationIndex = value;
            OnLevelEscalationChanged?.Invoke(value);
        }
    }
}
