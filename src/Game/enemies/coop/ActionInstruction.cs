/*
 * Holds what is needed to replay one enemy action: the positions, the animation, a speed and a
 * time. The first two constructors take the values directly, while the third unpacks them from a
 * table under the key names defined by EnemyController. The action itself is fixed at construction
 * and read through the Action property; the other fields stay open to change.
 */
using System.Collections;
using System.Numerics;
using Hero.Characters;

/// <summary>One action of an enemy as sent to or received from the other co-op device.</summary>
public class ActionInstruction
{
    protected ACTION_STATES action;
    public Vector2 CurrentPosition;
    public Vector2 StartPosition;
    public Vector2 TargetPosition;
    public string? Animation;
    public float Speed;
    public float Time;
    public double ServerTime;
    public Hashtable? data;

    /// <summary>
    /// The type of the last argument picks the constructor: a float fills Time and leaves
    /// ServerTime at 0, a double does the reverse.
    /// </summary>
    public ActionInstruction(ACTION_STATES action, Vector2 currentPosition, Vector2 startPosition, Vector2 targetPosition, string? animation,
        float speed, float time)
    {
        Morlisk.Config.Debug.Log("CREATE A NEW ACTIONINSTRUCTION");
        this.action = action;
        CurrentPosition = currentPosition;
        StartPosition = startPosition;
        TargetPosition = targetPosition;
        Animation = animation;
        Speed = speed;
        Time = time;
    }

    public ActionInstruction(ACTION_STATES action, Vector2 currentPosition, Vector2 startPosition, Vector2 targetPosition, string? animation,
        float speed, double serverTime)
    {
        Morlisk.Config.Debug.Log("CREATE A NEW ACTIONINSTRUCTION");
        this.action = action;
        CurrentPosition = currentPosition;
        StartPosition = startPosition;
        TargetPosition = targetPosition;
        Animation = animation;
        Speed = speed;
        ServerTime = serverTime;
    }

    /// <summary>A record read from the sender's table; hits, stuns, knock-offs and deaths carry their back-off speed.</summary>
    public ActionInstruction(ACTION_STATES action, Hashtable data)
    {
        this.action = action;
        this.data = data;
        // An absent key or a value of another type gives the default instead of an exception, here
        // (0, 0).
        CurrentPosition = data[EnemyController.CURRENT_POSITION] is Vector2 c ? c : default;
        StartPosition = CurrentPosition;
        TargetPosition = data[EnemyController.TARGET_POSITION] is Vector2 t ? t : default;
        Animation = data[EnemyController.ANIMATION] as string;
        bool pushed = action is ACTION_STATES.HIT or ACTION_STATES.STUN or ACTION_STATES.KO or ACTION_STATES.DEAD;
        // For HIT the speed is read under BACKOFF_SPEED, for a walk under MOVE_SPEED. The value
        // must be a boxed float: an int or double under the key gives 0.
        Speed = data[pushed ? EnemyController.BACKOFF_SPEED : EnemyController.MOVE_SPEED] is float s ? s : 0f;
        ServerTime = data[EnemyController.SERVER_TIME] is double st ? st : 0d;
    }

    public ACTION_STATES Action => action;
}
