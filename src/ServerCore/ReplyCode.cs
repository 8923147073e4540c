namespace Tarnhollow.Server;

/// <summary>The reply codes; the game treats every code but <see cref="Ok"/> as a refusal.</summary>
public static class ReplyCode
{
    public const int Ok = 0;

    /// <summary>The request could not be read: a missing field, wrong numbers, a text too long.</summary>
    public const int Malformed = 1;

    /// <summary>The request was readable but a value lies outside what it may be.</summary>
    public const int OutOfRange = 2;

    /// <summary>The account is not known to this server.</summary>
    public const int UnknownAccount = 3;

    /// <summary>The season is not open for this, or the step was not expected now.</summary>
    public const int NotNow = 4;

    /// <summary>The server failed inside; nothing was changed.</summary>
    public const int ServerFault = 9;
}
