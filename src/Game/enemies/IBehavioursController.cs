using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>What the director, the enemy controller and other parts reach of any brain without knowing its type.</summary>
public interface IBehavioursController
{
    int DefaultBehaviour { get; set; }

    /// <summary>The rectangle (x, top y, width, height) the brain keeps as its walkable area.</summary>
    Rect BackgroundMoveableArea { get; }

    int CurrentBehaviour { get; set; }

    Dictionary<int, float> BehaviourStartTime { get; }

    List<CharactersController> TargetControllers { get; set; }

    GameObject gameObject { get; }

    Vector2 Position { get; }

    GameObject? CurrentTarget { get; }

    int CurrentTargetID { get; }

    Vector2 CurrentTargetPosition { get; }

    CharactersController? Controller { get; }

    bool MeleeOrRange { get; set; }

    Transform transform { get; }

    bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster);

    bool OnTheRight();

    bool Above();

    bool MeleeAttackCooldown();

    bool RangeAttackCooldown();

    bool ChangeToAttack(bool attackable);

    int StartTarget { get; set; }

    void ChooseTarget();

    bool FindAndLookAtTarget();

    Action<GameObject?>? OnTargetChange { get; set; }
}
