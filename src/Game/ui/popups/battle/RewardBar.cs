using Tarnhollow.Engine;

/// <summary>Template fields of a bar of reward items.</summary>
public class RewardBar : Component
{
    public GameObject? RewardItemPrefb;
    public Transform? RewardItemParent;
}
