/*
 * Shows a floating label's words in the colour of its category and supplies the callbacks that
 * fade it and return it to its pool. ShowText comes first and sets the text and a fresh colour
 * through ColorOf; a tween can then drive FadeStep, and PutBack ends the label's run. Both
 * callbacks are created on first use and kept with the widget, so later runs of a pooled label
 * reuse them. Flipping works separately, through the sign of the local scale.
 */
using System;
using Hero.UI;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The widget of a floating label: sets its words and the colour of its colour category.</summary>
public class CharactersStatus : UIBase, IFlippable
{
    /// <summary>
    /// The text element that is written to. While it is null, ShowText and the fade do nothing.
    /// </summary>
    public Text? status;

    /// <summary>
    /// One colour per category, white unless set otherwise. A new category needs a field here and
    /// an arm in ColorOf, or it falls through to white.
    /// </summary>
    public Color HP_NORMAL = Color.White;
    public Color HP_CRITICAL = Color.White;
    public Color HP_BURN = Color.White;
    public Color HP_POISON = Color.White;
    public Color HP_RESTORE = Color.White;
    public Color HP_MAX_HIT = Color.White;
    public Color HP_EXCELLENT = Color.White;
    public Color HP_FREEZE = Color.White;
    public Color MP_RESTORE = Color.White;
    public Color HP_DEATH = Color.White;
    public Color BOOST_ATT_DMG_BLOCK = Color.White;
    public Color BOOST_ATT_DMG_BOOST = Color.White;
    public Color BOOST_ATT_ATTACK_SPEED_BOOST = Color.White;
    public Color BOOST_ATT_STUN_DURATION = Color.White;
    public Color BOOST_ATT_STUN_CHANCE = Color.White;
    public Color BOOST_ATT_MOVE_SPEED_BOOST = Color.White;
    public Color BOOST_ATT_DODGE_CHANCE = Color.White;
    public Color BOOST_ATT_HP_REGEN = Color.White;
    public Color BOOST_ATT_MP_REGEN = Color.White;
    public Color BOOST_ATT_CRIT_CHANCE = Color.White;
    public Color BOOST_ATT_LIFE_STEAL = Color.White;
    /// <summary>
    /// The colour for ColorState.BOOST_ATT_REFLECT_CHANCE; the spelling of this field differs from
    /// that of the enum member.
    /// </summary>
    public Color BOOST_ATT_RELECT_CHANCE = Color.White;
    public Color BOOST_ATT_COIN_MULTIPLIER = Color.White;
    public Color BOOST_ATT_XP_MULTIPLIER = Color.White;
    public Color BOOST_ATT_COOLDOWN_DECREASE = Color.White;
    public Color BOOST_ATT_ROOT_TIE_CHANCE = Color.White;
    public Color BOOST_ATT_MAGIC_RESIT = Color.White;
    public Color BOOST_ATT_THUNDER_CHANCE = Color.White;
    public Color BOOST_ATT_SHIELD_BREAK = Color.White;
    public Color BOOST_ATT_PHYSICAL_PEN = Color.White;

    /// <summary>
    /// Null until FadeStep is first read. The cached callback captures this widget, not one
    /// particular text or colour, so it stays valid from run to run.
    /// </summary>
    private Action<float>? fadeStep;
    /// <summary>
    /// Null until PutBack is first read; it looks up gameObject when it is called, not when it is
    /// made.
    /// </summary>
    private Action? putBack;

    /// <summary>
    /// The fade of the words to an alpha, for the label's tween; made once per label, since a pooled label floats up
    /// again and again.
    /// </summary>
    public Action<float> FadeStep => fadeStep ??= a =>
    {
        // Checked at each call because the callback outlives a single run and status can be
        // changed in between.
        if (status is not null)
        {
            // Takes the current colour each time and replaces only its alpha, so the fade keeps
            // whichever category colour ShowText set last.
            Color now = status.color;
            status.color = new Color(now.r, now.g, now.b, a);
        }
    };

    /// <summary>Sends the label back to its pool at the end of its rise; made once per label.</summary>
    public Action PutBack => putBack ??= () => GameText.PutBack(gameObject);

    /// <summary>Sets the words and the colour of the category; a category outside 0 to 29 shows white.</summary>
    public void ShowText(string textToShow, ColorState state)
    {
        if (status is null)
        {
            return;
        }
        status.text = textToShow;
        // Replaces the whole colour, alpha included. This is what makes a reused label visible
        // again after its last fade left the alpha low, so ShowText has to run before a new fade
        // starts.
        status.color = ColorOf(state);
    }

