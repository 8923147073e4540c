namespace Hero.Characters.Enemies;

/// <summary>The shield-bearer's animation driver: the grunt's, with the shield raise as its one skill animation.</summary>
public class E41AnimationController : E11AnimationController
{
    /// <summary>The looping guard pose behind the raised shield.</summary>
    public string shieldUpAnimation = string.Empty;

    public override bool Initialize(CharactersController? controller)
    {
        bool ok = base.Initialize(controller);
        skillAnimations.Clear();
        skillAnimations.Add(shieldUpAnimation);
        return ok;
    }
}
