/// <summary>A Rotwood Giant skill that does nothing: a record listing it casts for one frame, without animation or effect.</summary>
public class E45S : EnemySkillBehavior
{
}
