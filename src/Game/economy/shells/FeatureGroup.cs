/*
 * Tracks unlocked features as a set of names, so a name that was never set reads as locked and
 * repeating the same call changes nothing.
 */
using System.Collections.Generic;
using morlisk;

/// <summary>Stand-in for the feature locks until the profile package lands.</summary>
public class FeatureGroup : DataGroup
{
    private readonly HashSet<string> mUnlocked = new();

    public FeatureGroup(int pId)
        : base(pId)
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
