/*
 * Tracks a chain through two counters: CheckCombo selects a step only when attackCount has caught
 * up with AccumulateCombo, and IncreaseAttackCount, called once a step has started, lets it catch
 * up. ActiveCombo is 1-based, while GetComboData takes a 0-based index.
 */
using System.Numerics;

/// <summary>The running state of one hero's combo chain: which step is selected, which may come next, and whether one waits.</summary>
public class ComboInfo
{
    public int attackCount = 1;
    public int totalAttackCount;
    public bool active;
    public int ActiveCombo;
    public int AccumulateCombo = 1;
    public bool comboWaiting;
    public ComboData? data;

    public ComboInfo(ComboData? pData)
    {
        if (pData is null)
        {
            Morlisk.Config.Debug.LogWarning("[ComboInfo Constructor] comboData = null");
        }
        data = pData;
        InitializeComboInfo();
    }

    private int StepCount => data?.combos.Count ?? 0;

    public void InitializeComboInfo()
    {
        attackCount = 1;
        totalAttackCount = 0;
        active = false;
        ActiveCombo = 0;
        AccumulateCombo = 1;
        comboWaiting = false;
    }

    /// <summary>
    /// Swaps the steps but keeps the chain's position; null is refused and the old data stays.
    /// </summary>
    public void SetComboData(ComboData? pData)
    {
        if (pData is null)
        {
            Morlisk.Config.Debug.LogError("[ComboInfo.SetComboData] comboData cannot be null");
            return;
        }
        data = pData;
    }

    public void IncreaseAttackCount()
    {
        // Stops at the maximum, since wrapping to a negative value would fail the comparison in
        // CheckCombo.
        if (attackCount < int.MaxValue)
        {
            attackCount++;
        }
        totalAttackCount++;
    }

    public void ResetTotalAttackCount() => totalAttackCount = 0;

    /// <summary>Selects the step the chain has reached; after the last step the next pass starts at step 1.</summary>
    public void CheckCombo()
    {
        active = false;
        // With three steps, the first call selects 1 and expects 2; a second call before
        // IncreaseAttackCount finds 1 < 2 and leaves nothing active.
        if (attackCount < AccumulateCombo || StepCount == 0)
        {
            return;
        }
        active = true;
        ActiveCombo = AccumulateCombo;
        if (AccumulateCombo < StepCount)
        {
            AccumulateCombo++;
        }
        else
        {
            attackCount = 1;
            AccumulateCombo = 1;
            // Possible after SetComboData brings a shorter combo: step 3 selected against two
            // steps is refused, and the chain is back at step 1.
            if (StepCount < ActiveCombo)
            {
                active = false;
            }
        }
    }

    /// <summary>
    /// Rewinds the chain but leaves active and comboWaiting, so a step already selected or queued
    /// stays so.
    /// </summary>
    public void CheckbackCombo1()
    {
        attackCount = 1;
        AccumulateCombo = 1;
    }

    /// <summary>
    /// Unlike InitializeComboInfo, keeps totalAttackCount and the last ActiveCombo.
    /// </summary>
    public void ResetCombo()
    {
        active = false;
        AccumulateCombo = 1;
        attackCount = 1;
        comboWaiting = false;
    }

    /// <summary>The 0-based step, none at or past the end.</summary>
    public BaseCombo? GetComboData(int index) => data is not null && index >= 0 && index < data.combos.Count ? data.combos[index] : null;

    public Vector2 GetDisMoveCombo(int index) => GetComboData(index)?.dis_move ?? Vector2.Zero;

    public float GetDmgBonusCombo(int index) => GetComboData(index)?.dmg_bonus ?? 0f;
}
