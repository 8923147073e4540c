using System.Collections;
using Tarnhollow.Engine;

/// <summary>Stand-in base of every fighter until the character framework lands: action, death, movement and animation.</summary>
public class CharactersController : Component
{
    public ACTION_STATES currentAction = ACTION_STATES.IDLE;
    public MovementController? movement;
    public AnimationController? animation;

    public virtual bool IsDead => false;

    public ACTION_STATES CurrentAction
    {
        get => currentAction;
        set => currentAction = value;
    }

    public MovementController Movement => movement ??= GetComponent<MovementController>() ?? gameObject.AddComponent<MovementController>();

    public AnimationController? Animation => animation ??= GetComponentInChildren<AnimationController>(true);

    /// <summary>Faces left when the point is at or left of the fighter.</summary>
    public void LookAt(float x, float y)
    {
        System.Numerics.Vector3 s = transform.localScale;
        float sign = x <= transform.position.X ? -1f : 1f;
        transform.localScale = new System.Numerics.Vector3(System.MathF.Abs(s.X) * sign, s.Y, s.Z);
    }

    public IEnumerator TypeWriterSpeech(string content, float time)
    {
        yield return Wait.Seconds(content.Length * 0.05f + time);
    }
}
