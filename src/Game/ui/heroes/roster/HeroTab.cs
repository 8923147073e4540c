/// <summary>The tabs of the heroes screen; each value is also the tab's index in the screen's tab bar.</summary>
public enum HeroTab
{
    STATS = 0,
    TALENT = 1,
    RUNES = 2,
    SKIN = 3,
    NONE = 1000,
}
