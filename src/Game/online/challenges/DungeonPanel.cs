using System;
using Tarnhollow.Engine;

/// <summary>
/// The dungeon tab of the boss screen, as far as the gold-mine popups reach it: the callback its mine countdown calls
/// with the milliseconds left. Minimal form until the dungeon tab is built.
/// </summary>
public class DungeonPanel : Component
{
    /// <summary>Called at every step of the mine countdown; set and cleared by the gold-mine collect popup.</summary>
    [NonSerialized]
    public Action<float>? updateTimerCallback;
}
