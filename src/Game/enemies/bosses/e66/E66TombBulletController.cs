using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The coffin bearer's tomb itself: it closes over the heroes standing in it, stays shut for three turns of its loop
/// and opens again, handing them back with the tomb's hit. Should the boss die or the battle end while it is shut, the
/// heroes come back unhurt and the tomb goes.
/// </summary>
public class E66TombBulletController : Component
{
    /// <summary>How many lengths of the loop clip the tomb stays shut.</summary>
    public const int LOOP_COUNT = 3;

    public SkeletonAnimation? skeletonAnimation;

    public string startAnimation = "start";
    public string loopAnimation = "loop";
    public string endAnimation = "end";

    [NonSerialized]
    public List<HeroController> heroes = new();

    [NonSerialized]
    private E66Tomb? skill;

    [NonSerialized]
    private bool startDone;

    public E66Tomb? SkillBehaviour
    {
        get => skill;
        set => skill = value;
    }

    public IEnumerator Active(Vector2 position)
    {
        heroes.Clear();
        transform.position = new Vector3(position.X, position.Y - 0.01f, position.Y - 0.01f);
        AnimationState? state = skeletonAnimation?.AnimationState;
        if (state is null)
        {
            Despawn();
            yield break;
        }
        state.ClearTrack(0);
        startDone = false;
        TrackEntry start = state.SetAnimation(0, startAnimation, false);
        start.Event += OnEvent;
        start.Complete += _ => startDone = true;
        while (!startDone)
        {
            yield return null;
        }
        Do();
        state.SetAnimation(0, loopAnimation, true);
        float shut = LOOP_COUNT * (skeletonAnimation!.skeletonData?.FindAnimation(loopAnimation)?.Duration ?? 0f);
        yield return FighterWaits.Battle(shut, null);
        Undo();
        startDone = false;
        TrackEntry end = state.SetAnimation(0, endAnimation, false);
        end.Complete += _ => startDone = true;
        while (!startDone)
        {
            yield return null;
        }
        Despawn();
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        Debug.Log("OnEvent " + e.Name);
        if (e.Name == SkillBehavior.EVENT_SKILL_ACTION)
        {
            Do();
        }
    }

    /// <summary>Shuts in every living hero inside; a hero already inside is not taken again.</summary>
    public void Do()
    {
        List<HeroController>? all = HeroManager.Existing?.CurrentHeros;
        if (all is null)
        {
            return;
        }
        List<HeroController> caught = new();
        foreach (HeroController hero in all)
        {
            if (hero == null || !hero.gameObject.activeInHierarchy || hero.IsDead || heroes.Contains(hero))
            {
                continue;
            }
            Vector3 p = hero.transform.position;
            if (IsHeroInside(new Vector2(p.X, p.Y)))
            {
                heroes.Add(hero);
                caught.Add(hero);
            }
        }
        Debug.Log("Hero inside " + heroes.Count);
        foreach (HeroController hero in caught)
        {
            WBBite.SwallowHero(hero);
        }
    }

    public bool IsHeroInside(Vector2 heroPosition)
    {
        if (skill?.Data is not { } record)
        {
            return false;
        }
        float w = record.AreaDamageW;
        float h = record.AreaDamageH;
        float dx = heroPosition.X - transform.position.X;
        float dy = heroPosition.Y - transform.position.Y;
        switch (record.AreaDamageShape)
        {
            case AreaShape.Ellipse:
                if (w <= 0f || h <= 0f)
                {
                    return false;
                }
                return (dx * dx) / (w * w) + (dy * dy) / (h * h) <= 1f;
            case AreaShape.Box:
                return MathF.Abs(dx) <= w / 2f && MathF.Abs(dy) <= h / 2f;
            default:
                Debug.LogWarning("Unknown AreaDamageShape???");
                return false;
        }
    }

    /// <summary>Hands back every hero shut in, where each stands, with the tomb's hit.</summary>
    public void Undo() => Release(skill);

    private void Release(BulletController? hit)
    {
        List<HeroController> inside = new(heroes);
        heroes.Clear();
        foreach (HeroController hero in inside)
        {
            if (hero != null)
            {
                WBBite.ReleaseHero(hero, hero.transform.position, hit);
            }
        }
    }

    /// <summary>The boss dead or the battle over while heroes are shut in: they come back unhurt and the tomb goes.</summary>
    protected override void OnUpdate()
    {
        if (heroes.Count == 0 && skill is null)
        {
            return;
        }
        CharactersController? boss = skill?.AttackerCharCtrl;
        bool bossGone = boss is null || boss.IsDestroyed || boss.IsDead || !boss.gameObject.activeInHierarchy;
        bool battleOver = GameManager.Existing?.CurrentState is GameState.END or GameState.VICTORY or GameState.DEFEAT;
        if (bossGone || battleOver)
        {
            Release(null);
            Despawn();
        }
    }

    protected override void OnDisabled()
    {
        Release(null);
        base.OnDisabled();
    }

    private void Despawn()
    {
        skill = null;
        if (gameObject.activeInHierarchy)
        {
            PoolManager.Instance.Despawn(gameObject);
        }
    }
}
