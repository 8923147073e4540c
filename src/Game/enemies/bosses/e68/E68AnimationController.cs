namespace Hero.Characters.Enemies;

/// <summary>
/// The Thornmother's animation driver. Its skill clips are listed in its template in a fixed order (strike start, strike
/// loop, strike end, thorn skin, flowers); its skeleton wears skin "1" and, while its thorn skin lasts, the spiked "2".
/// </summary>
public class E68AnimationController : EnemyAnimationController
{
    public const string DEFAULT_SKIN_NAME = "1";
    public const string THORNY_SKIN_NAME = "2";
    public const int STRIKE_START = 0;
    public const int STRIKE_LOOP = 1;
    public const int STRIKE_END = 2;
    public const int THORN_SKIN = 3;
    public const int FLOWERS = 4;

    public override bool Initialize(CharactersController? controller)
    {
        base.Initialize(controller);
        SetDefaultSkin();
        return true;
    }

    public void SetDefaultSkin() => SetSkin(DEFAULT_SKIN_NAME);

    public void SetThornySkin() => SetSkin(THORNY_SKIN_NAME);

    /// <summary>The skill clip at a position of the list, or none when the template lists fewer.</summary>
    public string SkillAnimation(int index) =>
        skillAnimations is { } list && index >= 0 && index < list.Count ? list[index] : string.Empty;
}
