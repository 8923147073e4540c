/// <summary>The sprite styles of a styled button; the number is also the number of its sprite "b_general" + number.</summary>
public enum R_BUTTON_STYLE
{
    B_164x58_BLUE = 1,
    B_204x58_GREEN = 2,
    B_204x58_BLUE = 3,
    B_204x58_RED = 4,
    B_204x68_BLUE = 5,
    B_204x68_VIOLET = 6,
    B_204x68_RED = 7,
    B_204x68_GREEN = 8,
    B_114x58_RED = 9,
    B_114x58_BLUE = 10,
    B_204x58_ORANGE = 11,
    B_204x68_ORANGE = 12,
    B_204x58_BROWN = 13,
}

/// <summary>The states of a styled button.</summary>
public enum RButtonState
{
    NORMAL = 0,
    DISABLE = 1,
    DISABLE_BUT_CLICKABLE = 2,
}
