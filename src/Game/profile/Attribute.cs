/// <summary>One level-scaled stat of an item, hero, skill or enemy skill: id, value type, base value and its flags.</summary>
public class Attribute
{
    public int Id;
    public int TypeValue;
    public object? Value;
    public int _is_main;
    public int _is_visible;
    private float mEvolveFactor;

    public Attribute(int pId, int pTypeValue, object? pValue, int pIsMain, int pIsVisible)
    {
        Id = pId;
        TypeValue = pTypeValue;
        Value = pValue;
        _is_main = pIsMain;
        _is_visible = pIsVisible;
    }

    public bool IsMain => _is_main == 1;

    public bool IsVisible => _is_visible == 1;

    public Attribute setEvolveFactor(float pPercent)
    {
        mEvolveFactor = pPercent;
        return this;
    }

    public float getEvolveFactor() => mEvolveFactor;
}
