using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Walks a transform's children.</summary>
public static class TransformUtilities
{
    /// <summary>A new list of the parent's direct children, in sibling order.</summary>
    public static List<Transform> GetAllChild(Transform parent)
    {
        List<Transform> children = new(parent.childCount);
        for (int i = 0; i < parent.childCount; i++)
        {
            children.Add(parent.GetChild(i));
        }
        return children;
    }
}
