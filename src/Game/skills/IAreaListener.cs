using Tarnhollow.Engine;

/// <summary>A bullet that keeps the list of what stands inside its areas and hears when something leaves.</summary>
public interface IAreaListener
{
    void OnAreaLeft(Collider other);
}
