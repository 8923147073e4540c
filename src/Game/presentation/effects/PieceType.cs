public partial class EffectManager
{
    /// <summary>The kinds of flying pieces the factory hands out.</summary>
    public enum PieceType
    {
        Blood = 0,
        Bone = 1,
        Flesh = 2,
        SmallRock = 3,
        BigRock = 4,
        Tomb = 5,
        ShitPiece = 6,
        ShitTear = 7,
        Vomit = 8,
        Slime = 9,
    }
}
