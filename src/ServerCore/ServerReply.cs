namespace Tarnhollow.Server;

/// <summary>What the server answers one request with: an HTTP status and the body text (scrambled for the game).</summary>
public sealed record ServerReply(int Status, string Body);
