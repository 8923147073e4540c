using System.Collections.Generic;

/// <summary>Stand-in sound service until presentation lands: it records the ids asked for and the pause state.</summary>
public class SoundManager
{
    private static SoundManager? instance;

    public static SoundManager Instance => instance ??= new SoundManager();

    public List<int> Played { get; } = new();

    public int Music { get; private set; } = -1;

    public bool Paused { get; private set; }

    public void playSound(int id, float volume) => Played.Add(id);

    public void playMusic(int id, float volume, bool isHome) => Music = id;

    public void pauseAll() => Paused = true;

    public void resumeAll() => Paused = false;
}
