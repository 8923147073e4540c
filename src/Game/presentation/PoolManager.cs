using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Pools of reusable scene objects keyed by their template's name: spawned active, handed back parked and inactive.</summary>
public class PoolManager : Component
{
    private static readonly Vector3 Parking = new(-10000f, -10000f, 0f);
    private static PoolManager? instance;

    private readonly Dictionary<string, GameObject> templates = new();
    private readonly Dictionary<string, Stack<GameObject>> idle = new();
    private readonly HashSet<GameObject> resting = new();

    /// <summary>The pool manager, found or created on first use.</summary>
    public static PoolManager Instance
    {
        get
        {
            // A manager left from another world (a finished battle or test) is not this world's.
            if (instance is null || instance.IsDestroyed || instance.gameObject.World != World.Current)
            {
                instance = GameObject.FindObjectOfType<PoolManager>(true) ?? new GameObject("PoolManager").AddComponent<PoolManager>();
            }
            return instance;
        }
    }

    /// <summary>Copies made so far in all pools; a pool that is reused well stops growing.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Makes a pool for a template under its object name with that many inactive copies, unless one exists.</summary>
    public void AddPool(GameObject template, int preload)
    {
        string name = template.Name;
        if (templates.ContainsKey(name))
        {
            return;
        }
        templates[name] = template;
        Stack<GameObject> stack = new();
        idle[name] = stack;
        for (int i = 0; i < preload; i++)
        {
            GameObject copy = Make(template);
            Park(copy);
            stack.Push(copy);
            resting.Add(copy);
        }
    }

    /// <summary>A pooled copy of the named template placed at the position and activated; none without such a pool.</summary>
    public GameObject? Spawn(string name, Vector3 position)
    {
        if (!templates.TryGetValue(name, out GameObject? template))
        {
            return null;
        }
        GameObject go = Take(template);
        go.transform.position = position;
        go.SetActive(true);
        return go;
    }

    /// <summary>An active copy from the template's pool, made on demand.</summary>
    public GameObject Spawn(GameObject template)
    {
        AddPool(template, 0);
        GameObject go = Take(templates[template.Name]);
        go.SetActive(true);
        return go;
    }

    public GameObject? Spawn(Transform template) => Spawn(template.gameObject);

    /// <summary>Hands an object back to the pool of its name: tweens cancelled, parked away, deactivated.</summary>
    public void Despawn(GameObject go)
    {
        if (resting.Contains(go))
        {
            Morlisk.Config.Debug.Log(go.Name + " is already in its pool");
            return;
        }
        Tweens.Cancel(go);
        if (!idle.TryGetValue(go.Name, out Stack<GameObject>? stack))
        {
            GameObject.Destroy(go);
            return;
        }
        go.transform.SetParent(null);
        Park(go);
        stack.Push(go);
        resting.Add(go);
    }

    public void Despawn(Transform t) => Despawn(t.gameObject);

    /// <summary>The template registered under that object name, or none.</summary>
    public GameObject? IsExist(string name) => templates.TryGetValue(name, out GameObject? t) ? t : null;

    private GameObject Take(GameObject template)
    {
        Stack<GameObject> stack = idle[template.Name];
        while (stack.Count > 0)
        {
            GameObject go = stack.Pop();
            resting.Remove(go);
            if (!go.IsDestroyed)
            {
                return go;
            }
        }
        return Make(template);
    }

    private GameObject Make(GameObject template)
    {
        GameObject copy = GameObject.Instantiate(template);
        copy.Name = template.Name;
        CreatedCount++;
        return copy;
    }

    private static void Park(GameObject go)
    {
        go.SetActive(false);
        go.transform.position = Parking;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
        base.OnDestroyed();
    }
}
