namespace GenerationLibrary;

/// <summary>Questions about hero animation keys.</summary>
public static class HeroAniTypes
{
    /// <summary>True for the four normal-attack steps.</summary>
    public static bool IsAttack(HeroAniType type) => type is >= HeroAniType.Attack1 and <= HeroAniType.Attack4;
}
