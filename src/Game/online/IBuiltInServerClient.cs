using Tarnhollow.Server;

/// <summary>An HTTP client that answers from the game server built into the game, and gives that server to look into.</summary>
public interface IBuiltInServerClient
{
    GameServer Server { get; }
}

/// <summary>An HTTP client that stands in for another while that one opens, and gives it once it is open.</summary>
public interface IOpeningHttpClient
{
    /// <summary>The client once it is open; none before, or when it could not open.</summary>
    Tarnhollow.Engine.IHttpClient? Opened { get; }
}