    /// <summary>The colour field of a category, white outside the thirty.</summary>
    public Color ColorOf(ColorState state) => state switch
    {
        ColorState.NORMAL => HP_NORMAL,
        ColorState.CRITICAL => HP_CRITICAL,
        ColorState.BURN => HP_BURN,
        ColorState.POISON => HP_POISON,
        ColorState.HP_RESTORE => HP_RESTORE,
        ColorState.MAX_HIT => HP_MAX_HIT,
        ColorState.EXCELLENT => HP_EXCELLENT,
        ColorState.FREEZE => HP_FREEZE,
        ColorState.MP_RESTORE => MP_RESTORE,
        ColorState.DEATH => HP_DEATH,
        ColorState.BOOST_ATT_DMG_BLOCK => BOOST_ATT_DMG_BLOCK,
        ColorState.BOOST_ATT_DMG_BOOST => BOOST_ATT_DMG_BOOST,
        ColorState.BOOST_ATT_ATTACK_SPEED_BOOST => BOOST_ATT_ATTACK_SPEED_BOOST,
        ColorState.BOOST_ATT_STUN_DURATION => BOOST_ATT_STUN_DURATION,
        ColorState.BOOST_ATT_STUN_CHANCE => BOOST_ATT_STUN_CHANCE,
        ColorState.BOOST_ATT_MOVE_SPEED_BOOST => BOOST_ATT_MOVE_SPEED_BOOST,
        ColorState.BOOST_ATT_DODGE_CHANCE => BOOST_ATT_DODGE_CHANCE,
        ColorState.BOOST_ATT_HP_REGEN => BOOST_ATT_HP_REGEN,
        ColorState.BOOST_ATT_MP_REGEN => BOOST_ATT_MP_REGEN,
        ColorState.BOOST_ATT_CRIT_CHANCE => BOOST_ATT_CRIT_CHANCE,
        ColorState.BOOST_ATT_LIFE_STEAL => BOOST_ATT_LIFE_STEAL,
        ColorState.BOOST_ATT_REFLECT_CHANCE => BOOST_ATT_RELECT_CHANCE,
        ColorState.BOOST_ATT_COIN_MULTIPLIER => BOOST_ATT_COIN_MULTIPLIER,
        ColorState.BOOST_ATT_XP_MULTIPLIER => BOOST_ATT_XP_MULTIPLIER,
        ColorState.BOOST_ATT_COOLDOWN_DECREASE => BOOST_ATT_COOLDOWN_DECREASE,
        ColorState.BOOST_ATT_ROOT_TIE_CHANCE => BOOST_ATT_ROOT_TIE_CHANCE,
        ColorState.BOOST_ATT_MAGIC_RESIT => BOOST_ATT_MAGIC_RESIT,
        ColorState.BOOST_ATT_THUNDER_CHANCE => BOOST_ATT_THUNDER_CHANCE,
        ColorState.BOOST_ATT_SHIELD_BREAK => BOOST_ATT_SHIELD_BREAK,
        ColorState.BOOST_ATT_PHYSICAL_PEN => BOOST_ATT_PHYSICAL_PEN,
        _ => Color.White,
    };

    /// <summary>
    /// True gives a negative X scale and false a positive one, whatever the sign was before.
    /// Repeating a call therefore changes nothing: a scale of 2 becomes -2 on true, stays -2 on a
    /// second true, and returns to 2 on false.
    /// </summary>
    public virtual void FlipLeftRight(bool leftOrRight)
    {
        var s = transform.localScale;
        // The absolute value keeps the label's size and drops its old sign; without it, a second
        // call with true would turn the label back.
        transform.localScale = new System.Numerics.Vector3((leftOrRight ? -1f : 1f) * MathF.Abs(s.X), s.Y, s.Z);
    }

    /// <summary>
    /// The same rule on the Y scale: true makes it negative, false positive, and X and Z keep their
    /// values, so both flips can be combined in either order.
    /// </summary>
    public virtual void FlipUpDown(bool upOrDown)
    {
        var s = transform.localScale;
        transform.localScale = new System.Numerics.Vector3(s.X, (upOrDown ? -1f : 1f) * MathF.Abs(s.Y), s.Z);
    }
}
