using Tarnhollow.Engine;

namespace morlisk;

/// <summary>A label whose text can be set; UI text components implement it.</summary>
public interface ITextLabel
{
    string text { get; set; }

    GameObject gameObject { get; }
}
