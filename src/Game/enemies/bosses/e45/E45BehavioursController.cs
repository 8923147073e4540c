namespace Hero.Characters.Enemies;

/// <summary>
/// The Rotwood Giant's brain: the boss brain as it is. It picks among whichever of its skills are ready and in reach,
/// in any order, and escalates only by the record's steps.
/// </summary>
public class E45BehavioursController : BossBehavioursController
{
}
