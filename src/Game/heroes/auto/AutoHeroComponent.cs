using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The full-auto brain of the main hero (and of PvP opponents): the backup brain plus collecting the pickups between
/// two waves and walking on to the next scene.
/// </summary>
public class AutoHeroComponent : AutoPlayerComponent
{
    public override void Initialize(CharactersManager? targetsManager)
    {
        if (Controller is not null)
        {
            return;
        }
        base.Initialize(targetsManager);
        Bind(AutoPlayBehaviour.CollectCoin, nameof(CollectCoin));
        Bind(AutoPlayBehaviour.NextWave, nameof(_NextWave));
    }

    /// <summary>Starts full-auto play from Wait.</summary>
    public void StartAuto()
    {
        if (Controller is null)
        {
            Debug.LogError("AutoHeroComponent is not initialized, call Initialize() first.");
            return;
        }
        Stop();
        MoveController?.Stop();
        HasNextPosition = false;
        if (Controller is AutoTargetHeroController t)
        {
            t.EnemyTargetNearest = null;
            if (t.Movement is { } m)
            {
                m.Destinations.position = Vector2.Zero;
                m.Destinations.isMoveTo = true;
            }
        }
        StartLoop(AutoPlayBehaviour.Wait);
    }

    /// <summary>A wave ended: pick up what lies on the ground, then walk on (or wait, in the dungeon and the arena).</summary>
    public virtual void NextWave()
    {
        int mode = GameManager.CurrentGameMode;
        int next = DropsManager.Instance.Collectables.Count > 0 ? AutoPlayBehaviour.CollectCoin
            : mode is GameManager.GAME_MODE_DUNGEON or GameManager.GAME_MODE_ARENA ? AutoPlayBehaviour.Wait
            : AutoPlayBehaviour.NextWave;
        StartLoop(next);
    }

    /// <summary>The next wave is here: back to waiting.</summary>
    public virtual void NextWaveEnd() => StartLoop(AutoPlayBehaviour.Wait);

    public void FinishCollectGoldMovementDelegate() => HasNextPosition = false;

    /// <summary>Walks over each pickup inside the band, leftmost first.</summary>
    public IEnumerator CollectCoin()
    {
        while (true)
        {
            CollectableItem? chosen = null;
            foreach (CollectableItem item in DropsManager.Instance.Collectables)
            {
                Vector3 p = item.transform.position;
                if ((MoveController?.InsideMoveableArea(p, Vector2.Zero, false, false) ?? true) && (chosen is null || p.X < chosen.transform.position.X))
                {
                    chosen = item;
                }
            }
            if (chosen is null)
            {
                break;
            }
            onFinishMovement -= FinishCollectGoldMovementDelegate;
            onFinishMovement += FinishCollectGoldMovementDelegate;
            HasNextPosition = true;
            while (HasNextPosition && DropsManager.Instance.Collectables.Contains(chosen))
            {
                PositionNext = chosen.transform.position;
                yield return Tarnhollow.Engine.Wait.Seconds(0.25f);
            }
        }
        HasNextPosition = false;
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON)
        {
            Stop();
            CurrentBehaviour = AutoPlayBehaviour.Wait;
        }
        else
        {
            CurrentBehaviour = AutoPlayBehaviour.NextWave;
        }
    }

    // How long the walk may make no headway before the hero steps aside, and how far along counts as headway.
    private const int StuckFrames = 30;
    private const float Headway = 0.05f;

    /// <summary>
    /// Walks right every frame until the brain is stopped from outside. A crate or barrel in the way would hold the
    /// hero for ever: when the walk makes no headway for half a second, the hero sidesteps up, then down, past it.
    /// </summary>
    public IEnumerator _NextWave()
    {
        float bestX = transform.position.X;
        int still = 0;
        int detour = 0;
        float side = 1f;
        while (true)
        {
            if (HasNextPosition)
            {
                HasNextPosition = false;
            }
            float x = transform.position.X;
            if (x > bestX + Headway)
            {
                bestX = x;
                still = 0;
            }
            else if (++still >= StuckFrames && detour == 0)
            {
                // Up first; if that gained nothing either, twice as long the other way.
                detour = StuckFrames;
                side = -side;
                still = 0;
            }
            if (detour > 0)
            {
                detour--;
                inputVector = new Vector3(0.3f, side, 0f);
            }
            else
            {
                inputVector = new Vector3(1f, 0f, 0f);
            }
            yield return null;
        }
    }
}
