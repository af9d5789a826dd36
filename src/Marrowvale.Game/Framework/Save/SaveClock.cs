namespace Marrowvale.Game.Framework;

/// <summary>The calendar the save records are stamped with: the current run's, so that a test can set it.</summary>
static class SaveClock
{
    /// <summary>The local date and time. Always local, so that the file carries the local offset.</summary>
    public static DateTime Now
    {
        get
        {
            var now = Run.Current?.Clock.Now ?? DateTime.Now;
            return now.Kind switch
            {
                DateTimeKind.Utc => now.ToLocalTime(),
                DateTimeKind.Unspecified => DateTime.SpecifyKind(now, DateTimeKind.Local),
                _ => now,
            };
        }
    }
}
