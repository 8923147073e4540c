using Tarnhollow.Engine;

/// <summary>A control, or the saved feature group, guarded by a feature id.</summary>
public interface IFeatureLock
{
    /// <summary>The guarded control.</summary>
    Component? Target { get; set; }

    /// <summary>The lock hid the control's object.</summary>
    bool Disabled { get; set; }
}
