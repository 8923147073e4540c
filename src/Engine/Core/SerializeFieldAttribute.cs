using System;

namespace Tarnhollow.Engine;

/// <summary>Makes a non-public field part of the template and of copies, as public fields are.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}

/// <summary>Marks a shared, read-only resource (sprite, clip, skeleton data): copies keep the same instance.</summary>
public interface IAsset
{
    string Name { get; }
}
