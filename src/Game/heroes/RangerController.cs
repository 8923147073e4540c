/// <summary>The bow hero's fighter component.</summary>
public class RangerController : HeroController
{
}
