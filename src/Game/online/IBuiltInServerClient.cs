using Tarnhollow.Server;

/// <summary>An HTTP client that answers from the game server built into the game, and gives that server to look into.</summary>
public interface IBuiltInServerClient
{
    GameServer Server { get; }
}
