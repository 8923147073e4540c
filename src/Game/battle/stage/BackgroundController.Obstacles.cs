using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>The stage's solid boxes: the list every movement test asks, and the obstacles that can be broken.</summary>
public partial class BackgroundController
{
    /// <summary>A solid box's rectangle from its object's world position and its offset and size, unscaled; y the top edge.</summary>
    public static Rect SolidRect(BoxCollider box)
    {
        Vector3 p = box.transform.position;
        return new Rect(p.X + box.offset.X - box.size.X * 0.5f, p.Y + box.offset.Y + box.size.Y * 0.5f, box.size.X, box.size.Y);
    }

    /// <summary>The rectangles of the enabled solid boxes, in registration order.</summary>
    public IEnumerable<Rect> SolidRectangles()
    {
        List<Collider>? solid = notMoveableCollider;
        if (solid is null)
        {
            yield break;
        }
        for (int i = 0; i < solid.Count; i++)
        {
            if (solid[i] is BoxCollider box && box != null && box.enabled)
            {
                yield return SolidRect(box);
            }
        }
    }

    public bool isCollisionWithSolidObstaclesOnBackground(Rect rect)
    {
        List<Collider>? solid = notMoveableCollider;
        if (solid is null)
        {
            return false;
        }
        for (int i = 0; i < solid.Count; i++)
        {
            if (solid[i] is BoxCollider box && box != null && box.enabled && rect.Overlap(SolidRect(box)))
            {
                return true;
            }
        }
        return false;
    }

    public bool CollisionNotMoveable(Rect rect) => isCollisionWithSolidObstaclesOnBackground(rect);

    public bool CollisionNotMoveable(Vector3 position, Vector2 size) => isCollisionWithSolidObstaclesOnBackground(BoxAt(position, size));

    public void addObstacle(ObstacleController obstacleController, BoxCollider collider)
    {
        ObstacleList[obstacleController] = collider;
        NotMoveableCollider.Add(collider);
        obstacleController.gameObject.tag = "Obstacle";
        obstacleController.gameObject.layer = Layers.Obstacle;
    }

    private static Vector2 Truncated(Vector3 local) => new((int)local.X, (int)local.Y);

    /// <summary>Takes a broken obstacle off the stage; a predefined one stays registered, switched off at its place.</summary>
    public void RemoveObstacle(ObstacleController? obst)
    {
        if (obst is null || !ObstacleList.TryGetValue(obst, out BoxCollider? box))
        {
            return;
        }
        if (mPredefineObstacleList.Contains(obst))
        {
            mObstacleDestroyPositions.Add(Truncated(obst.transform.localPosition));
            box.enabled = false;
            if (obst.sprite != null)
            {
                obst.sprite.enabled = false;
            }
            return;
        }
        ObstacleList.Remove(obst);
        NotMoveableCollider.Remove(box);
        GameObject.Destroy(obst.gameObject);
    }

    public void checkObstacleCulling(Transform t)
    {
        ObstacleController? o = t.gameObject.GetComponent<ObstacleController>();
        if (o is not null && ObstacleList.TryGetValue(o, out BoxCollider? box) && o.sprite != null)
        {
            o.sprite.enabled = box.enabled;
        }
    }

    // On a looping map copies of an obstacle show up elsewhere; one broken at a place must stay gone there.
    private void RefreshObstacles()
    {
        if (!enabelMapLooping)
        {
            return;
        }
        foreach (KeyValuePair<ObstacleController, BoxCollider> pair in ObstacleList)
        {
            ObstacleController o = pair.Key;
            if (o == null)
            {
                continue;
            }
            BoxCollider? own = o.GetComponent<BoxCollider>();
            bool destroyed = mObstacleDestroyPositions.Contains(Truncated(o.transform.localPosition));
            if (o.sprite != null)
            {
                o.sprite.enabled = !destroyed;
            }
            if (own != null)
            {
                own.enabled = !destroyed;
            }
        }
    }
}
