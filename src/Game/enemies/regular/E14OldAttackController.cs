/*
 * Clones the bomb prefab on each SingleAttack, sets it above the thrower, starts its
 * BombController and then hands its MyGravity a launch velocity. ThrowVelocity works that velocity
 * out from attackRange, not from a target's position. The random factor passed to it is what makes
 * throws differ in length.
 */
using System;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The older meteor caller's attack part: each melee beat lobs a bomb at a fifteen-degree angle that lands at or a
/// little short of the target.
/// </summary>
public class E14OldAttackController : EnemyAttackController
{
    public const float THROW_ANGLE = 15f;
    public const float THROW_GRAVITY = 20f;

    public GameObject? bombPrefabs;
    public float bombHeight;

    /// <summary>The launch velocity that lands a bomb thrown from <paramref name="height"/> about <paramref name="range"/> away.</summary>
    public static Vector2 ThrowVelocity(float range, float height, float shortFactor)
    {
        float r = MathF.Abs(range);
        // At zero range and zero height the flight time below would be 0 and the division would
        // give NaN.
        if (r <= 0f)
        {
            return Vector2.Zero;
        }
        float a = THROW_ANGLE * MathF.PI / 180f;
        // The flight ends when gravity has pulled the bomb down by its climb along the launch line
        // plus its starting height. Range 5 and height 1 give t of about 0.48, X about 10.3 and Y
        // about 2.8.
        float t = MathF.Sqrt(2f * (r * MathF.Tan(a) + height) / THROW_GRAVITY);
        float v = r / (t * MathF.Cos(a));
        float sign = range < 0f ? -1f : 1f;
        // Only X is scaled, so the flight time stays the same and a factor of 0.85 lands the bomb
        // at 85 percent of the range.
        return new Vector2(sign * v * MathF.Cos(a) * shortFactor, v * MathF.Sin(a));
    }

    public override void SingleAttack(ComboForce force)
    {
        if (bombPrefabs is null)
        {
            return;
        }
        Vector3 p = transform.position;
        GameObject bomb = GameObject.Instantiate(bombPrefabs);
        bomb.transform.position = new Vector3(p.X, p.Y + bombHeight, p.Z);
        PooledShots.TurnLikeThrower(bomb.transform, transform);
        bomb.SetActive(true);
        try
        {
            BombController controllerOfBomb = bomb.GetComponent<BombController>()
                ?? throw new InvalidOperationException(bomb.Name + ": the bomb has no BombController");
            controllerOfBomb.Initialize(this);
            controllerOfBomb.Shot(force);
            MyGravity? gravity = bomb.GetComponent<MyGravity>();
            if (gravity is null)
            {
                Morlisk.Config.Debug.LogWarning(gameObject.Name + ": The bomb has no physics component !");
                return;
            }
            gravity.height = bombHeight;
            Vector2 speed = ThrowVelocity(attackRange, bombHeight, Randomize.Range(0.85f, 1f));
            gravity.StartThrowing(speed.X, speed.Y);
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
        }
    }
}
