namespace Hero.Utilities.Coroutine;

/// <summary>A wait object's condition: true while the routine must keep waiting.</summary>
public interface IMCoroutine
{
    bool update();
}
