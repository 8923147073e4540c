using System.Collections.Generic;
using morlisk;

/// <summary>The saved lock states of the game's features by name.</summary>
public class FeatureGroup : DataGroup
{
    private readonly HashSet<string> mUnlocked = new();

    public FeatureGroup()
        : base(29)
    {
    }

    public bool isFeatureUnlocked(string pName) => mUnlocked.Contains(pName);

    public void setFeatureUnlocked(string pName, bool pUnlocked)
    {
        if (pUnlocked)
        {
            mUnlocked.Add(pName);
        }
        else
        {
            mUnlocked.Remove(pName);
        }
    }
}
