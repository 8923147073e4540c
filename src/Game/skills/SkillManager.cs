using System.Collections.Generic;

/// <summary>Stand-in skill runtime of a hero until the skills land: the queue and what the battle asked of it.</summary>
public class SkillManager
{
    public readonly List<object> SkillsPool = new();
    public readonly List<object> Handler = new();

    public int ClearCount { get; private set; }

    public float DelayRatio { get; private set; }

    public bool SyncedUi { get; private set; }

    public void ClearPool()
    {
        SkillsPool.Clear();
        ClearCount++;
    }

    public void SyncUI(HUDController hud) => SyncedUi = true;

    public void DelayActiveSkill(float r) => DelayRatio = r;
}
