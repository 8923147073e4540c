/// <summary>Stand-in for the staff hero's orb hit until the heroes land; hit sparks tell it apart from other bullets.</summary>
public class DWBulletController : BulletController
{
}
