/*
 * Draws layout guides through DebugLines on each update, on the z = 0 plane, with design sizes
 * divided by 100 to give world units. OnUpdate uses the three flags to choose which sets to draw,
 * and Frame and HorizontalGuides break each set down into calls of Line. Nothing is kept between
 * updates, so a changed flag or size shows at the next one.
 */
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>Guide lines for laying out a stage: the design view, the wave sections and band heights, the arena.</summary>
public class BackgroundDesign : Component
{
    public bool drawCamera = true;
    public bool drawGuide = true;
    public bool drawArena;
    public int cameraWidth = 1138;
    public int cameraHeight = 640;

    /// <summary>
    /// Heights of successive bands, not positions: HorizontalGuides adds them up, which puts its
    /// lines at y = 3.84, 4.8, 5.44 and 5.88.
    /// </summary>
    private static readonly float[] GuideSteps = { 384f, 96f, 64f, 44f };

    protected override void OnUpdate()
    {
        if (drawCamera)
        {
            Frame(new Vector2(0f, 0f), new Vector2(cameraWidth / 100f, cameraHeight / 100f), Color.White);
        }
        Color cyan = new(0f, 1f, 1f, 0.5f);
        Color yellow = new(1f, 0.92f, 0.016f, 0.5f);
        float wave = 1707f / 100f;
        if (drawGuide)
        {
            // Four lines bound three sections: x = 0, 17.07, 34.14 and 51.21.
            for (int i = 0; i <= 3; i++)
            {
                Line(new Vector2(i * wave, -5f), new Vector2(i * wave, 15f), cyan);
            }
            HorizontalGuides(-5f, 3f * wave + 5f, cyan);
        }
        if (drawArena)
        {
            float arena = 2f * 1138f / 100f;
            // The arena is 22.76 wide; the inner lines stand 1.5 and 2 units in from both ends, so
            // at 1.5, 2, 20.76 and 21.26.
            foreach (float x in new[] { 0f, arena, 1.5f, arena - 1.5f, 2f, arena - 2f })
            {
                Line(new Vector2(x, -5f), new Vector2(x, 15f), yellow);
            }
            HorizontalGuides(-5f, arena + 5f, yellow);
        }
    }

    private static void HorizontalGuides(float fromX, float toX, Color color)
    {
        float y = 0f;
        foreach (float step in GuideSteps)
        {
            y += step / 100f;
            Line(new Vector2(fromX, y), new Vector2(toX, y), color);
        }
    }

    private static void Frame(Vector2 min, Vector2 max, Color color)
    {
        Line(min, new Vector2(max.X, min.Y), color);
        Line(new Vector2(max.X, min.Y), max, color);
        Line(max, new Vector2(min.X, max.Y), color);
        Line(new Vector2(min.X, max.Y), min, color);
    }

    private static void Line(Vector2 a, Vector2 b, Color color) => DebugLines.Draw(new Vector3(a, 0f), new Vector3(b, 0f), color);
}
