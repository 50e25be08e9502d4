namespace Runtime;

/// <summary>Wall-clock time and time zone, injectable so that tests control timestamps.</summary>
public interface IClock
{
    DateTimeOffset UtcNow { get; }
    TimeZoneInfo Zone { get; }
}

public sealed class SystemClock : IClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}

/// <summary>A clock that stands still until moved.</summary>
public sealed class FakeClock(DateTimeOffset utcNow, TimeZoneInfo? zone = null) : IClock
{
    public DateTimeOffset UtcNow { get; set; } = utcNow;
    public TimeZoneInfo Zone { get; set; } = zone ?? TimeZoneInfo.Utc;
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Static access to the current engine's clocks, in the style the module is written in.</summary>
public static class Time
{
    public static float DeltaTime => Engine.Current.DeltaTime;
    public static float Now => Engine.Current.Time;
    public static float FixedDeltaTime => Engine.Current.FixedDeltaTime;
    public static long FrameCount => Engine.Current.FrameCount;
    public static DateTimeOffset UtcNow => Engine.Current.Clock.UtcNow;
    public static TimeZoneInfo Zone => Engine.Current.Clock.Zone;

    /// <summary>The current time in the clock's zone.</summary>
    public static DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(UtcNow, Zone);
}
