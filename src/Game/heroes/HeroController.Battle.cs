using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>Stand-in battle side of the hero until the heroes land: its role, skills, magnet, input lock and state reactions.</summary>
public partial class HeroController
{
    [System.NonSerialized]
    public SkillManager? skillManager = new();
    public EllipseCollider? magnet;
    [System.NonSerialized]
    public GameState lastKnownState;
    [System.NonSerialized]
    public bool inputLocked;

    /// <summary>The hero's animation driver with its key-to-name map.</summary>
    public new AnimationHeroController? Animation => base.Animation as AnimationHeroController;

    public bool InitializeCharacter(Profile? profile, EnemyManager? enemies, HeroManager? allies, bool isHomeScreen, ProfileType slot,
        object? hpFrame) => InitializeCharacter(isHomeScreen);

    public void OnChangeStateGame(GameState state) => lastKnownState = state;

    /// <summary>The magnet radius only ever widens unless forced; a backup has none.</summary>
    public void SetRangeManget(float range, bool forced)
    {
        if (magnet is null)
        {
            return;
        }
        if (HeroType == HeroType.Backup)
        {
            magnet.SetRadii(0f, 0f);
            return;
        }
        if (forced || range > magnet.radiusX)
        {
            magnet.SetRadii(range, range * 0.5f);
        }
    }

    public void LockInput(bool flag) => inputLocked = flag;

    public void UnLockInput() => inputLocked = false;
}
