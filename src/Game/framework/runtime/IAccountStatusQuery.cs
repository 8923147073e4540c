namespace morlisk;

/// <summary>The account's moderation status as requests need it: -1 unknown, 3 warned, 4 banned.</summary>
public interface IAccountStatusQuery
{
    int getAccountStatus();
}
