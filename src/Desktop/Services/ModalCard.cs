using System.Numerics;
using Tarnhollow.Engine;
using Color = Tarnhollow.Engine.Color;

namespace Tarnhollow.Desktop.Services;

/// <summary>The bones of the desktop's own modal cards: a canvas above everything, a dimmed screen, placed children.</summary>
internal static class ModalCard
{
    /// <summary>A new root that outlives scene loads, with a canvas drawn above every other, and the screen dimmed.</summary>
    public static GameObject Open(string pName, float pDim)
    {
        GameObject root = new(pName);
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 30000;
        canvas.UpdatePlacement();
        Image dim = Child(root, "Dim", Vector2.Zero, new Vector2(4000, 4000)).gameObject.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.04f, 0.08f, pDim);
        return root;
    }

    public static RectTransform Child(GameObject pParent, string pName, Vector2 pCentre, Vector2 pSize)
    {
        GameObject go = new(pName);
        go.transform.SetParent(pParent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = pSize;
        rt.anchoredPosition = pCentre;
        return rt;
    }
}
