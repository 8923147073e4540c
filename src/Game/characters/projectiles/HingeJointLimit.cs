using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A joint limit marker; the engine has no hinge joints, so it holds nothing to limit.</summary>
public class HingeJointLimit : Component
{
}
