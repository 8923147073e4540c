using System.Globalization;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The cleave slash of the sword and double-blade heroes: one numbered animation per combo step, then back to its pool.</summary>
public class EffectCleaveAttack : Component
{
    public string[] CleaveHeroAnimation = { "dk_attack_", "bk_attack_" };

    private SkeletonAnimation? animation;

    // The clip names already put together, by class and combo step, each with the prefix it was made from so that a
    // changed prefix makes it anew; and the end of the clip, made once for the pooled slash.
    private (string Prefix, string Name)[]? names;
    private TrackEntryDelegate? onFinish;

    private const int KEPT_STEPS = 8;

    public SkeletonAnimation? Animation => animation ??= GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>Plays the slash of a hero class (0 sword, 1 double blades) for a combo step counted from 0.</summary>
    public void Release(int heroType, int combo)
    {
        SkeletonAnimation? skeleton = Animation;
        if (skeleton is null || !skeleton.IsValid || heroType < 0 || heroType >= CleaveHeroAnimation.Length)
        {
            OnAnimationFinish(null);
            return;
        }
        string name = ClipName(heroType, combo);
        if (skeleton.PlayFromStart(name, false, null, null, onFinish ??= OnAnimationFinish) is null)
        {
            OnAnimationFinish(null);
        }
    }

    private string ClipName(int heroType, int combo)
    {
        string prefix = CleaveHeroAnimation[heroType];
        if (combo < 0 || combo >= KEPT_STEPS)
        {
            return prefix + (combo + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (names is null || names.Length != CleaveHeroAnimation.Length * KEPT_STEPS)
        {
            names = new (string, string)[CleaveHeroAnimation.Length * KEPT_STEPS];
        }
        ref (string Prefix, string Name) kept = ref names[heroType * KEPT_STEPS + combo];
        if (!ReferenceEquals(kept.Prefix, prefix))
        {
            kept = (prefix, prefix + (combo + 1).ToString(CultureInfo.InvariantCulture));
        }
        return kept.Name;
    }

    public void OnAnimationFinish(TrackEntry? entry) => PoolManager.Instance.Despawn(transform);
}
