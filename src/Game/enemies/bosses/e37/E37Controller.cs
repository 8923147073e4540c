namespace Hero.Characters.Enemies;

/// <summary>The Emberhorn's character controller: the plain boss controller.</summary>
public class E37Controller : BossController
{
}
