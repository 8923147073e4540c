using Tarnhollow.Engine;

/// <summary>A fighter's status marker: shows the sprite of its burn, freeze, stun or poison.</summary>
public class EffectBonus : Component
{
    public Sprite? SpriteBurn;
    public Sprite? SpriteFreeze;
    public Sprite? SpriteStun;
    public Sprite? SpritePoison;

    /// <summary>The renderer that shows one of the four.</summary>
    public SpriteRenderer? EffectObject;

    /// <summary>1 stun, 2 burn, 4 poison, 5 freeze; any other kind keeps the sprite shown.</summary>
    public void Set(int type)
    {
        if (EffectObject == null)
        {
            return;
        }
        Sprite? sprite = type switch
        {
            1 => SpriteStun,
            2 => SpriteBurn,
            4 => SpritePoison,
            5 => SpriteFreeze,
            _ => EffectObject.sprite,
        };
        EffectObject.sprite = sprite;
    }
}
