using Tarnhollow.Engine;

/// <summary>Hands the contacts of an area child to the bullet on its parent object.</summary>
public class ContactRelay : Component
{
    protected override void OnTriggerEnter(Collider other) =>
        transform.parent?.gameObject.GetComponent<Hero.Characters.BulletController>()?.OnContact(other);

    protected override void OnTriggerExit(Collider other) =>
        transform.parent?.gameObject.GetComponent<IAreaListener>()?.OnAreaLeft(other);
}
