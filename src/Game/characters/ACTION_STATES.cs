/// <summary>The action state of a fighter.</summary>
public enum ACTION_STATES
{
    IDLE = 0,
    FUN = 1,
    WALK = 2,
    ATTACK = 3,
    SKILL = 4,
    IMMORTAL = 5,
    HIT = 6,
    STUN = 7,
    KO = 8,
    DEAD = 9,
    PREPARE = 10,
}
