/*
 * Drops one arrow of a volley and lets it strike at most one enemy. Release resets the arrow,
 * turns it along its path and starts a short random delay, after which a tween carries it to its
 * end point and calls Land. Land swaps the sprites, switches on the hit areas and starts
 * waitForCheckDamage. Contacts only gather in Enemies; after one physics step the first of them is
 * hit and the kill count goes to multiKillCallback. The arrow then fades and is despawned.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>An arrow of the rain: falls to its point, strikes the first fighter there and lies a moment before it fades.</summary>
public class ArrowOfRain : BulletController
{
    public Sprite? NormalSprite;
    public Sprite? OnGroundSprite;
    public Sprite[] LightSprite = Array.Empty<Sprite>();
    public Sprite[] FallenLightSprites = Array.Empty<Sprite>();
    public SpriteRenderer? RendererArrow;
    public SpriteRenderer? RendererLight;
    public Transform? Shadow;

    [NonSerialized] public int lightSpriteId;
    [NonSerialized] public Skill? Data;
    [NonSerialized] public Action<int, int>? multiKillCallback;
    [NonSerialized] public int Index;
    [NonSerialized] public long id;
    [NonSerialized] public int MaxHit = 1;
    [NonSerialized] public List<IEnemyController> Enemies = new();
    [NonSerialized] private EllipseCollider2D? ellipseArea;
    [NonSerialized] private BoxCollider? boxArea;

    protected override void OnCreate()
    {
        base.OnCreate();
        HitableTags ??= new List<string>();
        if (!HitableTags.Contains("Enemy"))
        {
            HitableTags.Add("Enemy");
        }
        Enemies = new List<IEnemyController>();
    }

    public void Release(Skill skill, bool allowInitCollider, GameObject shooter, Vector3 posStart, Vector3 postEnd)
    {
        // A target left from an earlier flight would stay first in the list and be struck instead
        // of the new one.
        Enemies.Clear();
        Shadow?.gameObject.SetActive(false);
        Data = skill;
        Initialize(skill.Damage, 0f, 0f, shooter);
        direction = postEnd.X > posStart.X ? 1f : -1f;
        attackType = AttackType.ATTACK_SKILL;
        if (allowInitCollider && SkillKit.Area(skill, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            ellipseArea ??= SkillKit.AddEllipse(gameObject, e, false);
            // Set again on each release, since the collider may have been made for another skill's
            // area. It stays off until Land, so the falling arrow hits nothing on its way.
            ellipseArea.Set(SkillKit.At(e, 0), SkillKit.At(e, 1), SkillKit.At(e, 2));
            ellipseArea.enabled = false;
        }
        if (allowInitCollider && SkillKit.Area(skill, ID.ATT_AREA_DAMAGE_RECT) is { } r)
        {
            boxArea ??= SkillKit.AddBox(gameObject, r, false);
        }
        transform.position = new Vector3(posStart.X, posStart.Y, postEnd.Y);
        Vector3 d = postEnd - posStart;
        // The quarter turn makes straight down the zero angle: a fall of (0, -5) gives -90 + 90 =
        // 0, and one of (5, -5) gives 45.
        float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg + 90f;
        transform.localEulerAngles = new Vector3(0f, 0f, angle);
        if (RendererArrow is not null)
        {
            RendererArrow.sprite = NormalSprite;
            RendererArrow.color = Color.White;
        }
        // Kept in a field because Land uses the same index for the fallen light, so the two
        // sprites match.
        lightSpriteId = Randomize.Range(0, 3);
        if (RendererLight is not null)
        {
            RendererLight.color = Color.White;
            RendererLight.sprite = lightSpriteId < LightSprite.Length ? LightSprite[lightSpriteId] : null;
            Vector3 ls = RendererLight.transform.localScale;
            RendererLight.transform.localScale = new Vector3(Randomize.Range(1f, 1.5f), ls.Y, ls.Z);
        }
        Vector3 end = postEnd;
        // The random delay spreads a volley: with the 0.2 s flight, arrows land 0.2 to 0.4 s after
        // release.
        Tweens.DelayedCall(Randomize.Range(0f, 0.2f), () =>
        {
            // Only about a third of the arrows sound, which keeps a dense volley from stacking the
            // same clip.
            if (Randomize.Range(0, 100) > 67)
            {
                SkillKit.Sound(Mfx.S_WH_ATTACK_1);
            }
            Tweens.Move(gameObject, end, 0.2f).OnComplete(Land);
        }, gameObject);
    }

    private void Land()
    {
        if (Shadow is not null)
        {
            Shadow.gameObject.SetActive(true);
            float z = transform.localEulerAngles.Z;
            bool positive = MathF.Sin(z * Mathf.Deg2Rad / 2f) > 0f;
            // Undoes the arrow's own turn so the shadow lies flat: at scale 1, an arrow at 45
            // degrees gets a shadow at -45.
            Shadow.localEulerAngles = new Vector3(0f, 0f, -z * transform.localScale.X);
            Vector3 s = Shadow.localScale;
            Shadow.localScale = new Vector3(positive ? 0.75f : -0.75f, s.Y, s.Z);
        }
        if (RendererLight is not null)
        {
            Tweens.Alpha(RendererLight, 0f, 0.3f);
            RendererLight.sprite = lightSpriteId < FallenLightSprites.Length ? FallenLightSprites[lightSpriteId] : RendererLight.sprite;
        }
        if (RendererArrow is not null && OnGroundSprite is not null)
        {
            RendererArrow.sprite = OnGroundSprite;
        }
        // Cleared before the hit so that the callback reports only this landing's kills.
        CountEnemyKill = 0;
        EffectManager.Instance?.EffectHitGround(transform.position,
            new Vector3(0f, 0f, transform.localEulerAngles.Z + Randomize.Range(-10f, 10f)), Vector3.One);
        SkillKit.Enable(ellipseArea, boxArea, true);
        StartRoutine(waitForCheckDamage());
        if (RendererArrow is not null)
        {
            // The delay of 1.5 s and the fade of 0.25 s add up to the 1.75 s used below when there
            // is no renderer to fade.
            Tweens.Alpha(RendererArrow, 0f, 0.25f).SetDelay(1.5f).OnComplete(() => SkillKit.Despawn(this));
        }
        else
        {
            Tweens.DelayedCall(1.75f, () => SkillKit.Despawn(this), gameObject);
        }
        if (Randomize.Range(0, 100) > 67)
        {
            SkillKit.Sound(Mfx.S_WH_ARROW_HIT_GROUND);
        }
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is { } target)
        {
            // Only noted here, as several contacts may come in the same step and just one may be
            // struck.
            Enemies.Add(target);
        }
    }

    public IEnumerator waitForCheckDamage()
    {
        yield return Wait.PhysicsStep;
        SkillKit.Enable(ellipseArea, boxArea, false);
        if (Enemies.Count > 0)
        {
            SkillKit.Hit(Enemies[0], this);
        }
        // Called with 0 as well when nothing was hit or killed, so the receiver hears from arrows
        // that missed.
        multiKillCallback?.Invoke(CountEnemyKill, Index);
    }
}
