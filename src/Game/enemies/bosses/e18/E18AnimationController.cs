using Hero.Utilities;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The drinking champion's animation driver: it wears its green hide, counts its laugh and its snack as fun, heals on every
/// swallow of its drink ("hp_regen") and makes the sounds of drinking, eating, laughing and falling.
/// </summary>
public class E18AnimationController : EnemyAnimationController
{
    public const string REGEN_EVENT = "hp_regen";
    public const string DRINK_SOUND_EVENT = "drink_sound";
    public const string EAT_SOUND_EVENT = "eat_sound";
    public const string TAUNT_SOUND_EVENT = "laugh_sound";
    public const string DRINK_START_EVENT = "drink_start";
    public const string DRINK_END_EVENT = "drink_end";
    public const string GREEN_SKIN = "green";
    public const string RED_SKIN = "red";

    public string drinkAnimation = string.Empty;
    public string eatAnimation = string.Empty;
    public string laughAnimation = string.Empty;

    public override bool Initialize(CharactersController? controller)
    {
        bool ok = base.Initialize(controller);
        if (ok && Skeleton?.Data.FindSkin(GREEN_SKIN) is not null)
        {
            SetSkin(GREEN_SKIN);
        }
        return ok;
    }

    public override ACTION_STATES GetState(string name)
    {
        if (!string.IsNullOrEmpty(name) && (name == laughAnimation || name == eatAnimation))
        {
            return ACTION_STATES.FUN;
        }
        return base.GetState(name);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        switch (e.Name)
        {
            case REGEN_EVENT:
                Heal();
                break;
            case DEAD_HIT_SOUND_EVENT:
                SoundManager.getInstance().playSound(Mfx.S_ENEMY_E16_RUN, 1f);
                break;
            case DRINK_SOUND_EVENT:
                SoundManager.getInstance().playSound(Mfx.S_ENEMY_E18_DRINK, 1f);
                break;
            case EAT_SOUND_EVENT:
                SoundManager.getInstance().playSound(Mfx.S_ENEMY_E18_EAT, 1f);
                break;
            case TAUNT_SOUND_EVENT:
                SoundManager.getInstance().playSound(Mfx.S_ENEMY_E18_TAUNT, 1f);
                break;
        }
        base.OnAnimationEvent(entry, e);
    }

    /// <summary>One swallow: 0.75 to 1.25 times the heal share of the champion's full health, shown as a heal.</summary>
    public float Heal()
    {
        CharactersController? boss = base.Controller;
        if (boss?.Character is not { } stats || boss.IsDead)
        {
            return 0f;
        }
        float amount = Randomize.Range(0.75f, 1.25f) * E18Controller.HEAL_PERCENT * stats.MaxHP / 100f;
        boss.RestoreHitPoint(amount);
        EffectManager.Instance?.HealEffect(boss.transform);
        return amount;
    }
}
