/// <summary>One bonus of a combo step: a value under an attribute id; the empty form has id -1.</summary>
public struct ComboBonus
{
    public float Value;
    public int Id;
    public bool IsNull;

    public ComboBonus(bool isNull)
    {
        Value = 0f;
        Id = -1;
        IsNull = isNull;
    }

    public ComboBonus(float value, int id)
    {
        Value = value;
        Id = id;
        IsNull = false;
    }
}
