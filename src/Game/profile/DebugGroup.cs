/*
 * Builds the switches once and ties each to a saved BoolData child with the same id. The
 * constructor takes the current flags as defaults, then Load pushes the saved values back through
 * the setters. Unlock All also has a change action, which reaches the bags through the static
 * unlockAllItems hook.
 */
using System.Collections.Generic;
using morlisk;
using Cfg = Morlisk.Config.Config;

/// <summary>The twelve developer switches with a saved flag each; in this build the flags they drive stay off.</summary>
public class DebugGroup : DataGroup
{
    private readonly List<Cheat> mCheats = new();

    public DebugGroup(int pId)
        : base(pId)
    {
        Add(new Cheat(0, "Easy Money", v => Cfg.C_CHEAT_GEM = v, () => Cfg.C_CHEAT_GEM));
        Add(new Cheat(1, "Immortal", v => Cfg.C_CHEAT_IMMORTAL = v, () => Cfg.C_CHEAT_IMMORTAL));
        Add(new Cheat(2, "Skill Cheat", v => Cfg.C_CHEAT_SKILL = v, () => Cfg.C_CHEAT_SKILL));
        // One switch drives two flags and reads as on when either is set.
        Add(new Cheat(3, "Unlock All", v =>
        {
            Cfg.C_SHOW_ALL_ITEM = v;
            Cfg.C_CHEAT_UNLOCK_ALL_MISSION = v;
        }, () => Cfg.C_SHOW_ALL_ITEM || Cfg.C_CHEAT_UNLOCK_ALL_MISSION, UnlockAllItems));
        Add(new Cheat(4, "1 Hit 1 Kill", v => Cfg.C_ONE_HIT_ONE_KILL = v, () => Cfg.C_ONE_HIT_ONE_KILL));
        Add(new Cheat(5, "Debug", v => Cfg.C_DEBUG = v, () => Cfg.C_DEBUG));
        Add(new Cheat(6, "Auto Play", v => Cfg.C_CHEAT_AUTO = v, () => Cfg.C_CHEAT_AUTO));
        Add(new Cheat(7, "Draw", v => Cfg.C_DEBUG_DRAW = v, () => Cfg.C_DEBUG_DRAW));
        Add(new Cheat(8, "Easy Victory", v => Cfg.C_CHEAT_WIN_MISSION = v, () => Cfg.C_CHEAT_WIN_MISSION));
        // The last three have an empty setter and a getter that is constantly true, so their saved
        // flag starts as true and setting them changes no configuration flag.
        Add(new Cheat(9, "Time Cheat", _ => { }, () => true));
        Add(new Cheat(10, "level up", _ => { }, () => true));
        Add(new Cheat(11, "rank up", _ => { }, () => true));
    }

    /// <summary>The party's bags follow the unlock-all switch; a release build's bags ignore it.</summary>
    public static System.Action<bool>? unlockAllItems;

    private static void UnlockAllItems() => unlockAllItems?.Invoke(Cfg.C_SHOW_ALL_ITEM);

    private void Add(Cheat pCheat)
    {
        // The getter runs here, so the configuration flag's value at construction becomes the
        // saved flag's default.
        BoolData data = addData(new BoolData(pCheat.Id, pCheat.getState()));
        pCheat.setData(data);
        mCheats.Add(pCheat);
    }

    public override void Load()
    {
        base.Load();
        foreach (Cheat cheat in mCheats)
        {
            // Passes the saved value itself, so setValue calls the setter and then returns on the
            // equal value: loading neither saves again nor runs the change action.
            cheat.setValue(cheat.getData()!.getValue());
        }
    }

    public Cheat? getCheatByIndex(int pIndex) => pIndex >= 0 && pIndex < mCheats.Count ? mCheats[pIndex] : null;

    public int getTotalCheat() => mCheats.Count;
}
