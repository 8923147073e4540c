using System;
using System.Collections;
using System.Numerics;
using Hero.Abstracts;
using Hero.Characters;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Battle;

/// <summary>
/// A solid stage object that the main character's attacks can break when its data says it is interactive:
/// it flashes red on each hit and is taken off the stage at 0 health.
/// </summary>
public class ObstacleController : Component, IDamageable<BulletController>, IPauseable, IInteractable
{
    public const float FlashSeconds = 0.1f;

    public static string interactableTag = "MainCharacterAttack";

    [NonSerialized]
    public Obstacle? obstacle;

    public Collider? collider;
    public ClipAnimator? animator;
    public SpriteRenderer? sprite;
    public ObstacleData? obstacleData;
    private float timeScale = 1f;
    private bool immune;

    // The colour the sprite rests at; a flash always returns to it, however many hits overlap.
    private Color restColor = Color.White;
    private Routine? flash;

    protected override void OnCreate() => Initialize();

    public bool Initialize()
    {
        try
        {
            obstacle = new Obstacle(obstacleData?.maxHp ?? 0);
            if (sprite == null)
            {
                sprite = GetComponent<SpriteRenderer>();
            }
            if (animator == null)
            {
                animator = GetComponent<ClipAnimator>();
            }
            if (sprite != null)
            {
                restColor = sprite.color;
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            obstacle = null;
            return false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (obstacle is null || obstacleData is null || !obstacleData.interactive)
        {
            return;
        }
        if (!string.Equals(other.gameObject.tag, interactableTag, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }
        BulletController? bullet = other.GetComponent<BulletController>();
        if (bullet != null)
        {
            GetHit(bullet);
        }
    }

    public void GetHit(BulletController damage)
    {
        if (immune)
        {
            Debug.Log(gameObject.Name + ": Blocked " + damage.Damage.Value + " since this obstacle is immune.");
        }
        else if (obstacle is not null)
        {
            // A critical hit multiplies this hit only: the bullet keeps its own damage for whatever it strikes next.
            float amount = damage.Damage.Value;
            if (BattleRandom.Percentage(damage._critChance))
            {
                amount *= damage.CritRatio;
            }
            obstacle.ChangeHealth(-amount);
        }
        Flash();
        if (obstacle is not null && obstacle.Health <= 0f)
        {
            onDeath();
        }
    }

    private void Flash()
    {
        if (sprite == null || !gameObject.activeInHierarchy)
        {
            return;
        }
        StopRoutine(flash);
        flash = StartRoutine(FlashRoutine(sprite));
    }

    private IEnumerator FlashRoutine(SpriteRenderer target)
    {
        target.color = Color.Red;
        yield return Wait.Seconds(FlashSeconds);
        target.color = restColor;
        flash = null;
    }

    public void onDeath() => BackgroundController.Instance?.RemoveObstacle(this);

    public bool Immune
    {
        get => immune;
        set => immune = value;
    }

    /// <summary>No caller asks an obstacle whether it is dead; it answers by its health.</summary>
    public bool IsDead => obstacle is not null && obstacle.Health <= 0f;

    public Vector3 Position => transform.position;

    public Vector2 BorderSize => Vector2.Zero;

    public bool IgnoreBulletDirection => false;

    public bool Interactable
    {
        get => obstacleData?.interactive ?? false;
        set
        {
        }
    }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = value;
            if (animator != null)
            {
                animator.speed = value;
            }
        }
    }

    public void Pause() => TimeScale = 0f;

    public void Resume() => TimeScale = 1f;
}
