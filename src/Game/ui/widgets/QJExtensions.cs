using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Depth helpers that put an object just in front of or behind another; a smaller z is nearer the camera.</summary>
public static class QJExtensions
{
    public const float DEPTH_STEP = 0.05f;

    /// <summary>Puts the object just in front of the other, x and y kept.</summary>
    public static void ToFront(this Transform pObject, Transform pFrontObject)
    {
        Vector3 p = pObject.position;
        pObject.position = new Vector3(p.X, p.Y, pFrontObject.position.Z - DEPTH_STEP);
    }

    public static Vector3 ToFront(this Vector3 pPosition) => new(pPosition.X, pPosition.Y, pPosition.Z - DEPTH_STEP);

    public static Vector3 ToBehind(this Vector3 pPosition) => new(pPosition.X, pPosition.Y, pPosition.Z + DEPTH_STEP);

    /// <summary>Kept for callers of the position form; it changes nothing.</summary>
    public static void ToFront(this Vector3 pPosition, Vector3 pFrontPosition)
    {
    }
}
