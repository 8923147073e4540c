using Tarnhollow.Engine;

/// <summary>Template fields of a reward panel; it has no behaviour of its own.</summary>
public class RewardPanel : Component
{
}
