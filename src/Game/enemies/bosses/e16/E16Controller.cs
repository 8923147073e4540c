using System.Collections;
using Hero.Characters;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>The goblin rider's character: a boss whose bomb volley tells its size in the skill part of its action record.</summary>
public class E16Controller : BossController
{
    public const string NUMBER_OF_BOMBS = "number_of_bombs";
    public const string RANDOM_BOMB_POSITION = "random_bomb_position";
    public const string NUMBER_OF_HEADBUTTS = "number_of_headbutts";
    public const string HEADBUTT_POSITION = "headbutt_position";
    public const string HEADBUTT_START_POSITION = "headbutt_start_position";
    public const string HEADBUTT_TARGET_POSITION = "headbutt_target_position";
    public const string BOMB_NETWORK_ID = "bomb_network_id";

    /// <summary>The boss's record; while it throws bombs, also the size of the volley.</summary>
    public override Hashtable GenerateActionData(ACTION_STATES state)
    {
        Hashtable data = base.GenerateActionData(state);
        if (state == ACTION_STATES.SKILL && Behaviours is { } brain && brain.SelectedSkill == E16BehavioursController.SKILL_BOMB_INDEX)
        {
            E16Bomb? bomb = GetComponent<E16Bomb>();
            if (bomb is not null)
            {
                Debug.Log("NumberOfThrows = " + bomb.numberOfThrows);
                data[NUMBER_OF_BOMBS] = bomb.numberOfThrows;
            }
        }
        return data;
    }
}
