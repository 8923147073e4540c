using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

public partial class PoolManager
{
    /// <summary>The pool of one template: parked copies handed out oldest first, and the copies in use.</summary>
    public class PrefabPool
    {
        public int PreloadCount = 5;

        /// <summary>The template; its name is the pool's key and its local scale is given to every copy handed out.</summary>
        public Transform Prefab;

        public List<Transform> Spawned = new();

        /// <summary>Parked copies; index 0 goes out first and given-back ones are appended.</summary>
        public List<Transform> Despawned = new();

        public Transform Parent;

        public PrefabPool(Transform pPrefab, Transform pParent)
            : this(pPrefab, pParent, 5)
        {
        }

        public PrefabPool(Transform pPrefab, Transform pParent, int pPreloadCount)
        {
            Prefab = pPrefab;
            Parent = pParent;
            PreloadCount = pPreloadCount;
            Preload(PreloadCount);
        }

        /// <summary>Five copies; hands back a new empty list of view ids.</summary>
        public PrefabPool(Transform pPrefab, Transform pParent, out List<int[]> pViewIds)
        {
            Prefab = pPrefab;
            Parent = pParent;
            pViewIds = new List<int[]>();
            Preload(PreloadCount);
        }

        /// <summary>One copy per view-id entry; the ids themselves are only logged.</summary>
        public PrefabPool(Transform pPrefab, Transform pParent, List<int[]> pViewIds)
        {
            Prefab = pPrefab;
            Parent = pParent;
            Debug.Log("Created a prefab pool with view ids:");
            for (int i = 0; i < pViewIds.Count; i++)
            {
                string line = "viewid[" + i + "] = ";
                foreach (int id in pViewIds[i])
                {
                    line += ", " + id;
                }
                Debug.Log(line);
            }
            PreloadCount = pViewIds.Count;
            Preload(PreloadCount);
        }

        // The copies made ahead by Reserve and never handed out yet, kept at the end of the parked list: they go out only
        // once no given-back copy waits, just when the pool would otherwise build one, so copies go out in the same order.
        private int reserved;

        /// <summary>
        /// Parks new copies until the pool holds at least that many, parked and out together. They are handed out only
        /// when nothing else is parked, where the pool would have had to build a copy.
        /// </summary>
        public void Reserve(int pCount)
        {
            int before = Despawned.Count;
            Preload(pCount - Spawned.Count - Despawned.Count);
            reserved += Despawned.Count - before;
        }

        /// <summary>Copies made ahead by <see cref="Reserve"/> and not handed out yet.</summary>
        public int ReservedCount => reserved;

        private void Preload(int pCount)
        {
            for (int i = 0; i < pCount; i++)
            {
                Transform copy = MakeCopy(DEFAULT_POSITION);
                copy.gameObject.SetActive(false);
                Despawned.Add(copy);
            }
        }

        private Transform MakeCopy(Vector3 pWorldPosition)
        {
            GameObject copy = GameObject.Instantiate(Prefab.gameObject);
            createdTotal++;
            copy.Name = Prefab.gameObject.Name;
            copy.transform.localEulerAngles = Vector3.Zero;
            copy.transform.position = pWorldPosition;
            copy.transform.SetParent(Parent, true);
            return copy.transform;
        }

        public Transform Spawn() => Spawn(DEFAULT_POSITION);

        public Transform Spawn(Vector3 pPosition, int[] pViewId) => Spawn(pPosition);

        public Transform Spawn(Vector3 pPosition)
        {
            Transform item;
            if (Despawned.Count > 0)
            {
                item = Despawned[0];
                if (Despawned.Count <= reserved)
                {
                    reserved = Despawned.Count - 1;
                }
                item.localPosition = pPosition;
                item.gameObject.SetActive(true);
                Despawned.RemoveAt(0);
                item.localScale = Prefab.localScale;
                if (IndexOf(Spawned, item) >= 0)
                {
                    Debug.LogError("This object is exist  in Spawned list!");
                }
                else
                {
                    Spawned.Add(item);
                }
            }
            else
            {
                item = MakeCopy(pPosition);
                Spawned.Add(item);
                item.gameObject.SetActive(true);
                item.localScale = Prefab.localScale;
            }
            return item;
        }

        public void Despawn(Transform pObject)
        {
            Tweens.Cancel(pObject.gameObject);
            pObject.position = DEFAULT_POSITION;
            pObject.SetParent(Parent, true);
            pObject.gameObject.SetActive(false);
            if (IndexOf(Despawned, pObject) >= 0)
            {
                Debug.LogError("This object is exist in Despawned list!");
                return;
            }
            int spawnedAt = IndexOf(Spawned, pObject);
            if (spawnedAt >= 0)
            {
                Spawned.RemoveAt(spawnedAt);
            }
            reserved = System.Math.Min(reserved, Despawned.Count);
            Despawned.Insert(Despawned.Count - reserved, pObject);
        }

        // By reference: the lists hold a battle's worth of copies, and Contains would call Equals on every one.
        private static int IndexOf(List<Transform> list, Transform item)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (ReferenceEquals(list[i], item))
                {
                    return i;
                }
            }
            return -1;
        }
    }
}
