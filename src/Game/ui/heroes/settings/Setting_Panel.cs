/// <summary>The tabs of the settings screen, by their index in its tab bar.</summary>
public enum Setting_Panel
{
    OPTIONS = 0,
    GAMEINFO = 1,
    GAMEPAD = 2,
    CREDITS = 3,
    NONE = 4,
}
