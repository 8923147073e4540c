using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Keeps at most one of its toggles on (tabs, choices). Toggles join and leave at run time by setting their group.
/// Without <see cref="allowSwitchOff"/> the last toggle that is on stays on.
/// </summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    private readonly List<Toggle> toggles = new();

    public IReadOnlyList<Toggle> Toggles => toggles;

    public void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off, raising their change events when <paramref name="sendCallback"/>.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        Toggle[] snapshot = toggles.ToArray();
        foreach (Toggle other in snapshot)
        {
            if (ReferenceEquals(other, toggle) || !other.isOn)
            {
                continue;
            }
            if (sendCallback)
            {
                other.isOn = false;
            }
            else
            {
                other.SetIsOnWithoutNotify(false);
            }
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (Toggle t in toggles)
        {
            if (t.isOn)
            {
                return true;
            }
        }
        return false;
    }

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        foreach (Toggle t in toggles)
        {
            if (!ReferenceEquals(t, toggle) && t.isOn)
            {
                return false;
            }
        }
        return toggle.isOn;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (Toggle t in toggles)
        {
            if (t.isOn)
            {
                yield return t;
            }
        }
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (Toggle t in toggles)
        {
            if (t.isOn)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (Toggle t in toggles.ToArray())
            {
                if (sendCallback)
                {
                    t.isOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
        finally
        {
            allowSwitchOff = old;
        }
    }

    /// <summary>When switching off is not allowed and none is on, the first toggle turns on.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count > 0)
        {
            toggles[0].isOn = true;
        }
    }

    protected internal override System.Collections.IEnumerator? OnStart()
    {
        EnsureValidState();
        return null;
    }
}
