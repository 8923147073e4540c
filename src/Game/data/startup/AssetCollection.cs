using System;
using Tarnhollow.Engine;

/// <summary>
/// The sprites the battle scatters about (rocks, bones, tombs, body and slime pieces), kept in the built-in resources
/// as the template "Database/AssetCollection" that carries this component.
/// </summary>
public sealed class AssetCollection : Component
{
    public const string ResourcePath = "Database/AssetCollection";

    private static AssetCollection? mInstance;

    public Sprite[] _rockSprites = Array.Empty<Sprite>();
    public Sprite[] _bigRockSprites = Array.Empty<Sprite>();
    public Sprite[] _boneSprites = Array.Empty<Sprite>();
    public Sprite[] _tombSprites = Array.Empty<Sprite>();
    public BodyPiece[] _bodyPieces = Array.Empty<BodyPiece>();
    public BodyPiece[] _shitPieces = Array.Empty<BodyPiece>();

    /// <summary>Two sprites that fly apart together.</summary>
    [Serializable]
    public sealed class BodyPiece
    {
        public Sprite? region1;
        public Sprite? region2;
    }

    /// <summary>The collection, loaded from the built-in resources on first use; none when the resource is missing.</summary>
    public static AssetCollection? instance
    {
        get
        {
            if (mInstance == null)
            {
                mInstance = Resources.Load<GameObject>(ResourcePath)?.GetComponent<AssetCollection>();
            }
            return mInstance;
        }
    }

    public Sprite GetSmallRockSpriteRandomly() => Pick(_rockSprites);

    public Sprite GetBigRockSpriteRandomly() => Pick(_bigRockSprites);

    public Sprite GetBoneSpriteRandomly() => Pick(_boneSprites);

    public Sprite GetTombSpriteRandomly() => Pick(_tombSprites);

    public BodyPiece GetBodyPieceRandomly() => Pick(_bodyPieces);

    public BodyPiece GetShitPieceRandomly() => Pick(_shitPieces);

    public BodyPiece GetBodyPiece(int pIndex) => _bodyPieces[pIndex];

    public BodyPiece GetShitPiece(int pIndex) => _shitPieces[pIndex];

    public BodyPiece[] GetBodyPieces() => _bodyPieces;

    public BodyPiece[] GetShitPieces() => _shitPieces;

    private static T Pick<T>(T[] items) => items[World.Current.Random.Range(0, items.Length)];
}
