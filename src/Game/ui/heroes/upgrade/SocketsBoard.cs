using System.Collections;
using Tarnhollow.Engine;

/// <summary>The board behind the socket row; it holds the row's layout and has no behaviour of its own.</summary>
public class SocketsBoard : Component
{
    protected override IEnumerator? OnStart() => null;

    protected override void OnUpdate()
    {
    }
}
