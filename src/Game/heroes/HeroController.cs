using Hero.Abstracts;
using Hero.Game.Manager;
using Tarnhollow.Engine;
using HeroRecord = Hero.Characters.Heroes.Hero;

/// <summary>Stand-in hero on the battlefield until the heroes land: its record, role, skills, magnet and state reactions.</summary>
public class HeroController : CharactersController, IEnemyController
{
    public HeroType heroType = HeroType.Main;
    [System.NonSerialized]
    public SkillManager? skillManager;
    [System.NonSerialized]
    public HeroRecord Character = new();
    public EllipseCollider? magnet;
    [System.NonSerialized]
    public GameState lastKnownState;
    [System.NonSerialized]
    public bool inputLocked;

    public new AnimationHeroController Animation =>
        (AnimationHeroController)(animation ??= GetComponentInChildren<AnimationHeroController>(true) ?? gameObject.AddComponent<AnimationHeroController>());

    public override bool IsDead => Character.HP < 1;

    protected override void OnCreate() => skillManager ??= new SkillManager();

    public bool InitializeCharacter(Profile? profile, EnemyManager? enemies, HeroManager? allies, bool isHomeScreen, ProfileType slot,
        object? hpFrame) => true;

    public void OnChangeStateGame(GameState state) => lastKnownState = state;

    public void ChangeHealth(float amount)
    {
        GameManager? m = GameManager.Existing;
        if (m is not null && m._currentState != GameState.RUN && amount < 0f)
        {
            return;
        }
        Character.HP = (int)System.Math.Clamp(Character.HP + amount, 0f, Character.MaxHP);
    }

    public void ChangeMana(float amount) => Character.MP = System.Math.Clamp(Character.MP + amount, 0f, Character.MaxMP);

    /// <summary>The magnet radius only ever widens unless forced; a backup has none.</summary>
    public void SetRangeManget(float range, bool forced)
    {
        if (heroType == HeroType.Backup)
        {
            if (magnet is not null)
            {
                magnet.SetRadii(0f, 0f);
            }
            return;
        }
        if (magnet is null)
        {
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
