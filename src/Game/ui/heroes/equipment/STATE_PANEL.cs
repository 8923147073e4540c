/// <summary>The tabs of the equipment screen; the value is also the tab's index in the screen's tab bar.</summary>
public enum STATE_PANEL
{
    STATS = 0,
    WEAPON = 1,
    ARMOR = 2,
    SKILL = 3,
    WING = 4,
    PET = 5,
    NONE = 6,
}
