namespace morlisk;

/// <summary>An object that is not a scene object but needs a call every frame from the framework root.</summary>
public interface IUpdateHandler
{
    /// <summary>Unscaled seconds since the previous frame.</summary>
    void onManagedUpdate(float pSecondsElapsed);
}
