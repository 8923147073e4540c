using System;

namespace Tarnhollow.Engine;

/// <summary>Marks a template field that content must set; the content check reports it when left empty.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute
{
}
