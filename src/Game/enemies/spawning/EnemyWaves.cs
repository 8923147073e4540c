using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>
/// A mission's spawn plan: the stage cut into scenes the party clears one after another, each an ordered list of
/// waves. The shared plans are read once; a battle plays its own deep copy.
/// </summary>
public class EnemyWaves
{
    public List<Scene> scenes;

    public EnemyWaves()
    {
        scenes = new List<Scene>();
    }

    /// <summary>A deep copy: new scenes, waves and kinds; the templates and pre-placed points are shared.</summary>
    public EnemyWaves(EnemyWaves other)
        : this()
    {
        foreach (Scene source in other.scenes)
        {
            Scene scene = new() { Index = source.Index };
            foreach (Wave w in source.waves)
            {
                Wave copy = new()
                {
                    _maxEnemyAvailable = w.MaxEnemyAvailable,
                    restrict = (float[])w.restrict.Clone(),
                    SecondSpawn = w.SecondSpawn,
                    TotalEnemy = w.TotalEnemy,
                };
                foreach (WaveEnemy kind in w.enemy)
                {
                    copy.enemy.Add(new WaveEnemy
                    {
                        _EnemyPrefabs = kind._EnemyPrefabs,
                        Posibility = kind.Posibility,
                        PreSpawned = kind.PreSpawned,
                        scenario = kind.scenario,
                    });
                }
                scene.waves.Add(copy);
            }
            scenes.Add(scene);
        }
    }

    /// <summary>The enemy numbers over every wave in order (see <see cref="Wave.GetEnemyIDs"/>).</summary>
    public List<int> GetEnemyIDs()
    {
        List<int>? ids = new();
        foreach (Scene scene in scenes)
        {
            scene.GetEnemyIDs(ref ids);
        }
        return ids ?? new List<int>();
    }

    /// <summary>Every template of the plan once.</summary>
    public List<GameObject> GetEnemies()
    {
        List<GameObject> list = new();
        foreach (Scene scene in scenes)
        {
            foreach (Wave w in scene.waves)
            {
                w.GetEnemies(list);
            }
        }
        return list;
    }

    /// <summary>"n/m": the wave's number counted over the whole plan, and the plan's wave count.</summary>
    public string GetWaveProgress(int sceneIndex, int waveIndex)
    {
        int before = 0;
        int total = 0;
        for (int i = 0; i < scenes.Count; i++)
        {
            if (i < sceneIndex)
            {
                before += scenes[i].waves.Count;
            }
            total += scenes[i].waves.Count;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", waveIndex + 1 + before, total);
    }

    public void AddEnemyScene()
    {
        scenes.Add(new Scene());
        Renumber();
    }

    public EnemyWaves AddScene(Scene pScene)
    {
        scenes ??= new List<Scene>();
        scenes.Add(pScene);
        pScene.Index = scenes.Count - 1;
        return this;
    }

    public void RemoveScene(int i)
    {
        scenes.RemoveAt(i);
        Renumber();
    }

    private void Renumber()
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            scenes[i].Index = i;
        }
    }

    /// <summary>One stretch of the stage with its waves.</summary>
    public class Scene
    {
        private int _index;
        public List<Wave> waves;

        public Scene()
        {
            waves = new List<Wave>();
        }

        public Scene(Wave pWave)
        {
            waves = new List<Wave> { pWave };
        }

        /// <summary>The scene's position in its plan; setting it gives every wave the scene's stretch as its restriction.</summary>
        public int Index
        {
            get => _index;
            set
            {
                _index = value;
                foreach (Wave w in waves)
                {
                    w.restrict = Restriction(value);
                }
            }
        }

        public List<int> GetEnemyIDs(ref List<int>? ids)
        {
            ids ??= new List<int>();
            foreach (Wave w in waves)
            {
                w.GetEnemyIDs(ids);
            }
            return ids;
        }

        public void AddEnemyWave() => waves.Add(new Wave { restrict = Restriction(_index) });

        public void RemoveEnemyWave(int i) => waves.RemoveAt(i);

        private static float[] Restriction(int n) => new[] { 0.3f * n, 0.3f * n + 0.3f, 0f, 1f };
    }
}
