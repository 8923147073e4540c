using System;
using Tarnhollow.Engine;

/// <summary>A row of pips that shows a small value: the first pips lit, the rest dark.</summary>
public class RowHeroAttribute : Component
{
    public Image?[] Lists = Array.Empty<Image?>();
    public Sprite? Active;
    public Sprite? Inactive;

    public void Set(int value)
    {
        for (int k = 0; k < Lists.Length; k++)
        {
            Image? pip = Lists[k];
            if (pip == null)
            {
                continue;
            }
            pip.sprite = k < value ? Active : Inactive;
            pip.SetNativeSize();
        }
    }
}
