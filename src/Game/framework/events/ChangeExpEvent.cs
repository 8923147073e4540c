/// <summary>The rank experience changed.</summary>
public sealed class ChangeExpEvent : GameEvent
{
    /// <summary>
    /// The constructor stores the three numbers and the flag as passed, so the raiser must supply
    /// values that agree.
    /// </summary>
    public int Level;
    public int ExpLeft;
    public int ExpLevel;
    public bool isNewMax;

    public ChangeExpEvent(int pLevel, int pExpLeft, int pExpLevel, bool pIsNewMax)
    {
        Level = pLevel;
        ExpLeft = pExpLeft;
        ExpLevel = pExpLevel;
        isNewMax = pIsNewMax;
    }
}
