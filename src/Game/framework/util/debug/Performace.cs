using Tarnhollow.Engine;

/// <summary>A smoothed frame rate, logged each frame while its flag is set.</summary>
public class Performace : Component
{
    private float deltaTime;
    public bool printFPS;
    public static float fps;

    protected override void OnUpdate()
    {
        deltaTime += (Time.deltaTime - deltaTime) * 0.1f;
        fps = 1f / deltaTime;
        if (printFPS)
        {
            Morlisk.Config.Debug.Log("FPS: " + fps);
        }
    }
}
