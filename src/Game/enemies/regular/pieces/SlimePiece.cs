/// <summary>A piece that lands exactly where it was aimed: no random scatter of its start or ground line.</summary>
public class SlimePiece : SPiece
{
    public override bool Randomz => false;
}
