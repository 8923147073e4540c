using Tarnhollow.Engine;

/// <summary>A marker for scenes that carry developer tools; no behaviour.</summary>
public class DebugTools : Component
{
}
