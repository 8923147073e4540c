using System.Collections.Generic;

/// <summary>Stand-in for a spawn plan until the spawner lands: scenes of waves in play order.</summary>
public class EnemyWaves
{
    public List<Scene> scenes = new();

    /// <summary>One stretch of the stage with its waves.</summary>
    public class Scene
    {
        public List<Wave> waves = new();
    }
}
