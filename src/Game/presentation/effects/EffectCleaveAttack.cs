using System.Globalization;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The cleave slash of the sword and double-blade heroes: one numbered animation per combo step, then back to its pool.</summary>
public class EffectCleaveAttack : Component
{
    public string[] CleaveHeroAnimation = { "dk_attack_", "bk_attack_" };

    private SkeletonAnimation? animation;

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
        string name = CleaveHeroAnimation[heroType] + (combo + 1).ToString(CultureInfo.InvariantCulture);
        if (skeleton.PlayFromStart(name, false, null, null, OnAnimationFinish) is null)
        {
            OnAnimationFinish(null);
        }
    }

    public void OnAnimationFinish(TrackEntry? entry) => PoolManager.Instance.Despawn(transform);
}
