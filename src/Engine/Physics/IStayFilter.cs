namespace Tarnhollow.Engine;

/// <summary>
/// A trigger receiver whose stay hook only acts on some colliders. The trigger system asks it right before each
/// <see cref="Component.OnTriggerStay"/> call and skips the call when the answer is no, which saves the call on every
/// step of a long overlap that the hook would ignore anyway. The answer must be what the hook itself would test first
/// (a tag, say), read at the moment of asking, so that skipping the call changes nothing. Enter and exit are always
/// delivered.
/// </summary>
public interface IStayFilter
{
    /// <summary>Whether the stay hook wants to hear about <paramref name="other"/> this step.</summary>
    bool WantsStay(Collider other);
}
