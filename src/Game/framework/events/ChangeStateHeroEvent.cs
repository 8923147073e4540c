/// <summary>A hero's action state was set.</summary>
public sealed class ChangeStateHeroEvent : GameEvent
{
    /// <summary>
    /// Id, State and Extend are taken from the constructor arguments as they are, without any
    /// check.
    /// </summary>
    public int Id;
    public ACTION_STATES State;
    public string Extend;

    public ChangeStateHeroEvent(int pId, ACTION_STATES pState, string pExtend)
    {
        Id = pId;
        State = pState;
        Extend = pExtend;
    }
}
