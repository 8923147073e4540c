namespace Hero.Abstracts;

/// <summary>A battle object that can be paused and resumed.</summary>
public interface IPauseable
{
    void Pause();

    void Resume();
}
