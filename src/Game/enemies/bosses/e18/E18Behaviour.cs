namespace Hero.Characters.Enemies;

/// <summary>The drinking champion's own behaviour id, beside the framework's.</summary>
public class E18Behaviour : Behaviour
{
    public const int Laugh = 181;
}
