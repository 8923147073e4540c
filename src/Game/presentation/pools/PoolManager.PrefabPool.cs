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

        /// <summary>Parks new copies until the pool holds at least <paramref name="pTotal"/>, out and parked together.</summary>
        public void FillTo(int pTotal)
        {
            int missing = pTotal - Spawned.Count - Despawned.Count;
            if (missing > 0)
            {
                Preload(missing);
            }
        }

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
                item.localPosition = pPosition;
                item.gameObject.SetActive(true);
                Despawned.RemoveAt(0);
                item.localScale = Prefab.localScale;
                if (Spawned.Contains(item))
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
            if (Despawned.Contains(pObject))
            {
                Debug.LogError("This object is exist in Despawned list!");
                return;
            }
            Spawned.Remove(pObject);
            Despawned.Add(pObject);
        }
    }
}
