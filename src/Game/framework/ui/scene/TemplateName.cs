using Tarnhollow.Engine;

namespace Hero.Utilities.Extensions;

/// <summary>Keeps the name an object had before it was first renamed, so a pooled object can get it back.</summary>
public class TemplateName : Component
{
    public string templateName = string.Empty;
}
