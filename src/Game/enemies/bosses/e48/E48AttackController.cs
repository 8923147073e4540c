using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Mirror Gorgon's attack part: its pools of thrown snakes and piercing arrows, the points they leave from, and the
/// stone burst and flung pebbles of its final death.
/// </summary>
public class E48AttackController : BossAttackController
{
    public const string SNAKE_PREFAB = "E48_Snake";
    public const string ARROW_PREFAB = "E48_Arrow";
    public const int SNAKES_PREPARED = 3;
    public const float DEATH_BOMB_SCALE = 0.6f;
    public const float DEATH_BOMB_AHEAD = 0.05f;
    public const int DEATH_PEBBLES = 20;

    /// <summary>Where the arrow leaves the bow.</summary>
    public Transform? arrowSpawnPoint;

    /// <summary>Where the snakes leave the gorgon's hand.</summary>
    public Transform? snakeSpawnPoint;

    [NonSerialized]
    protected List<SnakeController> _snakes = new();

    [NonSerialized]
    protected List<StraightMovementObject> _arrows = new();

    public IReadOnlyList<SnakeController> Snakes => _snakes;

    public IReadOnlyList<StraightMovementObject> Arrows => _arrows;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        LoadPools();
        return ok;
    }

    private void LoadPools()
    {
        _snakes.RemoveAll(s => !EngineObject.IsAlive(s));
        _arrows.RemoveAll(a => !EngineObject.IsAlive(a));
        if (AssetService.Current is not { } assets)
        {
            return;
        }
        if (_snakes.Count == 0)
        {
            _snakes.Prepare(assets.LoadAsset<GameObject>(AssetBundles.E48, SNAKE_PREFAB), transform, SNAKES_PREPARED);
        }
        if (_arrows.Count == 0)
        {
            _arrows.Prepare(assets.LoadAsset<GameObject>(AssetBundles.E48, ARROW_PREFAB), transform, 1);
        }
    }

    /// <summary>The first idle snake, or a new copy of the first one; none without the snake template.</summary>
    public SnakeController? GetSnake() => _snakes.Count == 0 ? null : _snakes.Obtain(_snakes[0].gameObject, transform);

    /// <summary>The first idle arrow, or a new copy of the first one; none without the arrow template.</summary>
    public StraightMovementObject? GetArrow() => _arrows.Count == 0 ? null : _arrows.Obtain(_arrows[0].gameObject, transform);

    /// <summary>Turned to stone at last, the gorgon bursts into a cloud of grit and flung pebbles.</summary>
    public override void PlayDestroyedFX(GenericDelegate? onFinished)
    {
        base.PlayDestroyedFX(onFinished);
        if (EffectManager.Instance is not { } fx)
        {
            return;
        }
        Vector3 p = transform.position;
        float facing = transform.localScale.X < 0f ? -1f : 1f;
        fx.ObtainBombExplosion(new Vector3(p.X + DEATH_BOMB_AHEAD * facing, p.Y, p.Z), DEATH_BOMB_SCALE, null);
        fx.FXRockExplosion(true, p, DEATH_PEBBLES, 200f, 400f, 0f);
    }
}
