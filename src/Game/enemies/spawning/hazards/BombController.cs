using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// Minimal form until the enemy hazards are built: a thrown bomb armed by its thrower; once it falls it bursts on the
/// fighters under it and is gone.
/// </summary>
public class BombController : BulletController
{
    public float radius = 1f;

    public override bool Initialize(AttackController attack)
    {
        base.Initialize(attack);
        type = BulletType.Bomb;
        MyGravity? gravity = GetComponent<MyGravity>();
        if (gravity is not null)
        {
            gravity.OnFallen -= Burst;
            gravity.OnFallen += Burst;
        }
        return true;
    }

    public override void Shot(ComboForce pForce) => force = pForce;

    private void Burst()
    {
        ExplodeEllipse(new Ellipse(new System.Numerics.Vector2(transform.position.X, transform.position.Y), radius), null);
        GameObject.Destroy(gameObject);
    }
}
