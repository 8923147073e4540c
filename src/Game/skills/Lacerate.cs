using Tarnhollow.Engine;

/// <summary>The blade hero's passive skill: each hit piles one more step of bonus damage.</summary>
public class Lacerate : Component
{
    public float DmgBonus;
}
