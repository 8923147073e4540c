/*
 * Maps an attribute id to the colour category its text is drawn in, through one stateless switch.
 * The ids are matched as compile-time constants, so two arms can't share a value.
 */
using Morlisk.Config;

namespace Hero.Characters;

/// <summary>Gives a buff's text the colour of its kind: attribute id to colour category.</summary>
public static class ColorStates
{
    /// <summary>
    /// Categories need not be unique or named after their id: ATT_ATTACK_SPEED and
    /// ATT_ATTACK_SPEED_BOOST share one colour, and ATT_POISON_CHANCE gives POISON. An id without
    /// an arm falls to NORMAL instead of throwing, so a newly added attribute shows in the plain
    /// colour until it gets its own arm here.
    /// </summary>
    public static ColorState getState(int id) => id switch
    {
        ID.ATT_HP_REGEN => ColorState.BOOST_ATT_HP_REGEN,
        ID.ATT_MP_REGEN => ColorState.BOOST_ATT_MP_REGEN,
        ID.ATT_CRIT_CHANCE => ColorState.BOOST_ATT_CRIT_CHANCE,
        ID.ATT_DODGE_CHANCE => ColorState.BOOST_ATT_DODGE_CHANCE,
        ID.ATT_STUN_CHANCE => ColorState.BOOST_ATT_STUN_CHANCE,
        ID.ATT_LIFE_STEAL => ColorState.BOOST_ATT_LIFE_STEAL,
        ID.ATT_COIN_MULTIPLIER => ColorState.BOOST_ATT_COIN_MULTIPLIER,
        ID.ATT_XP_MULTIPLIER => ColorState.BOOST_ATT_XP_MULTIPLIER,
        ID.ATT_SKILL_SPEED => ColorState.BOOST_ATT_COOLDOWN_DECREASE,
        ID.ATT_REFLECT_CHANCE => ColorState.BOOST_ATT_REFLECT_CHANCE,
        ID.ATT_DMG_BLOCK => ColorState.BOOST_ATT_DMG_BLOCK,
        ID.ATT_MAGIC_RESIST => ColorState.BOOST_ATT_MAGIC_RESIT,
        ID.ATT_STUN_DURATION => ColorState.BOOST_ATT_STUN_DURATION,
        ID.ATT_DMG_BOOST => ColorState.BOOST_ATT_DMG_BOOST,
        ID.ATT_MOVE_SPEED_BOOST => ColorState.BOOST_ATT_MOVE_SPEED_BOOST,
        ID.ATT_ATTACK_SPEED_BOOST => ColorState.BOOST_ATT_ATTACK_SPEED_BOOST,
        ID.ATT_ROOT_TIE_CHANCE => ColorState.BOOST_ATT_ROOT_TIE_CHANCE,
        ID.ATT_THUNDER_CHANCE => ColorState.BOOST_ATT_THUNDER_CHANCE,
        ID.ATT_POISON_CHANCE => ColorState.POISON,
        ID.ATT_ATTACK_SPEED => ColorState.BOOST_ATT_ATTACK_SPEED_BOOST,
        ID.ATT_SHIELD_BREAK => ColorState.BOOST_ATT_SHIELD_BREAK,
        ID.ATT_PHYSICAL_PENETRATION => ColorState.BOOST_ATT_PHYSICAL_PEN,
        _ => ColorState.NORMAL,
    };
}
