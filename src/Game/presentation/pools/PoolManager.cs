using System.Collections.Generic;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The pool service of a scene: one pool per object template, found by the template's name, so that code holding only
/// an object (to give it back) or only a name (to get one) reaches the right pool.
/// </summary>
public partial class PoolManager : Component
{
    [System.ThreadStatic]
    private static int createdTotal;

    /// <summary>Where parked objects wait, far outside every stage.</summary>
    public static Vector3 DEFAULT_POSITION = new(-1000f, -1000f, 0f);

    private static PoolManager? _Instance;

    // Asked in this order for a template by name when pooling is switched off.
    private static readonly string[] BundleSearch =
    {
        "others/miscellaneous", "prefabs/backgrounds", "prefabs/bullets", "prefabs/enemies", "others/game", "prefabs/heroes",
        "prefabs/items", "prefabs/npc", "prefabs/particles", "prefabs/pets", "prefabs/ui/popup", "prefabs/ui/views",
        "prefabs/ui/scene", "prefabs/ui/common", "prefabs/ui/ingame", "prefabs/ui/market", "prefabs/ui/quest",
    };

    /// <summary>The pools, searched first to last; the first whose template bears the key wins.</summary>
    [System.NonSerialized]
    public List<PrefabPool> PrefabPools = new();

    // Left from the multiplayer layer, which never sets them.
    private readonly bool isMultiplayer = false;
    private readonly bool isMaster = false;

    public bool IsMultiplayer => isMultiplayer;

    public bool IsMaster => isMaster;

    /// <summary>The registered manager; else the first in the scene; else a new object "PoolManager" carrying one.</summary>
    public static PoolManager Instance
    {
        get
        {
            if (IsCurrent(_Instance))
            {
                return _Instance!;
            }
            _Instance = GameObject.FindObjectOfType<PoolManager>(true);
            if (_Instance is null)
            {
                GameObject holder = new("PoolManager");
                _Instance = holder.AddComponent<PoolManager>();
            }
            return _Instance;
        }
    }

    // A manager left from another world (tests run worlds one after another) is not this scene's.
    private static bool IsCurrent(PoolManager? m) =>
        m is not null && !m.IsDestroyed && ReferenceEquals(m.gameObject.World, World.Current) && World.HasCurrent;

    protected override void OnCreate()
    {
        if (!IsCurrent(_Instance))
        {
            _Instance = this;
        }
        else if (!ReferenceEquals(_Instance, this))
        {
            GameObject.Destroy(gameObject);
        }
    }

    protected override void OnDestroyed()
    {
        // Any manager going clears the registration; the next request finds the survivor or makes a new one.
        _Instance = null;
    }

    private PrefabPool? Find(string pName)
    {
        for (int i = 0; i < PrefabPools.Count; i++)
        {
            if (PrefabPools[i].Prefab.gameObject.Name == pName)
            {
                return PrefabPools[i];
            }
        }
        return null;
    }

    /// <summary>Builds a pool of that many parked copies unless a pool of that name exists (its count then stays).</summary>
    /// <summary>Objects made by all pools since start; steady reuse leaves it unchanged.</summary>
    public int CreatedCount => createdTotal;

    public void AddPool(Transform pPrefab, int pPreloadCount)
    {
        if (Config.IsNoPool() || Find(pPrefab.gameObject.Name) is not null)
        {
            return;
        }
        PrefabPools.Add(new PrefabPool(pPrefab, transform, pPreloadCount));
    }

    /// <summary>Tops the pool of that template up to that many copies, parked and out together; nothing without a pool.</summary>
    public void Reserve(Transform pPrefab, int pCount) => Find(pPrefab.gameObject.Name)?.Reserve(pCount);

    /// <summary>
    /// Makes the template's pool hold at least that many copies, building the pool when there is none, so that a
    /// battle that needs them never builds one mid-fight. Copies added to an existing pool are reserved: they go out
    /// only where the pool would have built one, so the order copies go out in stays as it was.
    /// </summary>
    public void Warm(Transform pPrefab, int pCount)
    {
        if (Config.IsNoPool())
        {
            return;
        }
        PrefabPool? pool = Find(pPrefab.gameObject.Name);
        if (pool is null)
        {
            PrefabPools.Add(new PrefabPool(pPrefab, transform, pCount));
            return;
        }
        pool.Reserve(pCount);
    }

    public void Warm(GameObject pPrefab, int pCount) => Warm(pPrefab.transform, pCount);

    /// <summary>A pool of 5 copies; the new empty list of view ids, or none when the pool existed or pooling is off.</summary>
    public List<int[]>? AddPool(Transform pPrefab, bool pIsMultiplayer, bool pIsMaster)
    {
        if (Config.IsNoPool() || Find(pPrefab.gameObject.Name) is not null)
        {
            return null;
        }
        PrefabPools.Add(new PrefabPool(pPrefab, transform, out List<int[]> viewIds));
        return viewIds;
    }

    /// <summary>Nothing: the pools of a multiplayer wave were built by the other side.</summary>
    public void AddPool(int pSceneID, int pWaveID, int pEnemyID, bool pIsMultiplayer, bool pIsMaster)
    {
    }

