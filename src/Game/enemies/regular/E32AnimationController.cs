namespace Hero.Characters.Enemies;

/// <summary>The fire caster's animation driver: the thrower family's, with a third blow kept for its templates.</summary>
public class E32AnimationController : E12AnimationController
{
    public new const string THROW_EVENT = "throw_action";

    public string alternateAttack3Animation = string.Empty;

    public string AlternateAttack3Animation => alternateAttack3Animation;
}
