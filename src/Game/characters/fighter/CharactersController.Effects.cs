/*
 * Keeps a fighter's timed buffs and the conditions that hits and skills put on it. Burn, poison,
 * freeze, stun and shock are effect objects: a Get method checks the state, prepares visuals and
 * animation and hands the effect to ApplyEffect, and the callbacks given to the effect deal its
 * damage and undo its changes. Slow and tie are routines that count a remaining time down to 0.
 * Stun and freeze hold the animation's time scale, tie the movement's, and poison and slow the
 * fighter's own, which is repeated on both. Each hold is lifted through its stored buff id, so
 * that id must survive until then.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Core.Effects;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// The fighter's timed buffs and its status conditions: burn, poison, freeze, stun, tie, slow and shock, with their
/// visuals, animation and time-scale holds, damage ticks, and the operations that end them.
/// </summary>
public partial class CharactersController
{
    /// <summary>
    /// Pool names of the visuals; each is used both to ready the pool and to spawn from it.
    /// </summary>
    public const string POISON_EFFECT = "fxVictimPoison";
    public const string STUN_EFFECT = "fxVictimStun";
    public const string BURN_EFFECT = "fxVictimBurn";
    public const string THUNDER_EFFECT = "EffectThunder";
    public const string FREEZE_BORN_EFFECT = "fxVictimFreezeBorn";
    public const string FREEZE_DESTROY_EFFECT = "fxVictimFreezeDestroy";
    public const string FREEZE_RIG = "Effect Freeze";
    /// <summary>
    /// Skeleton slot left out of the colour pulses and of the reset to white after them.
    /// </summary>
    public const string COLOR_EXCLUDED_SLOT = "choem1";
    public const float FREEZE_END_EFFECT_TIME = 2f;
    public const float THUNDER_EFFECT_TIME = 0.5f;

    public static readonly Color FreezeTint = new(138f / 255f, 218f / 255f, 1f, 1f);
    public static readonly Color PoisonTint = new(0.0627451f, 0.7529412f, 0f, 1f);

    /// <summary>
    /// One list shared by all fighters, so a callee that changed it would change the tint of each
    /// of them.
    /// </summary>
    private static readonly List<string> ColorExclusion = new() { COLOR_EXCLUDED_SLOT };

    /// <summary>
    /// Buff looks a record up before adding one, which keeps a single record per source and id.
    /// </summary>
    [NonSerialized]
    protected List<BuffValue> currentActiveBuffs = new();

    /// <summary>
    /// Holds the time left, not the time passed: it starts at the duration and falls to 0, and
    /// IsSlowing is simply a value above 0.
    /// </summary>
    public float TimeElapsedSlow;
    /// <summary>
    /// Change handed to the time scale as a multiplication, negative for a slow; of two values the
    /// lower one is the stronger.
    /// </summary>
    public float SlowValueCurrent;

    [NonSerialized]
    protected Routine? slowCoroutine;

    /// <summary>
    /// Time left of the tie, counted down by Tieing; GetTied may raise it while the routine runs.
    /// </summary>
    public float TimeElapsedTie;

    /// <summary>
    /// Set by GetTied and cleared at the end of Tieing; together with IsTieing it tells a new tie
    /// from an extension.
    /// </summary>
    [NonSerialized]
    protected Routine? tieCoroutine;

    [NonSerialized]
    protected Transform? tieEffect;

    /// <summary>
    /// Id of the hold on the animation's time scale. OnStunStarted stores it and OnStunFinished
    /// needs it to lift that same hold.
    /// </summary>
    [NonSerialized]
    protected string? stunBuffId;

    [NonSerialized]
    protected string? freezeBuffId;

    [NonSerialized]
    protected string? slowBuffId;

    [NonSerialized]
    protected string? tieBuffId;

    /// <summary>
    /// Id of the poison's slow on the fighter's own time scale, needed again in OnPoisonFinished.
    /// </summary>
    [NonSerialized]
    protected string? poisonMoveSlowBuffID;

    [NonSerialized]
    protected string? poisonHitSpeedSlowBuffID;

    /// <summary>
    /// Kept apart from the other pulses so that a new poisoning can see whether its pulse still
    /// runs.
    /// </summary>
    [NonSerialized]
    protected Tween poisonColorTween;

    /// <summary>
    /// Side the fighter faced when it was frozen, 1 or -1, multiplied into the rig's horizontal
    /// scale.
    /// </summary>
    [NonSerialized]
    protected int freezeEffectDirection = 1;

    // Where the status visuals stand on the fighter, in units from its feet. The defaults suit a fighter about 1.5 units
    // tall; a bigger or smaller kind sets its own in its template.

    /// <summary>Poison bubbles rise from the chest.</summary>
    public Vector2 poisonEffectOffset = new(0f, 0.7f);

    /// <summary>Stun stars circle over the head.</summary>
    public Vector2 stunEffectOffset = new(0f, 1.45f);

    public Vector2 burnEffectOffset = new(0f, 0.5f);

    /// <summary>The thunder strike lands on the body.</summary>
    public Vector2 thunderEffectOffset = new(0f, 0.8f);

    /// <summary>The middle of the ice that holds a frozen fighter.</summary>
    public Vector2 freezeEffectOffset = new(0f, 0.7f);

    /// <summary>Factor on the poison bubbles' start size.</summary>
    public float poisonEffectScale = 1f;

    /// <summary>Uniform scale of the stun stars.</summary>
    public float stunEffectScale = 1f;

    /// <summary>Uniform scale of the burn flames.</summary>
    public float burnEffectScale = 1f;

    /// <summary>Factor on the start size of the shards of breaking ice.</summary>
    public float freezeEffectScale = 1f;

    /// <summary>Uniform scale of the block of ice; the drawn block is about half a unit across.</summary>
    public float freezeRigScale = 3f;

    /// <summary>
    /// Null while no visual is held. Release gives the visual back and clears the field, after
    /// which the matching property takes a new one.
    /// </summary>
    [NonSerialized]
    protected Transform? currentPoisonEffect;

    [NonSerialized]
    protected Transform? currentStunEffect;

    [NonSerialized]
    protected Transform? currentBurnEffect;

    [NonSerialized]
    protected Transform? currentThunderEffect;

    [NonSerialized]
    protected Transform? currentFreezeStartEffect;

    [NonSerialized]
    protected Transform? currentFreezeEndEffect;

    [NonSerialized]
    protected Transform? currentFreezeRig;

    // ---- queries -------------------------------------------------------------------------------------------------

    public bool IsBurning => IsRunning(currentBurn);

    /// <summary>
    /// A finished effect may stay in its field, so the queries test its finish flag and not just
    /// for null.
    /// </summary>
    public bool IsPoisoning => IsRunning(currentPoison);

    public bool IsFreezing => IsRunning(currentFreeze);

    public bool IsShocking => IsRunning(currentShock);

    public bool IsStunning => IsRunning(currentStun);

    public bool IsSlowing => TimeElapsedSlow > 0f;

    public bool IsTieing => TimeElapsedTie > 0f;

    /// <summary>
    /// Answers from the last burn reference without asking whether it still runs; 0 when there is
    /// none.
    /// </summary>
    public int BurnStack => currentBurn?.StackCount ?? 0;

    /// <summary>
    /// Without a burn the answer is a zero physical damage, so callers need no null check.
    /// </summary>
    public Damage BurnDamage => currentBurn is null ? new Damage(0f, DamageType.Physic) : currentBurn.StackDamage;

    public string? StunBuffId
    {
        get => stunBuffId;
        set => stunBuffId = value;
    }

    public string? FreezeBuffId
    {
        get => freezeBuffId;
        set => freezeBuffId = value;
    }

    public List<BuffValue> CurrentActiveBuffs => currentActiveBuffs;

    /// <summary>
    /// Reading this property spawns the visual when none is held. Code that just wants to know
    /// whether one exists, or to give it back, must use the field.
    /// </summary>
    public Transform? CurrentPoisonEffect => currentPoisonEffect ??= TakeVisual(POISON_EFFECT, poisonEffectOffset, -0.25f, true,
        null, poisonEffectScale);

    public Transform? CurrentStunEffect => currentStunEffect ??= TakeVisual(STUN_EFFECT, stunEffectOffset, -0.25f, true, stunEffectScale,
        null);

    public Transform? CurrentBurnEffect => currentBurnEffect ??= TakeVisual(BURN_EFFECT, burnEffectOffset, -0.25f, true, burnEffectScale,
        null);

    public Transform? CurrentThunderEffect => currentThunderEffect ??= TakeVisual(THUNDER_EFFECT, thunderEffectOffset, -0.01f, false,
        null, null);

    /// <summary>
    /// Loose visuals are not children of the fighter, so they neither move with it nor mirror when
    /// it turns.
    /// </summary>
    public Transform? CurrentFreezeStartEffect => currentFreezeStartEffect ??= TakeLooseVisual(FREEZE_BORN_EFFECT, -0.1f, null, true);

    public Transform? CurrentFreezeEndEffect => currentFreezeEndEffect ??= TakeLooseVisual(FREEZE_DESTROY_EFFECT, -0.1f,
        freezeEffectScale, true);

    public Transform? CurrentFreezeRig
    {
        get
        {
            if (currentFreezeRig is null)
            {
                currentFreezeRig = TakeLooseVisual(FREEZE_RIG, -0.01f, null, false);
                if (currentFreezeRig is not null)
                {
                    // Set on each take, because a rig coming back from the pool may still carry
                    // the mirrored scale GetFrozen gave it.
                    currentFreezeRig.localScale = new Vector3(freezeRigScale, freezeRigScale, 1f);
                }
            }
            return currentFreezeRig;
        }
    }

    // ---- visuals -------------------------------------------------------------------------------------------------

    /// <summary>A pooled visual made a child of the fighter at a local offset; particles restart from the template's size.</summary>
    private Transform? TakeVisual(string name, Vector2 offset, float z, bool play, float? uniformScale, float? particleScale)
    {
        // A condition given straight by a skill or a boss comes without a bullet that readied the visual's pool.
        BulletController.EnsureEffectPool(name);
        GameObject? go = PoolManager.Instance.Spawn(name, transform.position)?.gameObject;
        if (go is null)
        {
            return null;
        }
        go.transform.SetParent(transform, false);
        // Set after the parent, so the offset counts from the fighter's feet and follows its
        // facing.
        go.transform.localPosition = new Vector3(offset.X, offset.Y, z);
        if (uniformScale is float s)
        {
            go.transform.localScale = new Vector3(s, s, 1f);
        }
        PrepareParticles(name, go, particleScale, play);
        return go.transform;
    }

    /// <summary>A pooled visual left in the world at the fighter plus the freeze offset, nearer by the given depth.</summary>
    private Transform? TakeLooseVisual(string name, float depth, float? particleScale, bool play)
    {
        Vector3 p = transform.position;
        // Depth follows the height of the feet, not of the visual: a fighter at y = 2 with an
        // offset of 0.7 and a depth of -0.1 gets y = 2.7 and z = 1.9.
        Vector3 at = new(p.X + freezeEffectOffset.X, p.Y + freezeEffectOffset.Y, p.Y + depth);
        BulletController.EnsureEffectPool(name);
        GameObject? go = PoolManager.Instance.Spawn(name, at)?.gameObject;
        if (go is null)
        {
            return null;
        }
        PrepareParticles(name, go, particleScale, play);
        return go.transform;
    }

    // The start size is set from the pool's template every time, so a reused visual never grows.
    private static void PrepareParticles(string name, GameObject go, float? particleScale, bool play)
    {
        ParticleSystem? ps = go.GetComponent<ParticleSystem>();
        if (ps is null)
        {
            return;
        }
        if (particleScale is float k)
        {
            // With a template size of 0.2 to 0.4 and a factor of 1.5, each use gives 0.3 to 0.6;
            // scaling the visual's own size would make that 0.45 to 0.9 on its second use. Its own
            // size serves when the template has no particle system.
            ParticleSystem? original = PoolManager.Instance.IsExist(name)?.gameObject.GetComponent<ParticleSystem>();
            FloatRange size = original?.startSize ?? ps.startSize;
            ps.startSize = new FloatRange(size.min * k, size.max * k);
        }
        if (play)
        {
            ps.Play();
        }
    }

    private static void Release(ref Transform? visual)
    {
        if (visual is null)
        {
            return;
        }
        Transform t = visual;
        // The field is cleared before the despawn, so anything that runs during it no longer finds
        // this visual. A destroyed object is dropped without going back to the pool.
        visual = null;
        if (!t.gameObject.IsDestroyed)
        {
            PoolManager.Instance.Despawn(t.gameObject);
        }
    }

    /// <summary>Shows or hides the status icon.</summary>
    public void setVisibleEffect(bool visible) => ParentEffect?.gameObject.SetActive(visible);

    // ---- buffs ---------------------------------------------------------------------------------------------------

    partial void InitializeBuffs() => ClearBuffs();

    /// <summary>Adds a timed buff (one per source and id) and shows its text.</summary>
    public virtual void Buff(int pSource, int pid, float pValue, float pDuration, Action? pOnFinish)
    {
        BuffValue? record = GetBuff(pSource, pid);
        if (record is null)
        {
            record = new BuffValue(pSource, pid, pValue, pDuration);
            currentActiveBuffs.Add(record);
        }
        else
        {
            // A repeated grant keeps the one record and takes the new value and duration; only the newest timer removes
            // it, while each call's own finish callback still runs once after that call's duration.
            record.value = pValue;
            record.duration = pDuration;
        }
        // With a duration of 0 or less no timer starts: a new record stays until Debuff or
        // ClearBuffs, and pOnFinish is not called.
        if (pDuration > 0f)
        {
            record.generation++;
            record.coroutine = StartRoutine(IE_WaitForDeBuff(record, pOnFinish));
        }
        DisplayTextEffect(pid, pValue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A battle wait of the buff's duration, then the buff leaves the list and the callback runs.</summary>
    public virtual IEnumerator IE_WaitForDeBuff(BuffValue pBuff, Action? onFinish)
    {
        // Remembers which grant this timer belongs to. Grants of 5 seconds at 0 and at 3 carry
        // counts 1 and 2; at 5 the first timer sees 2 and just calls its callback, at 8 the second
        // removes the buff.
        int generation = pBuff.generation;
        yield return BattleWait(pBuff.duration, null);
        if (generation == pBuff.generation)
        {
            currentActiveBuffs.Remove(pBuff);
            pBuff.coroutine = null;
        }
        onFinish?.Invoke();
    }

    /// <summary>Removes the first buff of that source and id at once; its finish callback is not called.</summary>
    public virtual void Debuff(int pSource, int pid)
    {
        BuffValue? listed = GetBuff(pSource, pid);
        if (listed is null)
        {
            return;
        }
        if (listed.coroutine is not null)
        {
            StopRoutine(listed.coroutine);
            listed.coroutine = null;
        }
        // Stopping the routine reaches the newest timer; the raised count makes older ones that
        // still wait leave the record alone.
        listed.generation++;
        currentActiveBuffs.Remove(listed);
    }

    public BuffValue? GetBuff(int pSource, int pid) => currentActiveBuffs.Find(b => b.source == pSource && b.id == pid);

    public List<BuffValue> GetBuffs(int pId) => currentActiveBuffs.FindAll(b => b.id == pId);

    /// <summary>
    /// Adds up the buff over its sources: 10 from one and 15 from another give 25, and no match
    /// gives 0.
    /// </summary>
    public float GetBuffValue(int pId)
    {
        float sum = 0f;
        foreach (BuffValue b in currentActiveBuffs)
        {
            if (b.id == pId)
            {
                sum += b.value;
            }
        }
        return sum;
    }

    /// <summary>
    /// As Buff keeps one record per source and id, the sum is normally that record's value, or 0
    /// without one.
    /// </summary>
    public float GetBuffValue(int pSource, int pId)
    {
        float sum = 0f;
        foreach (BuffValue b in currentActiveBuffs)
        {
            if (b.id == pId && b.source == pSource)
            {
                sum += b.value;
            }
        }
        return sum;
    }

    /// <summary>Drops every buff at once; running timers still end and call their callbacks.</summary>
    public virtual void ClearBuffs() => currentActiveBuffs = new List<BuffValue>();

    /// <summary>Queues the buff's name and amount as a bonus text in the colour of its kind.</summary>
    public virtual void DisplayTextEffect(int pBuffType, string pValue)
    {
        // The text's index is the buff id plus a configured offset; a missing text leaves the
        // label empty.
        string label = Lang.Get(pBuffType + Config.Get<int>(Morlisk.Config.ID.CONFIG_LANG_IDX_ATTRIBUTE_NAME)) ?? string.Empty;
        // A negative value brings its own minus sign, so a plus is written just for the others:
        // "15" ends in +15% and "-15" in -15%.
        string format = pValue.StartsWith('-') ? "{0} {1}%" : "{0} +{1}%";
        GameText?.AddBonusText(string.Format(CultureInfo.InvariantCulture, format, label, pValue), ColorStates.getState(pBuffType));
    }

    public virtual void PauseAllBuffs()
    {
    }

    public void addStunChance(float increase, string id)
    {
        if (character?.StunChance is null)
        {
            return;
        }
        // The id goes in by reference, so a copy is handed over; RemoveStunChance must be given
        // the same id to find this buff.
        string buffId = id;
        character.StunChance.Buff(increase, ref buffId, BuffType.Addition);
    }

    public void RemoveStunChance(string id)
    {
        if (character?.StunChance is null)
        {
            return;
        }
        string buffId = id;
        character.StunChance.Debuff(ref buffId, false);
    }

    // ---- effect list ---------------------------------------------------------------------------------------------

    /// <summary>Stacks an effect onto a listed one of exactly its class, or lists it and makes it the matching reference.</summary>
    public void ApplyEffect(Effect effect)
    {
        List<Effect> list = Effects;
        for (int i = 0; i < list.Count; i++)
        {
            // The classes must match exactly. On a match the fields below keep pointing at the
            // listed effect, and the new object serves just as input to Stack.
            if (list[i].GetType() == effect.GetType())
            {
                list[i].Stack(effect);
                return;
            }
        }
        list.Add(effect);
        // The fields follow the effect just listed, so IsStunning and the other queries answer for
        // it from here on.
        switch (effect)
        {
            case Stun s:
                currentStun = s;
                break;
            case Burn b:
                currentBurn = b;
                break;
            case Poison p:
                currentPoison = p;
                break;
            case Freeze f:
                currentFreeze = f;
                break;
            case Shock k:
                currentShock = k;
                break;
        }
    }

    /// <summary>
    /// Picks the least damage and the text colour of a tick.
    /// </summary>
    private enum TickKind
    {
        Poison,
        Freeze,
        Shock,
    }

    // The damage tick shared by poison, freeze and shock: magic damage through the mana shield and magic defence, spread.
    private void DamageTick(float amount, TickKind kind)
    {
        Damage d = new(amount, DamageType.Magic);
        Attack?.HandleManaShield(ref d);
        float magicDef = character?.MagicDef?.Value ?? 0f;
        d = GameLogic.DamageReducedByMagicDef(d, magicDef * 100f);
        d = d * (CombatRandom.Range(85f, 115f) / 100f);
        // The lower limit comes last, so that shield, defence and a low roll cannot bring a poison
        // or shock tick under 1. Freeze may fall to 0 and then ends silently below. A reduced
        // amount of 50 is spread to 42.5 to 57.5 before this.
        d = FighterWaits.AtLeast(d, kind == TickKind.Freeze ? 0f : 1f);
        int shown = (int)MathF.Floor(d.Value);
        if (kind == TickKind.Freeze && d.Value == 0f)
        {
            return;
        }
        // Health is given the unrounded amount while the text shows it rounded down: 42.5 is
        // displayed as 42.
        ChangeHealth(-d.Value, -1, false, null, false, false);
        ColorState color = kind switch
        {
            TickKind.Poison => ColorState.POISON,
            TickKind.Freeze => ColorState.FREEZE,
            _ => ColorState.NORMAL,
        };
        // Ticks are written without thousands groups; below a thousand that is the same text as a hit's number.
        string text = shown is >= 0 and < 1000 ? DamageNumberText.Of(shown) : shown.ToString(CultureInfo.InvariantCulture);
        GameText?.ShowStatusText(text, color, 0f, 0f);
    }

    /// <summary>
    /// Hit points are tested before the state, so a fighter with none left counts as dead even
    /// while its action state still says something else.
    /// </summary>
    private bool DeadOr(params ReadOnlySpan<ACTION_STATES> states)
    {
        if (IsDead)
        {
            return true;
        }
        ACTION_STATES now = CurrentAction;
        foreach (ACTION_STATES s in states)
        {
            if (now == s)
            {
                return true;
            }
        }
        return false;
    }

    private Tween StartPulse(Color to)
    {
        AnimationController? a = Animation;
        if (a is null)
        {
            return Tween.None;
        }
        // Runs from white to the colour and back, a second each way. The tween is bound to the
        // animation's object, which is how CancelAnimationTweens finds it.
        return Tweens.Value(Color.White, to, 1f, pulseColor ??= c => SetColor(c, ColorExclusion), a.gameObject).SetPingPong();
    }

    // The callbacks a hit's effects and pulses take, made once per fighter rather than with every effect.
    [NonSerialized]
    private Action<Color>? pulseColor;

    [NonSerialized]
    private Action? burnFinished, poisonStarted, poisonFinished, freezeFinished, stunFinished, shockStarted, shockFinished;

    [NonSerialized]
    private Action<float>? poisonApplied, freezeApplied, shockApplied;

    [NonSerialized]
    private TrackEntryDelegate? stunAnimationComplete, freezeAnimationComplete, freezeRigDespawner;

    [NonSerialized]
    private TrackEntryEventDelegate? stunStarted, freezeStarted;

    // The same listener each time, so that taking it off finds the one put on.
    private TrackEntryEventDelegate StunStartedListener => stunStarted ??= OnStunStarted;

    private TrackEntryEventDelegate FreezeStartedListener => freezeStarted ??= OnFreezeStarted;

    private TrackEntryDelegate FreezeRigDespawner => freezeRigDespawner ??= DespawnFreezeRig;

    /// <summary>
    /// Cancels by object and not by tween, so a poison pulse ends along with a burn pulse.
    /// </summary>
    private void CancelAnimationTweens()
    {
        AnimationController? a = Animation;
        if (a is not null)
        {
            Tweens.Cancel(a.gameObject);
        }
    }

    // ---- burn ----------------------------------------------------------------------------------------------------

    /// <summary>Burns the fighter: a red pulse and a stacking burn.</summary>
    public virtual bool GetBurned(float burnDamage, float burnDuration)
    {
        // The old pulse goes first, or repeated burns would leave several tweens setting the
        // colour at once. No state is tested here, so the answer is true for any fighter.
        CancelAnimationTweens();
        StartPulse(Color.Red);
        ApplyEffect(new Burn(burnDamage, burnDuration, burnFinished ??= OnBurnFinished, null));
        return true;
    }

    public void OnBurnFinished()
    {
        CancelAnimationTweens();
        // A cancelled pulse can stop halfway to red, so white is set again by hand.
        SetColor(Color.White, ColorExclusion);
        Release(ref currentBurnEffect);
    }

    /// <summary>
    /// Calls the finish step itself. It may run without a burn, since Release ignores an empty
    /// field.
    /// </summary>
    public void StopBurning()
    {
        currentBurn?.Stop();
        OnBurnFinished();
    }

    // ---- poison --------------------------------------------------------------------------------------------------

    /// <summary>Poisons the fighter; false when refused or when the new poison only stacks onto a running one.</summary>
    public virtual bool GetPoisoned(float poisonDamage, float poisonSlow, float poisonDuration)
    {
        if (DeadOr(ACTION_STATES.DEAD, ACTION_STATES.IMMORTAL))
        {
            return false;
        }
        // A poison lacking damage or slow is still applied below, but it gets no pulse, no bubbles
        // and no early tick, and the method returns false.
        bool fresh = poisonDamage > 0f && poisonSlow > 0f;
        if (fresh && IsPoisoning)
        {
            BulletController? hit = Attack?.AttackedBullet;
            // Without a hit being taken (a skill's poison) the poisoning counts as carrying damage.
            bool hitHasDamage = hit is null || hit.GetDamage(gameObject).Value > 0f;
            if (!hitHasDamage)
            {
                // Reached when the fighter is already poisoned and the hit taken carries no
                // damage. The new poison then counts as fresh just if the running one deals no
                // damage and is older than one interval. IsPoisoning has already shown that the
                // field is not null.
                fresh = currentPoison!.Damage.Value == 0f && currentPoison.ElapsedTime > currentPoison.Interval;
            }
        }
        ApplyEffect(new Poison(poisonDamage, poisonSlow, poisonSlow, poisonDuration, poisonStarted ??= OnPoisonStarted,
            poisonFinished ??= OnPoisonFinished, poisonApplied ??= OnPoisonApplied));
        if (!fresh)
        {
            return false;
        }
        if (currentPoison is not null)
        {
            // With the countdown at 0, a fresh poison does not wait out an interval for its next
            // tick.
            currentPoison.ApplyCountdown = 0f;
        }
        // A pulse still running is kept, so repeated poisonings do not throw the colour back to
        // white.
        if (!poisonColorTween.IsAlive)
        {
            poisonColorTween = StartPulse(PoisonTint);
        }
        CurrentPoisonEffect?.gameObject.SetActive(true);
        return true;
    }

    public virtual void OnPoisonStarted()
    {
        float penalty = currentPoison?.MoveSpeedPenalty ?? Poison.DEFAULT_POISON_SLOW;
        string id = poisonMoveSlowBuffID ?? string.Empty;
        // A penalty of 30 becomes a change of -0.3. Placed on the fighter's own time scale, it is
        // repeated on movement and animation, so the poisoned fighter also acts more slowly.
        TimeScale.Buff(-penalty / 100f, ref id, BuffType.Multiplication);
        poisonMoveSlowBuffID = id;
    }

    public virtual void OnPoisonApplied(float poisonDamage)
    {
        // A poison that just slows has no damage to tick; without this test the lower limit in
        // DamageTick would turn 0 into 1.
        if (DeadOr(ACTION_STATES.DEAD, ACTION_STATES.IMMORTAL) || poisonDamage <= 0f)
        {
            return;
        }
        DamageTick(poisonDamage, TickKind.Poison);
    }

    public virtual void OnPoisonFinished()
    {
        if (poisonColorTween.IsAlive)
        {
            poisonColorTween.Cancel();
        }
        poisonColorTween = Tween.None;
        SetColor(Color.White, ColorExclusion);
        // No id means that the slow was never put on, so there is nothing to lift.
        if (!string.IsNullOrEmpty(poisonMoveSlowBuffID))
        {
            string id = poisonMoveSlowBuffID;
            TimeScale.Debuff(ref id, true);
            poisonMoveSlowBuffID = id;
        }
        Release(ref currentPoisonEffect);
    }

    public virtual void StopPoisoning()
    {
        if (!IsPoisoning)
        {
            return;
        }
        // The undo step runs before the effect is stopped; the test above keeps it from resetting
        // the colour of a fighter that is not poisoned.
        OnPoisonFinished();
        currentPoison?.Stop();
    }

    // ---- freeze --------------------------------------------------------------------------------------------------

    /// <summary>Freezes the fighter: a blue tint, the freeze rig, the get-hit pose held from its "stun_ready" mark.</summary>
    public virtual bool GetFrozen(float freezeDamage, float freezeDuration)
    {
        // Refuses during a skill too, which poison does not, because this condition replaces the
        // animation being played.
        if (DeadOr(ACTION_STATES.DEAD, ACTION_STATES.SKILL, ACTION_STATES.IMMORTAL))
        {
            return false;
        }
        if (isKnockOff || CurrentAction == ACTION_STATES.KO)
        {
            // Ends the flight first, so that the fighter is not frozen while still being carried
            // along.
            OnKOAnimationEnded(null);
        }
        freezeEffectDirection = transform.localScale.X > 0f ? 1 : -1;
        CurrentFreezeStartEffect?.gameObject.SetActive(true);
        if (currentFreezeEndEffect is not null)
        {
            Release(ref currentFreezeEndEffect);
            // The ice of an earlier freeze may still be breaking. Its two-second wait is stopped
            // by name, or it would end later and take away the visual of this freeze.
            StopRoutine(nameof(DespawnFreezeEndEffect));
        }
        Transform? rig = CurrentFreezeRig;
        SkeletonAnimation? rigSkeleton = rig?.gameObject.GetComponent<SkeletonAnimation>();
        if (rig is not null)
        {
            if (rigSkeleton is not null)
            {
                // A rig caught in its "destroy" animation still has the despawn listener, and the
                // end of "born" would then give the rig away.
                rigSkeleton.AnimationState.Complete -= FreezeRigDespawner;
                rigSkeleton.AnimationState.SetAnimation(0, "born", false);
            }
            Vector3 s = rig.localScale;
            // The sign is taken off first, so a rig that is already mirrored does not turn back
            // the wrong way.
            rig.localScale = new Vector3(MathF.Abs(s.X) * freezeEffectDirection, s.Y, s.Z);
        }
        SetColor(FreezeTint);
        AnimationController? a = Animation;
        if (a is not null)
        {
            // A running hold keeps the animation still, so the "stun_ready" mark would not be
            // reached a second time. Both holds are switched off here, and OnFreezeStarted puts
            // the freeze's hold on again at the mark.
            if (IsFreezing && freezeBuffId is not null)
            {
                a.TimeScale.DisableBuff(freezeBuffId);
            }
            if (IsStunning && stunBuffId is not null)
            {
                a.TimeScale.DisableBuff(stunBuffId);
            }
            a.SetAnimation(StunAnimation, false, false, null, null, freezeAnimationComplete ??= OnFreezeAnimationComplete, 1f, true, null);
            // Taken off before it is put on, so a second freeze during the first does not leave
            // the listener registered twice.
            a.RemoveAnimationEvent(FreezeStartedListener);
            a.AddAnimationEvent(FreezeStartedListener);
            a.AddAnimation(a.idleAnimation, true, null, null, null, 1f);
        }
        ApplyEffect(new Freeze(freezeDamage, freezeDuration, freezeFinished ??= OnFreezeFinished, freezeApplied ??= OnFreezeApplied));
        a?.ShowHideWingAnimation(false);
        return true;
    }

    /// <summary>
    /// Listens to the events of the animation and acts at the mark alone, so the fighter visibly
    /// takes the hit before it stands still. The effect is started here and not in GetFrozen.
    /// </summary>
    public virtual void OnFreezeStarted(TrackEntry? entry, SkeletonEvent e)
    {
        if (e.Name != "stun_ready" || !IsFreezing)
        {
            return;
        }
        currentFreeze!.Start();
        AnimationController? a = Animation;
        if (a is not null)
        {
            string id = freezeBuffId ?? string.Empty;
            // A multiplication change of -1 takes the whole speed away; this is the hold that
            // OnFreezeFinished lifts.
            a.TimeScale.Buff(-1f, ref id, BuffType.Multiplication);
            freezeBuffId = id;
        }
    }

    public virtual void OnFreezeApplied(float freezeDamage)
    {
        if (DeadOr(ACTION_STATES.DEAD, ACTION_STATES.IMMORTAL, ACTION_STATES.KO))
        {
            return;
        }
        // A freeze without damage may pass through here, as DamageTick ends silently when its
        // amount comes to 0.
        DamageTick(freezeDamage, TickKind.Freeze);
    }

    public virtual void OnFreezeFinished()
    {
        Release(ref currentFreezeStartEffect);
        CurrentFreezeEndEffect?.gameObject.SetActive(true);
        // Started by name, because GetFrozen stops it by the same name.
        StartRoutine(nameof(DespawnFreezeEndEffect));
        SkeletonAnimation? rigSkeleton = currentFreezeRig?.gameObject.GetComponent<SkeletonAnimation>();
        if (rigSkeleton is not null)
        {
            rigSkeleton.AnimationState.SetAnimation(0, "destroy", false);
            // Attached once, after the "destroy" animation is set, so the rig stays visible until
            // it has broken apart.
            rigSkeleton.AnimationState.Complete -= FreezeRigDespawner;
            rigSkeleton.AnimationState.Complete += FreezeRigDespawner;
        }
        else
        {
            // A rig without a skeleton has no "destroy" to wait for.
            Release(ref currentFreezeRig);
        }
        SetColor(Color.White);
        AnimationController? a = Animation;
        if (a is not null)
        {
            string id = freezeBuffId ?? string.Empty;
            // A failed removal is just logged, and the id is dropped either way so that the next
            // freeze begins with a new one.
            if (!a.TimeScale.Debuff(ref id, true))
            {
                Debug.LogError(gameObject.Name + ": FAILED TO END FREEZE WITH ID \"" + freezeBuffId + "\"");
            }
            freezeBuffId = null;
            a.ShowHideWingAnimation(true);
        }
    }

    public void DespawnFreezeRig(TrackEntry? entry)
    {
        SkeletonAnimation? rigSkeleton = currentFreezeRig?.gameObject.GetComponent<SkeletonAnimation>();
        if (rigSkeleton is not null)
        {
            // The rig goes back to a shared pool, so the listener must come off or a later user's
            // animation would call this fighter.
            rigSkeleton.AnimationState.Complete -= FreezeRigDespawner;
        }
        Release(ref currentFreezeRig);
    }

    public IEnumerator DespawnFreezeEndEffect()
    {
        yield return BattleWait(FREEZE_END_EFFECT_TIME, null);
        Release(ref currentFreezeEndEffect);
    }

    /// <summary>
    /// Follows the lifted hold: the pose plays on to its end, and then the fighter returns to idle.
    /// </summary>
    public virtual void OnFreezeAnimationComplete(TrackEntry? entry)
    {
        Animation?.RemoveAnimationEvent(FreezeStartedListener);
        CurrentAction = ACTION_STATES.IDLE;
    }

    public virtual void StopFreeze()
    {
        // The ice is given back at once, without waiting for a "destroy" animation. The method may
        // run without a freeze, since Release and the stop below pass over null.
        Release(ref currentFreezeStartEffect);
        Release(ref currentFreezeEndEffect);
        Release(ref currentFreezeRig);
        if (!IsPoisoning && IsBurning)
        {
            CancelAnimationTweens();
            SetColor(Color.White, ColorExclusion);
        }
        SetColor(Color.White);
        currentFreeze?.Stop();
    }

    // ---- slow ----------------------------------------------------------------------------------------------------

    /// <summary>Nothing in the base calls this; skills slow through <see cref="Slowing"/>.</summary>
    public virtual void Slowed(float value, float duration, Action? onFinish)
    {
        // The longer time and the stronger slow win separately: with 2 seconds left at -0.3, a new
        // slow of 3 seconds at -0.5 gives 3 seconds at -0.5, while 1 second at -0.2 changes
        // nothing. The running routine carries on with these values, and this call's onFinish is
        // not used.
        if (slowCoroutine is not null && IsSlowing)
        {
            TimeElapsedSlow = MathF.Max(TimeElapsedSlow, duration);
            SlowValueCurrent = MathF.Min(SlowValueCurrent, value);
            string id = slowBuffId ?? string.Empty;
            TimeScale.Buff(SlowValueCurrent, ref id, BuffType.Multiplication);
            slowBuffId = id;
            return;
        }
        slowCoroutine = StartRoutine(Slowing(value, duration, onFinish));
    }

    /// <summary>
    /// Keeps its time and value in fields and not in locals, so that Slowed can lengthen it and
    /// StopSlow can end it while it waits.
    /// </summary>
    public virtual IEnumerator Slowing(float value, float duration, Action? onFinish)
    {
        SlowValueCurrent = value;
        string id = slowBuffId ?? string.Empty;
        TimeScale.Buff(value, ref id, BuffType.Multiplication);
        slowBuffId = id;
        TimeElapsedSlow = duration;
        while (TimeElapsedSlow > 0f)
        {
            yield return null;
            // Clamped at 0, so the loop ends on exactly 0 and IsSlowing turns false at that point.
            TimeElapsedSlow = MathF.Max(0f, TimeElapsedSlow - Time.deltaTime);
        }
        slowCoroutine = null;
        // The callback runs while the slow is still on the time scale, but after IsSlowing has
        // turned false.
        onFinish?.Invoke();
        RemoveSlowBuff();
    }

    private void RemoveSlowBuff()
    {
        if (!string.IsNullOrEmpty(slowBuffId))
        {
            string id = slowBuffId;
            TimeScale.Debuff(ref id, true);
            slowBuffId = id;
        }
    }

    public void StopSlow()
    {
        if (slowCoroutine is not null)
        {
            StopRoutine(slowCoroutine);
            slowCoroutine = null;
        }
        // A routine started directly from Slowing has no stored handle. Setting the time to 0 ends
        // it at its next step, and its onFinish then runs; a routine stopped through the handle
        // does not call it.
        TimeElapsedSlow = 0f;
        RemoveSlowBuff();
        setVisibleEffect(false);
    }

    // ---- stun ----------------------------------------------------------------------------------------------------

    /// <summary>Stuns the fighter: the get-hit pose held from its "stun_ready" mark for a time shortened by weight.</summary>
    public virtual bool GetStunned(float stunDamage, float stunDuration, bool shockStun)
    {
        // The same refusals as a freeze, as the get-hit pose would break off a skill.
        if (DeadOr(ACTION_STATES.DEAD, ACTION_STATES.SKILL, ACTION_STATES.IMMORTAL))
        {
            return false;
        }
        if (isKnockOff || CurrentAction == ACTION_STATES.KO)
        {
            OnKOAnimationEnded(null);
        }
        ChangeHealth(-stunDamage, -1, false, null, false, false);
        // A stun that comes from a shock shows the thunder strike in place of the stars.
        if (!shockStun)
        {
            CurrentStunEffect?.gameObject.SetActive(true);
        }
        AnimationController? a = Animation;
        if (a is not null)
        {
            // Old holds are switched off so that the pose can play up to its mark again; otherwise
            // OnStunStarted would wait for an event that does not come.
            if (IsStunning && stunBuffId is not null)
            {
                a.TimeScale.DisableBuff(stunBuffId);
            }
            if (IsFreezing && freezeBuffId is not null)
            {
                a.TimeScale.DisableBuff(freezeBuffId);
            }
            a.SetAnimation(StunAnimation, false, false, null, null, stunAnimationComplete ??= OnStunAnimationComplete, 1f, true, null);
            a.RemoveAnimationEvent(StunStartedListener);
            a.AddAnimationEvent(StunStartedListener);
            a.AddAnimation(a.idleAnimation, true, null, null, null, 1f);
            // Has to be set before the mark is reached, because OnStunStarted ignores the mark in
            // any other state.
            CurrentAction = ACTION_STATES.STUN;
        }
        ApplyEffect(new Stun(stunDamage, WeightedStunDuration(stunDuration), stunFinished ??= OnStunFinished));
        a?.ShowHideWingAnimation(false);
        return true;
    }

    /// <summary>Heavier fighters shake a stun off sooner: up to half the time at weight 20 and above.</summary>
    public float WeightedStunDuration(float duration)
    {
        float w = character?.Weight ?? 0f;
        if (w > 4f && w <= 20f)
        {
            // Weight 12 divides by 1 + 8 * 0.0625 = 1.5, so 3 seconds become 2. Weight 20 divides
            // by 2, which meets the fixed half above it without a jump; up to 4, or without a
            // stats record, the duration is unchanged.
            return duration / (1f + (w - 4f) * 0.0625f);
        }
        return w > 20f ? duration / 2f : duration;
    }

    public void OnStunStarted(TrackEntry? entry, SkeletonEvent e)
    {
        // The freeze plays the same pose with the same mark, so the name alone does not prove a
        // stun; the state and the running effect must agree.
        if (e.Name != "stun_ready" || CurrentAction != ACTION_STATES.STUN || !IsStunning)
        {
            return;
        }
        currentStun!.Start();
        AnimationController? a = Animation;
        if (a is not null)
        {
            string id = stunBuffId ?? string.Empty;
            a.TimeScale.Buff(-1f, ref id, BuffType.Multiplication);
            stunBuffId = id;
        }
    }

    /// <summary>
    /// Lifts the hold but leaves the state alone: the pose then plays on, and
    /// OnStunAnimationComplete brings the fighter back to idle.
    /// </summary>
    public virtual void OnStunFinished()
    {
        Release(ref currentStunEffect);
        AnimationController? a = Animation;
        if (a is null)
        {
            return;
        }
        string id = stunBuffId ?? string.Empty;
        if (!a.TimeScale.Debuff(ref id, true))
        {
            Debug.LogError(gameObject.Name + ": FAILED TO END STUN WITH ID \"" + stunBuffId + "\"");
        }
        stunBuffId = null;
    }

    /// <summary>
    /// Idle, and the wings hidden by GetStunned, come back when the pose has ended and not when the
    /// stun time has run out.
    /// </summary>
    public virtual void OnStunAnimationComplete(TrackEntry? entry)
    {
        Animation?.RemoveAnimationEvent(StunStartedListener);
        CurrentAction = ACTION_STATES.IDLE;
        Animation?.ShowHideWingAnimation(true);
    }

    public virtual void StopStunning()
    {
        if (!IsStunning)
        {
            return;
        }
        currentStun?.Stop();
        Release(ref currentStunEffect);
    }

    // ---- tie -----------------------------------------------------------------------------------------------------

    /// <summary>Roots the fighter in place; a new tie while one runs extends it and deals its damage again.</summary>
    public virtual void GetTied(float tieDamage, float tieDuration, Action? onFinishTieing)
    {
        Debug.LogError($"Tie for {tieDuration}, {TimeElapsedTie}");
        if (IsDead)
        {
            return;
        }
        // With 2 seconds left, a tie of 3 seconds makes it 3, and one of 1 second leaves it at 2;
        // both deal their damage. This call's callback is not used.
        if (tieCoroutine is not null && IsTieing)
        {
            TimeElapsedTie = MathF.Max(TimeElapsedTie, tieDuration);
            ChangeHealth(-tieDamage, -1, false, null, false, false);
            return;
        }
        tieCoroutine = StartRoutine(Tieing(tieDamage, tieDuration, onFinishTieing));
    }

    public virtual IEnumerator Tieing(float tieDamage, float bindDuration, Action? onFinishBinding)
    {
        ChangeHealth(-tieDamage, -1, false, null, false, false);
        MovementController? m = Movement;
        if (m is not null)
        {
            string id = tieBuffId ?? string.Empty;
            // Holds the movement alone, so the animation keeps its speed;
            // AttackController.KnockBack refuses to move a tied fighter as well.
            m.TimeScale.Buff(-1f, ref id, BuffType.Multiplication);
            tieBuffId = id;
        }
        OnTied(true);
        Debug.Log($"Tie -> TimeScale.Buff = {m?.TimeScale}");
        // World scale, because the visual is placed in the world and does not inherit the
        // fighter's size.
        Vector3 scale = Animation?.transform.lossyScale ?? transform.lossyScale;
        tieEffect = PoolEffect.Tie(transform.position, scale, "get_tied");
        TimeElapsedTie = bindDuration;
        while (TimeElapsedTie > 0f)
        {
            yield return null;
            TimeElapsedTie = MathF.Max(0f, TimeElapsedTie - Time.deltaTime);
        }
        Release(ref tieEffect);
        OnTied(false);
        // Uses the movement component captured at the start, so the hold comes off the same time
        // scale it was put on.
        if (m is not null && !string.IsNullOrEmpty(tieBuffId))
        {
            string id = tieBuffId;
            m.TimeScale.Debuff(ref id, true);
            tieBuffId = id;
        }
        onFinishBinding?.Invoke();
        tieCoroutine = null;
    }

    /// <summary>
    /// Hook called with true once the movement is held and with false when the time is up, before
    /// the hold is lifted.
    /// </summary>
    public virtual void OnTied(bool active)
    {
    }

    // ---- shock ---------------------------------------------------------------------------------------------------

    /// <summary>Shocks the fighter: the thunder visual and a short stun (outside a skill), then ticks of three falling chances.</summary>
    public virtual bool GetShocked(float shockDamage, float shockDuration)
    {
        if (DeadOr(ACTION_STATES.DEAD, ACTION_STATES.IMMORTAL))
        {
            return false;
        }
        // A skill is not interrupted: the shock is applied without strike or stun, and
        // OnShockApplied passes over its ticks for as long as the skill lasts.
        if (CurrentAction == ACTION_STATES.SKILL)
        {
            ApplyEffect(new Shock(shockDamage, shockDuration, shockStarted ??= OnShockStarted, shockFinished ??= OnShockFinished,
            shockApplied ??= OnShockApplied));
            return true;
        }
        if (isKnockOff || CurrentAction == ACTION_STATES.KO)
        {
            OnKOAnimationEnded(null);
        }
        PlayThunderEffect();
        // No damage of its own; the flag keeps the stun stars from appearing beside the thunder.
        GetStunned(0f, Shock.MINISTUN, true);
        ApplyEffect(new Shock(shockDamage, shockDuration, shockStarted ??= OnShockStarted, shockFinished ??= OnShockFinished,
            shockApplied ??= OnShockApplied));
        StartRoutine(EndThunderEfffect());
        return true;
    }

    public virtual void PlayThunderEffect()
    {
        Transform? thunder = CurrentThunderEffect;
        if (thunder is null)
        {
            return;
        }
        thunder.gameObject.SetActive(true);
        thunder.localEulerAngles = new Vector3(0f, 0f, CombatRandom.Range(0, 360));
        SkeletonAnimation? skeleton = thunder.gameObject.GetComponent<SkeletonAnimation>();
        TrackEntry? entry = skeleton?.AnimationState.SetAnimation(0, "get_thundered", false);
        void Done()
        {
            // A strike may end after it was released and another one taken. Comparing with the
            // field keeps the late call from giving away the newer visual.
            if (ReferenceEquals(currentThunderEffect, thunder))
            {
                Release(ref currentThunderEffect);
            }
        }
        if (entry is not null)
        {
            // Bound to this one track entry and not to the skeleton's state, so later animations
            // of the pooled skeleton do not call it.
            entry.Complete += _ => Done();
        }
        else
        {
            // A thunder made of particles strikes when played and only lasts as long as its strike.
            thunder.gameObject.GetComponent<ParticleSystem>()?.Play();
            Tweens.DelayedCall(THUNDER_EFFECT_TIME, Done, thunder.gameObject);
        }
    }

    public virtual IEnumerator EndThunderEfffect()
    {
        yield return BattleWait(1f, null);
    }

    public virtual void OnShockStarted()
    {
    }

    public virtual void OnShockFinished()
    {
    }

    /// <summary>
    /// Each tick that is let through ends a flight, strikes again and renews the short stun, so a
    /// shock keeps interrupting the fighter.
    /// </summary>
    public virtual void OnShockApplied(float shockDamage)
    {
        if (DeadOr(ACTION_STATES.DEAD, ACTION_STATES.SKILL, ACTION_STATES.IMMORTAL))
        {
            return;
        }
        if (isKnockOff || CurrentAction == ACTION_STATES.KO)
        {
            OnKOAnimationEnded(null);
        }
        DamageTick(shockDamage, TickKind.Shock);
        PlayThunderEffect();
        GetStunned(0f, Shock.MINISTUN, true);
        StartRoutine(EndThunderEfffect());
    }

    public virtual void StopShock()
    {
        Debug.LogError($"stop shock, IsShocking {IsShocking}, is stun {IsStunning}");
        if (IsShocking)
        {
            currentShock?.Stop();
        }
        Release(ref currentThunderEffect);
        // Ends whatever stun is running, also one that did not come from the shock.
        StopStunning();
    }

    // ---- knock-off end and bulk removal ----------------------------------------------------------------------------

    /// <summary>Ends a knock-off: the flight stops and a living fighter stands idle.</summary>
    public virtual void OnKOAnimationEnded(TrackEntry? entry)
    {
        // Also called with null by freeze, stun and shock to break off a flight; the entry is not
        // read. The dead keep their action state, so the end of the flight cannot make them idle.
        isKnockOff = false;
        Movement?.StopKnockOff();
        if (!IsDead)
        {
            CurrentAction = ACTION_STATES.IDLE;
        }
    }

    /// <summary>Ends every running condition, drops the effect list and hides the status icon.</summary>
    public void ClearAllAffectedEffect()
    {
        // The tests matter most for freeze and burn, whose stop methods have none and would reset
        // the colour regardless.
        if (IsPoisoning)
        {
            StopPoisoning();
        }
        if (IsFreezing)
        {
            StopFreeze();
        }
        if (IsBurning)
        {
            StopBurning();
        }
        if (IsStunning)
        {
            StopStunning();
        }
        if (IsShocking)
        {
            StopShock();
        }
        // Gives back the visual alone: the hold of a tie, like a slow, stays with its own routine.
        Release(ref tieEffect);
        Effects.Clear();
        setVisibleEffect(false);
    }

    /// <summary>Cleanses every negative condition but a tie; a burn is ended too, so the fighter no longer counts as burning.</summary>
    public virtual void RemoveAllNegatives()
    {
        // Ends the slow and also hides the status icon.
        StopSlow();
        StopStunning();
        StopPoisoning();
        StopFreeze();
        StopShock();
        // Spares a fighter that was never burnt the cancelled tweens and the reset to white.
        if (currentBurn is not null)
        {
            StopBurning();
            currentBurn = null;
        }
        Effects.Clear();
        // With list and fields both empty, the queries turn false at once, and the next effect of
        // each kind is listed anew instead of being stacked onto an old one.
        currentStun = null;
        currentPoison = null;
        currentFreeze = null;
        currentShock = null;
    }
}
