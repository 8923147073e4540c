using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Small numeric utilities of the framework, and its random draws whose integer range includes both ends.</summary>
public static class MathUtils
{
    private const float Deg2Rad = 0.017453292f;

    public static float sinDeg(float pDegrees) => MathF.Sin(pDegrees * Deg2Rad);

    public static float cosDeg(float pDegrees) => MathF.Cos(pDegrees * Deg2Rad);

    public static int min(int a, int b) => a < b ? a : b;

    public static long min(long a, long b) => a < b ? a : b;

    public static int max(int a, int b) => a > b ? a : b;

    public static float max(float a, float b) => a > b ? a : b;

    public static float abs(float v) => MathF.Abs(v);

    public static long abs(long v) => System.Math.Abs(v);

    public static int abs(int v) => System.Math.Abs(v);

    public static float pow(float pBase, float pExponent) => MathF.Pow(pBase, pExponent);

    public static int floorToInt(float v) => (int)MathF.Floor(v);

    public static int ceilToInt(float v) => (int)MathF.Ceiling(v);

    // ---- random (the world's shared source) --------------------------------------------------------------------

    private static RandomSource Source => Hero.Utilities.SharedRandom.Source;

    /// <summary>An integer in [pStart, pEnd], both ends included.</summary>
    public static int random(int pStart, int pEnd) => Source.Range(pStart, pEnd + 1);

    public static float random(float pStart, float pEnd) => Source.Range(pStart, pEnd);

    public static bool randomBoolean() => Source.Range(0, 2) > 0;

    /// <summary>True when a draw from [0, pTotalRatio - 1) is below pRatio: the draw has pTotalRatio - 1 values.</summary>
    public static bool randomChance(int pRatio, int pTotalRatio) => Source.Range(0, pTotalRatio - 1) < pRatio;

    /// <summary>The first element of a list shorter than two; otherwise a random element.</summary>
    public static T random<T>(List<T> pList) => pList.Count < 2 ? pList[0] : pList[random(0, pList.Count - 1)];
}
