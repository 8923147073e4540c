/*
 * Shows the current opponent's heroes through a pool of cells that is built on first use.
 * refreshData frees the cells in use and obtains one per hero, while clearData blanks the cells in
 * use without returning them to the pool.
 */
using System;
using morlisk;
using Tarnhollow.Engine;

/// <summary>The PvP opponent's line-up in the mission detail popup: one cell per hero, blanked while a new one is searched.</summary>
public class PvpCharListViewer : Component
{
    public PvpCharViewer? viewerPrefab;

    [NonSerialized]
    private Pool<PvpCharViewer>? mPool;

    public void refreshData()
    {
        Pool<PvpCharViewer>? pool = Cells();
        if (pool is null)
        {
            return;
        }
        pool.freeAll();
        // Without an opponent the list stays empty, since the cells were freed just before.
        if (GameData.instance.pvpBattleGroup!.getCurrentBattleInfo() is not { } opponent)
        {
            return;
        }
        foreach (PVPData2.PVPHero hero in opponent.heroes)
        {
            PvpCharViewer cell = pool.obtain();
            // A reused cell may sit anywhere among its siblings; moving each to the end keeps the
            // display in the order of the heroes.
            cell.transform.SetAsLastSibling();
            cell.setData(hero);
        }
    }

    public void clearData()
    {
        if (Cells() is { } pool)
        {
            foreach (PvpCharViewer cell in pool.getAlives())
            {
                cell.clearData();
            }
        }
    }

    private Pool<PvpCharViewer>? Cells()
    {
        // While the prefab is unset no pool is made, and the next call tries again.
        if (mPool is not null || viewerPrefab == null)
        {
            return mPool;
        }
        bool first = true;
        PvpCharViewer template = viewerPrefab;
        mPool = new Pool<PvpCharViewer>(() =>
        {
            // The template itself serves as the first cell; later cells are clones of it placed
            // under this transform.
            if (first)
            {
                first = false;
                return template;
            }
            return GameObject.Instantiate(template.gameObject, transform).GetComponent<PvpCharViewer>()!;
        });
        mPool.setOnFreeListener((_, cell) => cell.gameObject.SetActive(false));
        mPool.setOnObtainListener((_, cell) => cell.gameObject.SetActive(true));
        return mPool;
    }
}
