using System;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A sprite to paint over the atlas region of a name.</summary>
[Serializable]
public class InsertInfo
{
    public Sprite? Sprite;
    public string InsertTo = string.Empty;

    public InsertInfo()
    {
    }

    public InsertInfo(string insertTo, Sprite? spriteToInsert)
    {
        InsertTo = insertTo;
        Sprite = spriteToInsert;
    }
}
