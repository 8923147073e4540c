using Tarnhollow.Engine;

namespace morlisk;

/// <summary>A scene component without behaviour, kept because scenes may carry it.</summary>
public sealed class WWWUtilities : Component
{
}
