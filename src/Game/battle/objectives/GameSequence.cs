using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Game.Sequence;

/// <summary>Who a sequence step addresses.</summary>
public enum SequenceActor
{
    HUD = 0,
    Game = 1,
}

/// <summary>What a sequence step does.</summary>
public enum SequenceAction
{
    Hide = 0,
    Show = 1,
    PlayScenario = 2,
    SpawnEnemy = 3,
}

/// <summary>Which controls a sequence step touches.</summary>
public enum SequenceTarget
{
    AllInputs = 0,
    MoveButton = 1,
    AttackButton = 2,
    SkillButtons = 3,
}

/// <summary>One step of a battle sequence.</summary>
public class Sequence
{
    public SequenceActor actor;
    public SequenceAction action;
    public SequenceTarget target;
    public Vector2 destination;
    public float time;
}

/// <summary>A list of battle sequence steps kept as data.</summary>
public class GameSequence : IAsset
{
    public List<Sequence> sequence = new();

    public string Name { get; set; } = "GameSequence";
}
