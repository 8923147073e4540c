/*
 * Builds the world that the fighter tests run in: a config table, a current world, a manager in
 * the RUN state, a stage, and an inactive template whose skeleton comes from FighterRig. Spawn
 * copies the template, switches the copy on, gives it stats and initializes it, and Frames moves
 * the world forward. TestFighter adds a way to swap the stats record and a list of the animation
 * events that reached it. Config.values is static and shared, so the constructor saves it and
 * Dispose must run to put it back.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Battle;
using BackgroundController = Hero.Battle.BackgroundController;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>A fighter that records the animation events reaching its hook.</summary>
public sealed class TestFighter : CharactersController
{
    public List<string> Events { get; } = new();

    public void SetCharacter(Character record) => character = record;

    /// <summary>
    /// The base set-up runs first, then the animation's events are directed to OnEvent, which
    /// stores their names in Events. A fighter without an animation skips that step and still
    /// returns the base result.
    /// </summary>
    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        bool ok = base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        Animation?.SetAnimationEvent(OnEvent);
        return ok;
    }

    public override void OnEvent(TrackEntry trackEntry, SkeletonEvent e) => Events.Add(e.Name);
}

/// <summary>
/// A battle world with a running battle, a stage (band x -10..10, top y 1.5, depth 3) and fighters copied from a template:
/// root with the fighter and movement components, child "Animation" with the skeleton and its driver.
/// </summary>
public sealed class FighterFixture : IDisposable
{
    private readonly Dictionary<int, object>? savedConfig;

    public FighterFixture()
    {
        savedConfig = Config.values;
        // A new dictionary replaces the old one as a whole, so a test may change entries here
        // without touching the saved table.
        Config.values = new Dictionary<int, object>
        {
            [ID.CONFIG_RATIO_ELLIPSE] = 2,
            [ID.CONFIG_FACTOR_IDX_ATTRIBUTE] = 74000,
            [74001] = 10f,
        };
        World = new World(new WorldOptions { Seed = 3 });
        // The GameObject constructor takes no world, so the world is made current before the first
        // object is created.
        World.MakeCurrent();
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        // Health changes are ignored outside RUN, so hits would do nothing in another state.
        Manager.CurrentState = GameState.RUN;
        Stage = new GameObject("Stage").AddComponent<BackgroundController>().UseFighterBand();
        Data = FighterRig.Build();
        Template = MakeTemplate(Data);
    }

    public World World { get; }

    public GameManager Manager { get; }

    public BackgroundController Stage { get; }

    public SkeletonData Data { get; }

    public GameObject Template { get; }

    /// <summary>A live fighter copied from the template and set up, standing at the position.</summary>
    public TestFighter Spawn(Vector2 at, int hp = 100)
    {
        // The template is inactive and its copy starts that way too, so it has to be switched on
        // here.
        GameObject go = GameObject.Instantiate(Template);
        go.SetActive(true);
        // Depth follows the ground position: z is set to y, so (2, 1) becomes (2, 1, 1).
        go.transform.position = new Vector3(at, at.Y);
        TestFighter fighter = go.GetComponent<TestFighter>()!;
        CharactersData data = new()
        {
            id = "dummy",
            name = "Dummy",
            hp = new[] { hp },
            atk = new[] { 10 },
            physicalDef = new[] { 25f },
            magicDef = new[] { 10f },
            crit_chn = new[] { 5f },
            walkSpeed = 2f,
            border_size = new Vector2(1f, 0.25f)
        };
        // Data and record are in place before InitializeCharacter runs, so the set-up meets a
        // living fighter with stats.
        fighter.charactersData = data;
        fighter.SetCharacter(new Character(data, 0));
        fighter.InitializeCharacter(false);
        return fighter;
    }

    public void Frames(int n) => World.RunFrames(n);

    public void Dispose() => Config.values = savedConfig;

    private static GameObject MakeTemplate(SkeletonData data)
    {
        GameObject root = new("Dummy");
        root.AddComponent<TestFighter>();
        root.AddComponent<MovementController>();
        GameObject anim = new(CharactersController.AnimationChildName);
        anim.transform.SetParent(root.transform, false);
        SkeletonAnimation skeleton = anim.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        AnimationController driver = anim.AddComponent<AnimationController>();
        // The clip names must match the animation names in FighterRig.Build, as in idle, attack,
        // gethit and knockoff.
        driver.idleAnimation = "idle";
        driver.attackAnimation = "attack";
        driver.getHit1Animation = "gethit";
        driver.getHit3Animation = "gethit3";
        driver.knockOffFrontAnimation = "knockoff";
        // Switched off last, so the template itself takes no part in the battle and serves just as
        // a source for copies.
        root.SetActive(false);
        return root;
    }
}
