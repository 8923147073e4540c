using System.Numerics;

/// <summary>The full-auto brain of the main hero; between scenes it walks right on to the next one.</summary>
public class AutoHeroComponent : AutoPlayerComponent
{
    private bool walkingOn;

    /// <summary>Walks on to the next scene.</summary>
    public virtual void NextWave()
    {
        StopAllRoutines();
        walkingOn = true;
    }

    /// <summary>The next wave is here: back to waiting.</summary>
    public virtual void NextWaveEnd()
    {
        StopAllRoutines();
        walkingOn = false;
        Stop();
    }

    protected override void OnUpdate()
    {
        if (walkingOn)
        {
            HasNextPosition = false;
            inputVector = new Vector3(1f, 0f, 0f);
        }
    }
}
