using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Game.Tests.Skills;

/// <summary>Records what the test skills of this folder saw, across their components' lives.</summary>
internal static class SkillLog
{
    public static readonly List<string> Lines = new();
}

/// <summary>An active test skill: plays the "cast" clip and logs every hook the base calls.</summary>
public class TestStrike : SkillBehavior
{
    protected override IEnumerator? OnStart()
    {
        TimeLife = -1f;
        Type = HeroAniType.SkyFall;
        IsPassive = false;
        EndSkillWhenEndAnimation = true;
        return base.OnStart();
    }

    public override void OnSkillStartEvent() => SkillLog.Lines.Add("start");

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillLog.Lines.Add(name);
    }

    public override void OnSkillEndEvent()
    {
        SkillLog.Lines.Add("end");
        base.OnSkillEndEvent();
    }
}

/// <summary>A timed passive test skill: boosts at its first action, lasts its record's duration.</summary>
public class TestBuff : SkillBehavior
{
    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.SkyFall;
        IsPassive = true;
        TimeLife = Data?.Duration ?? -1f;
        EndSkillWhenEndAnimation = false;
        return base.OnStart();
    }
}

/// <summary>A timed passive test skill whose recast only tops up its work, like the staff's slow: it plays nothing again.</summary>
public class TestAura : SkillBehavior
{
    public static int Refreshes;

    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.SkyFall;
        IsPassive = true;
        TimeLife = Data?.Duration ?? -1f;
        EndSkillWhenEndAnimation = false;
        return base.OnStart();
    }

    public override void Refresh() => Refreshes++;
}

/// <summary>A test skill whose key has no animation in the hero's tables.</summary>
public class TestSilent : SkillBehavior
{
    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.Omnislash;
        EndSkillWhenEndAnimation = true;
        return base.OnStart();
    }
}

/// <summary>A test arrow modifier: it lasts, plays nothing and counts its refreshes.</summary>
public class TestArrow : ArrowSkillBehavior
{
    public static int Refreshes;

    public override void Refresh() => Refreshes++;
}

/// <summary>
/// A running battle world with one hero: its skeleton has "idle" (1 s loop) and "cast" (1 s: skill_start 0.1,
/// skill_action 0.4, skill_action_1 0.6), and the hero's tables map Idle1 to idle and SkyFall to cast.
/// </summary>
public sealed class SkillFixture : IDisposable
{
    private readonly Dictionary<int, object>? savedConfig;
    private readonly int savedRank;
    private readonly int savedLevel;
    private int nextSkillId = 500;

    public SkillFixture()
    {
        savedConfig = Config.values;
        // Skill numbers scale with the battle level; a process that has started no battle still holds level 0.
        savedLevel = GameManager.Level;
        GameManager.Level = 1;
        Config.values = new Dictionary<int, object> { [ID.CONFIG_RATIO_ELLIPSE] = 2, [ID.CONFIG_LANG_IDX_ATTRIBUTE_NAME] = 45 };
        SkillLog.Lines.Clear();
        TestAura.Refreshes = 0;
        TestArrow.Refreshes = 0;
        World = new World(new WorldOptions { Seed = 7 });
        World.MakeCurrent();
        // The game data of an earlier test's world gives way to a new one in this world; the rank is set on that one.
        savedRank = GameData.instance.Rank;
        GameData.instance.Rank = 20;
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.CurrentState = GameState.RUN;
        Data = BuildSkeleton();
    }

    public World World { get; }

    public GameManager Manager { get; }

    public SkeletonData Data { get; }

    public void Frames(int n) => World.RunFrames(n);

    public void Seconds(float s) => World.RunFrames((int)MathF.Ceiling(s * 60f));

    public void Dispose()
    {
        Config.values = savedConfig;
        GameData.instance.Rank = savedRank;
        GameManager.Level = savedLevel;
    }

    /// <summary>A skill record of the class with its mana cost, cooldown, lock time and extra attributes.</summary>
    public Skill Record(string className, int mana = 30, float cooldown = 5f, float lockTime = 0f, params global::Attribute[] extra)
    {
        Skill s = new(nextSkillId++) { NameComponent = className };
        s.Attributes.Add(new global::Attribute(ID.ATT_DAMAGE, 0, 100, 1, 1));
        s.Attributes.Add(new global::Attribute(ID.ATT_MANA_COST, 0, mana, 0, 1));
        s.Attributes.Add(new global::Attribute(ID.ATT_COOLDOWN, 1, cooldown, 0, 1));
        s.Attributes.Add(new global::Attribute(ID.ATT_DURATION_ANIMATION, 1, lockTime, 0, 0));
        s.Attributes.Add(new global::Attribute(ID.ATT_IS_MAGIC, 3, false, 0, 0));
        s.Attributes.AddRange(extra);
        return s;
    }

    /// <summary>A set-up main hero with the mana given (no regeneration) and one handler per record.</summary>
    public HeroController Hero(int mp, params Skill[] skills)
    {
        GameObject root = new("Hero");
        HeroController hero = root.AddComponent<HeroController>();
        root.AddComponent<MovementController>();
        SkillManager manager = root.AddComponent<SkillManager>();
        hero.skillManager = manager;
        manager.heroController = hero;
        GameObject anim = new(CharactersController.AnimationChildName);
        anim.transform.SetParent(root.transform, false);
        anim.AddComponent<SkeletonAnimation>().SkeletonData = Data;
        AnimationHeroController driver = anim.AddComponent<AnimationHeroController>();
        driver.enumAnimationMap = new Dictionary<HeroAniType, string> { [HeroAniType.Idle1] = "idle", [HeroAniType.SkyFall] = "cast" };
        driver.AnimationEnumMap = new Dictionary<string, HeroAniType> { ["idle"] = HeroAniType.Idle1, ["cast"] = HeroAniType.SkyFall };
        driver.enumAnimationEffectMap = new Dictionary<HeroAniType, string>();
        hero.animation = driver;
        global::Hero.Characters.Heroes.Hero stats = hero.Character;
        stats._MaxHP = 1000;
        stats._HP = 1000;
        stats._MaxMP = 100;
        stats._MP = mp;
        hero.HeroType = HeroType.Main;
        // Every hero in a battle reads some stick; an idle one leaves the hero standing.
        hero.JoyStick = root.AddComponent<VirtualJoyStick>();
        hero.InitializeCharacter(false);
        manager.InitHandlers(skills);
        Frames(1);
        return hero;
    }

    private static SkeletonData BuildSkeleton()
    {
        BoneData root = new(0, "root", null);
        Skin skin = new(SkeletonData.DefaultSkinName);
        EventData start = new("skill_start");
        EventData action = new("skill_action");
        EventData action1 = new("skill_action_1");
        Animation idle = new("idle", 1f, new Timeline[0], new SkeletonEvent[0]);
        Animation cast = new("cast", 1f, new Timeline[0],
            new[] { new SkeletonEvent(start, 0.1f), new SkeletonEvent(action, 0.4f), new SkeletonEvent(action1, 0.6f) });
        return new SkeletonData("hero", new[] { root }, new SlotData[0], new[] { skin }, new[] { idle, cast },
            new[] { start, action, action1 });
    }
}
