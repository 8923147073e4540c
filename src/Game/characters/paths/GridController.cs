using Tarnhollow.Engine;

/// <summary>Stand-in for the battle's path grid until it lands: found, or made on a new object "_Grid".</summary>
public class GridController : Component
{
    private static GridController? instance;

    public bool IsInitialized { get; private set; }

    public static GridController Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = GameObject.FindObjectOfType<GridController>() ?? new GameObject("_Grid").AddComponent<GridController>();
            }
            return instance;
        }
    }

    public virtual bool Initialize()
    {
        IsInitialized = true;
        return true;
    }
}
