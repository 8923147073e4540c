namespace Hero.Characters.Enemies;

/// <summary>The axe thrower's own flying head; it flies, bounces and bleeds exactly as the grunt's does.</summary>
public class E12HeadController : E11HeadController
{
}
