using Hero.Characters;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Randomize = Hero.Utilities.Randomize;

/// <summary>The rising burst of the enemy E21: each animation event throws two rock chips, and at its end it goes back to its pool.</summary>
public class RiseFX : Component
{
    public string _animationName = string.Empty;

    [System.NonSerialized]
    private TrackEntry? _currentTrack;

    public void Play()
    {
        SkeletonAnimation? skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton is null || !skeleton.IsValid)
        {
            return;
        }
        _currentTrack = skeleton.Play(_animationName, false, null, OnEvent, OnComplete);
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (EffectManager.Instance is not { } effects)
        {
            return;
        }
        System.Numerics.Vector3 p = transform.position;
        for (int i = 0; i < 2; i++)
        {
            if (effects.obtain(EffectManager.PieceType.SmallRock) is not { } piece)
            {
                continue;
            }
            float vx = Randomize.Range(0f, 400f);
            piece.release(p.X, 24f, p.Y + 0.2f, 24f, i == 0 ? vx : -vx, Randomize.Range(450f, 900f), 0f, 0f, 0f);
        }
    }

    // The burst is taken from its pool by name, so it goes back there; switching it off only left it lost in the scene.
    private void OnComplete(TrackEntry entry) => PoolManager.Instance.Despawn(transform);

    protected override void OnDisabled()
    {
        if (_currentTrack is not null)
        {
            SkeletonAnimationExtension.RemoveEvent(_currentTrack, null, OnEvent, OnComplete);
            _currentTrack = null;
        }
    }
}
