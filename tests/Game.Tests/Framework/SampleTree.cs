using morlisk;

namespace Tarnhollow.Game.Tests.Framework;

/// <summary>A save root shaped like the game's: children added out of id order, a nested group, one leaf of every kind.</summary>
internal sealed class SampleTree : DataGroup
{
    public readonly DataGroup Party;
    public readonly IntegerData Gold;
    public readonly BoolData Flag;
    public readonly NumberData Seconds;
    public readonly FloatData Speed;
    public readonly StringData Name;
    public readonly IntArrayString Levels;
    public readonly LongArrayString Stamps;
    public readonly StringArray Tags;
    public readonly ProtectedFloatData Coins;
    public readonly IntegerData Energy;

    public SampleTree()
        : base(0)
    {
        // Like the game's root, the first child added is not id 0.
        Party = addData(new DataGroup(19));
        Gold = Party.addData(new IntegerData(0, 100));
        Flag = Party.addData(new BoolData(1));
        Seconds = addData(new NumberData(0));
        Speed = addData(new FloatData(1, 1.5f));
        Name = addData(new StringData(2, "hero"));
        Levels = addData(new IntArrayString(3, 1));
        Stamps = addData(new LongArrayString(4, 0));
        Tags = addData(new StringArray(5, ""));
        Coins = addData(new ProtectedFloatData(6));
        Energy = addData(new IntegerData(7, 30));
    }
}
