using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Stand-in for sound and music until the presentation lands: the ids asked to play, in order.</summary>
public partial class SoundManager : Component
{
    private static SoundManager? instance;

    public readonly List<int> played = new();

    public static SoundManager getInstance()
    {
        if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
        {
            instance = GameObject.FindObjectOfType<SoundManager>() ?? new GameObject("SoundManager").AddComponent<SoundManager>();
        }
        return instance;
    }

    public void playSound(int pId, float pVolume) => played.Add(pId);
}
