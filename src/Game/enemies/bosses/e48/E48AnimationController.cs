using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Mirror Gorgon's animation driver: its gaze, hair lash and arrow count as casting (the snake throw does not), a
/// look in its hand mirror counts as fun, and it halts its stride on "walk_stop" until its skeleton's next event.
/// </summary>
public class E48AnimationController : EnemyAnimationController
{
    public const string WALK_STOP_EVENT = "walk_stop";

    public string stoneGazeAnimation = string.Empty;
    public string hairAttackAnimation = string.Empty;
    public string penetrateShotAnimation = string.Empty;
    public string throwSnakesAnimation = string.Empty;
    public string lookMirrorAnimation = string.Empty;

    [System.NonSerialized]
    protected bool _stop;

    /// <summary>The boss's movement is held by a "walk_stop".</summary>
    public bool Stopped => _stop;

    protected override IEnumerator? OnStart()
    {
        ListSkillAnimations();
        return base.OnStart();
    }

    public override bool Initialize(CharactersController? controller)
    {
        ListSkillAnimations();
        _stop = false;
        return base.Initialize(controller);
    }

    private void ListSkillAnimations() =>
        skillAnimations = new List<string> { stoneGazeAnimation, hairAttackAnimation, penetrateShotAnimation };

    public override ACTION_STATES GetState(string name)
    {
        if (!string.IsNullOrEmpty(name) && name == lookMirrorAnimation)
        {
            return ACTION_STATES.FUN;
        }
        return base.GetState(name);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        MovementController? move = Controller?.Movement;
        if (e.Name == WALK_STOP_EVENT)
        {
            if (!_stop)
            {
                _stop = true;
                move?.Pause();
            }
            return;
        }
        if (_stop)
        {
            _stop = false;
            move?.Resume();
        }
    }
}
