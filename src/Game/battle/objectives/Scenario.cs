using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Game.Scenario;

/// <summary>Who acts in a scenario step.</summary>
public enum ScenarioCharacter
{
    Main = 0,
    NPC = 1,
    Boss = 2,
    AllEnemies = 3,
    Game = 4,
    Custom = 5,
}

/// <summary>What a scenario step does.</summary>
public enum ScenarioAction
{
    MoveTo = 0,
    Talk = 1,
    SpawnAt = 2,
    Pause = 3,
    PlayAnimation = 4,
}

/// <summary>One step of a scenario: an actor, an action, a target point and a text.</summary>
public class DirectedScenario
{
    public ScenarioCharacter character;
    public ScenarioAction action;
    public string name = "Character Name";
    public Vector2 position;
    public string content = string.Empty;
}

/// <summary>A scripted scene: steps that the cutscene manager plays in order.</summary>
public class Scenario : IAsset
{
    public List<DirectedScenario> scenarios = new();

    public string Name { get; set; } = "Scenario";
}
