using System.Numerics;
using Hero.Path;

namespace Hero.Characters;

/// <summary>A fighter's own path grid: only the cells inside the enemies' walkable area are kept and linked; the cell at
/// a point outside that area is none (without a warning).</summary>
public class OwnGridController : PathGridComponent
{
    /// <summary>Keeps the walkable cells (inside the enemies' area widened by 5 left and right) and links walkable neighbours.</summary>
    public override void UpdateNodes()
    {
        if (allNodes is null)
        {
            return;
        }
        int cols = allNodes.GetLength(0);
        int rows = allNodes.GetLength(1);
        bool[,] walkable = new bool[cols, rows];
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                Node n = allNodes[i, j];
                walkable[i, j] = background is not null && background.PartitialInsideEnemysMovableArea(
                    new Vector3(n.Center, 0f), new Vector2(nodeSize, nodeSize), true, false, 5f, 5f, 0f, 0f);
            }
        }
        KeepCells(walkable);
    }
}
