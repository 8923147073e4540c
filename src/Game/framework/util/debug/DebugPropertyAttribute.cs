using System;

namespace Hero.Utilities;

/// <summary>Marks a field for the authoring tool's debug inspector; no behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DebugPropertyAttribute : System.Attribute
{
}
