/// <summary>The message flags of the gift-code popup.</summary>
public static class GiftCodeMessage
{
    public const int OPEN = 0;
    public const int SUCCESSED = 1;
    public const int FAILED = 2;
    public const int WAIT = 3;
    public const int OUT_OF_TRY = 4;
    public const int NO_INTERNET = 5;
    public const int SERVER_BUSY = 6;
    public const int TAKEN = 7;
}
