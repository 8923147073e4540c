namespace Tarnhollow.Engine;

/// <summary>Which of the mixer's volume controls a source answers to.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
