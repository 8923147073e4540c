using System;

/// <summary>Marks a text field whose value is an object tag, for the authoring tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TagSelectorAttribute : System.Attribute
{
    public bool AllowUntagged;
}
