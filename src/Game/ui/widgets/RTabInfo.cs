using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One tab of a styled tab bar: its title, the content shown while it is selected, and an optional feature lock.</summary>
[Serializable]
public class RTabInfo
{
    public LANG_KEY key = LANG_KEY.NONE;
    public Transform? content;

    /// <summary>A feature id; empty means the tab cannot be locked.</summary>
    public string featureLocked = string.Empty;
}
