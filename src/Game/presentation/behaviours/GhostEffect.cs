using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Effects;

/// <summary>An after-image trail: while ghosting, a fading copy of a sprite is left behind at most every interval.</summary>
public class GhostEffect : Component
{
    public float interval = 0.1f;

    [System.NonSerialized]
    public float lastGhostTime;

    /// <summary>The sprite that is copied; without it no ghosts are made.</summary>
    public SpriteRenderer? spriteToGhost;

    [System.NonSerialized]
    public Vector3 scale = Vector3.One;

    [System.NonSerialized]
    public bool isGhosting;

    [System.NonSerialized]
    public List<GameObject>? ghostObjects;

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (spriteToGhost != null)
        {
            scale = spriteToGhost.transform.lossyScale;
        }
        return null;
    }

    /// <summary>Ghosting on; the argument is not used, the copied sprite is <see cref="spriteToGhost"/>.</summary>
    public void StartGhost(Sprite? pSprite) => isGhosting = true;

    public void StopGhost() => isGhosting = false;

    protected override void OnUpdate()
    {
        if (!isGhosting || spriteToGhost == null || Time.time - lastGhostTime <= interval)
        {
            return;
        }
        lastGhostTime = Time.time;
        GameObject ghost = new(gameObject.Name + "_Ghost");
        ghost.transform.localScale = scale;
        Vector3 p = spriteToGhost.transform.position;
        ghost.transform.position = new Vector3(p.X, p.Y, p.Z + 0.1f);
        ghost.transform.rotation = spriteToGhost.transform.rotation;
        SpriteRenderer r = ghost.AddComponent<SpriteRenderer>();
        r.sprite = spriteToGhost.sprite;
        r.color = new Color(1f, 1f, 1f, 0.75f);
        r.sortingLayer = spriteToGhost.sortingLayer;
        r.sortingOrder = spriteToGhost.sortingOrder;
        ghost.AddComponent<FadeEffect>();
        (ghostObjects ??= new List<GameObject>()).Add(ghost);
    }
}
