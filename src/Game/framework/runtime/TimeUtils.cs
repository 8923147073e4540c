/*
 * Compile-time factors for converting between time units, where X_PER_Y is how many X make up one
 * Y, so a count of Y times the factor gives X.
 */
namespace morlisk;

/// <summary>Time-unit constants; a month counts 30 days and a year 360.</summary>
public static class TimeUtils
{
    public const int MONTHS_PER_YEAR = 12;
    public const int DAYS_PER_WEEK = 7;
    public const int DAYS_PER_MONTH = 30;
    public const int HOURS_PER_DAY = 24;
    public const int MINUTES_PER_HOUR = 60;
    public const int MILLISECONDS_PER_SECOND = 1000;
    public const int MICROSECONDS_PER_SECOND = 1000000;
    /// <summary>
    /// Being long, it makes a product with an int count 64-bit; 3 seconds is already 3000000000 ns,
    /// above the int limit of 2147483647.
    /// </summary>
    public const long NANOSECONDS_PER_SECOND = 1000000000L;
    public const long MICROSECONDS_PER_MILLISECOND = 1000L;
    public const long NANOSECONDS_PER_MICROSECOND = 1000L;
    public const long NANOSECONDS_PER_MILLISECOND = 1000000L;
    /// <summary>
    /// The float factors below multiply where the integer ones would divide, keeping the fraction
    /// but only about seven significant digits.
    /// </summary>
    public const float SECONDS_PER_NANOSECOND = 1e-9f;
    public const float MICROSECONDS_PER_NANOSECOND = 0.001f;
    public const float MILLISECONDS_PER_NANOSECOND = 1e-6f;
    public const float SECONDS_PER_MICROSECOND = 1e-6f;
    public const float MILLISECONDS_PER_MICROSECOND = 0.001f;
    public const float SECONDS_PER_MILLISECOND = 0.001f;
    public const int SECONDS_PER_MINUTE = 60;
    public const int SECONDS_PER_HOUR = 3600;
    public const int SECONDS_PER_DAY = 86400;
    public const int SECONDS_PER_WEEK = 604800;
    /// <summary>
    /// 30 × 86400; as an int, multiplying it by MILLISECONDS_PER_SECOND gives 2592000000, which
    /// overflows unless one side is cast to long first.
    /// </summary>
    public const int SECONDS_PER_MONTH = 2592000;
    /// <summary>
    /// 12 × 2592000, so it stays equal to MONTHS_PER_YEAR months but falls five days short of a
    /// 365-day year.
    /// </summary>
    public const int SECONDS_PER_YEAR = 31104000;
}
