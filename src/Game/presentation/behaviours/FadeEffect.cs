/*
 * Lowers the alpha of the SpriteRenderer found at start, by fadeSpeed per second: from 0.75 at
 * speed 2 the object lasts about 0.375 seconds. Without a sprite it neither fades nor is
 * destroyed.
 */
using Tarnhollow.Engine;

namespace Hero.Effects;

/// <summary>Fades its object's sprite out and destroys the object at alpha 0.</summary>
public class FadeEffect : Component
{
    [System.NonSerialized]
    public SpriteRenderer? sprite;

    public float fadeSpeed = 2f;

    protected override System.Collections.IEnumerator? OnStart()
    {
        sprite = GetComponent<SpriteRenderer>();
        return null;
    }

    protected override void OnUpdate()
    {
        if (sprite == null)
        {
            return;
        }
        Color c = sprite.color;
        float a = c.a - fadeSpeed * Time.deltaTime;
        sprite.color = new Color(c.r, c.g, c.b, a);
        if (a <= 0f)
        {
            GameObject.Destroy(gameObject);
        }
    }
}
