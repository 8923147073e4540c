using morlisk;

/// <summary>One hero of the roster.</summary>
public class ProfileData : DataGroup
{
    private readonly IntegerData mExp;

    public ProfileData(int pId)
        : base(pId)
    {
        mExp = addData(new IntegerData(1, 0));
    }

    public int Exp
    {
        get => mExp.getValue();
        set => mExp.setValue(value);
    }

    public virtual bool isEnoughConditionToLevelUp() => false;

    public virtual void LevelUp()
    {
    }
}
