using System.Collections.Generic;

/// <summary>One talent of the JSON table "TalentTree"; its step list and attributes are filled at load.</summary>
public class TalentTreeData : IdData
{
    public string? Icon;
    public int NameKey;
    public int DesKey;
    public string? AttributeRaw;
    public List<Attribute>? Attributes;
    public List<float>? TalentStep;
}