    public void AddPoolRPC(int pSceneID, int pWaveID, int pEnemyID, bool pIsMultiplayer, bool pIsMaster)
    {
        Debug.Log("RECEIVED ADDPOOL RPC OF SCENE " + pSceneID + " WAVE " + pWaveID + " enemy " + pEnemyID);
        if (Config.IsNoPool())
        {
            return;
        }
        EnemyWaves? waves = EnemyManager.Instance?.wavesInfo;
        Transform? template = null;
        if (waves is not null && pSceneID >= 0 && pSceneID < waves.scenes.Count)
        {
            List<Wave> sceneWaves = waves.scenes[pSceneID].waves;
            if (pWaveID >= 0 && pWaveID < sceneWaves.Count && pEnemyID >= 0 && pEnemyID < sceneWaves[pWaveID].enemy.Count)
            {
                template = sceneWaves[pWaveID].enemy[pEnemyID]._EnemyPrefabs.transform;
            }
        }
        if (template is null)
        {
            Debug.LogWarning(string.Format("Can't load enemy {0} of wave {1} of scene {2} from waveinfo ({3})", pEnemyID, pWaveID,
                pSceneID, waves is null ? "NULL" : "NOT_NULL"));
            return;
        }
        if (Find(template.gameObject.Name) is null)
        {
            PrefabPools.Add(new PrefabPool(template, transform, 5));
        }
    }

    /// <summary>True when a pool of that name exists; always true with pooling off.</summary>
    public bool HadPool(Transform pPrefab) => HadPool(pPrefab.gameObject.Name);

    public bool HadPool(string pName) => Config.IsNoPool() || Find(pName) is not null;

    /// <summary>An object of the template at the position, building a pool of 5 on demand.</summary>
    public Transform Spawn(Transform pPrefab, Vector3 pPosition)
    {
        if (Config.IsNoPool())
        {
            GameObject copy = GameObject.Instantiate(pPrefab.gameObject);
            createdTotal++;
            copy.transform.position = pPosition;
            copy.transform.localEulerAngles = Vector3.Zero;
            copy.SetActive(true);
            return copy.transform;
        }
        PrefabPool? pool = Find(pPrefab.gameObject.Name);
        if (pool is null)
        {
            pool = new PrefabPool(pPrefab, transform);
            PrefabPools.Add(pool);
        }
        return pool.Spawn(pPosition);
    }

    public Transform Spawn(Transform pPrefab) => Spawn(pPrefab, DEFAULT_POSITION);

    /// <summary>As the plain form; a pool built on demand takes the view-id form, and the id is not used.</summary>
    public Transform Spawn(Transform pPrefab, Vector3 pPosition, int[] pViewId)
    {
        if (!Config.IsNoPool() && Find(pPrefab.gameObject.Name) is null)
        {
            PrefabPools.Add(new PrefabPool(pPrefab, transform, out List<int[]> _));
        }
        return Spawn(pPrefab, pPosition);
    }

    /// <summary>An object of the pool with that name; none when no pool has it (a name alone never builds a pool).</summary>
    public Transform? Spawn(string pName, Vector3 pPosition)
    {
        if (Config.IsNoPool())
        {
            foreach (string bundle in BundleSearch)
            {
                GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(bundle, pName);
                if (template is not null)
                {
                    GameObject copy = GameObject.Instantiate(template);
                    createdTotal++;
                    copy.transform.position = pPosition;
                    copy.transform.localEulerAngles = Vector3.Zero;
                    copy.SetActive(true);
                    return copy.transform;
                }
            }
            return null;
        }
        return Find(pName)?.Spawn(pPosition);
    }

    public Transform? Spawn(string pName) => Spawn(pName, DEFAULT_POSITION);

    /// <summary>Gives the object back to the pool named like it; an unknown name builds a pool with the object as template.</summary>
    public void Despawn(Transform pObject)
    {
        if (Config.IsNoPool())
        {
            GameObject.Destroy(pObject.gameObject);
            return;
        }
        PrefabPool? pool = Find(pObject.gameObject.Name);
        if (pool is null)
        {
            pool = new PrefabPool(pObject, transform);
            PrefabPools.Add(pool);
        }
        pool.Despawn(pObject);
    }

    /// <summary>The live parked list of that pool, or none.</summary>
    public List<Transform>? GetAllPooled(string pName) => Find(pName)?.Despawned;

    /// <summary>The template of the pool with that name, or none.</summary>
    public Transform? IsExist(string pName) => Find(pName)?.Prefab;

    // Object forms of the same operations, for callers that hold objects rather than transforms.
    public void AddPool(GameObject pPrefab, int pPreloadCount) => AddPool(pPrefab.transform, pPreloadCount);

    public GameObject Spawn(GameObject pPrefab) => Spawn(pPrefab.transform).gameObject;

    public GameObject Spawn(GameObject pPrefab, Vector3 pPosition) => Spawn(pPrefab.transform, pPosition).gameObject;

    public void Despawn(GameObject pObject) => Despawn(pObject.transform);
}
