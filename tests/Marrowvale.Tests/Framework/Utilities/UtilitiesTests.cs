/*
 * Pins down the helpers that turn numbers, onboarding steps and remaining seconds into short
 * texts, and the one that cuts a number to its leading digits. Every test is a table of inputs
 * with exact results, and none needs a FrameworkRun.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;

namespace Marrowvale.Tests.Framework;

public class UtilitiesTests
{
    /// <summary>
    /// The prefix is chosen before the number is rounded to two decimals: 999999 is 999.999
    /// thousands, which rounds to "1000k" and does not move up to "1M". Negative values get no
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5000, "-5000")]
    [InlineData(1000, "1k")]
    [InlineData(1500, "1.5k")]
    [InlineData(1234567, "1.23M")]
    [InlineData(999999, "1000k")]
    [InlineData(1_000_000_000, "1G")]
    [InlineData(2_500_000_000_000, "2.5T")]
    [InlineData(long.MaxValue, "9.22E")]
    public void Metric_prefix(long value, string text) => Assert.Equal(text, UnitPrefix.SetMetricPrefix(value));

    /// <summary>
    /// With orderThree three leading digits stay, without it two, and the rest become zeros.
    /// Nothing is rounded up: 1999 gives 1990, and 999 with two digits gives 990.
    /// </summary>
    [Theory]
    [InlineData(999, true, 999)]
    [InlineData(1000, true, 1000)]
    [InlineData(1234, true, 1230)]
    [InlineData(1999, true, 1990)]
    [InlineData(123_456_789, true, 123_000_000)]
    [InlineData(-5000, true, -5000)]
    [InlineData(99, false, 99)]
    [InlineData(123, false, 120)]
    [InlineData(999, false, 990)]
    [InlineData(45_678, false, 45_000)]
    public void Near_long_order_keeps_the_leading_digits(long value, bool orderThree, long rounded) =>
        Assert.Equal(rounded, UnitPrefix.SetNearLongOrder(value, orderThree));

    /// <summary>
    /// The number in a label is not the enum's value: step 6 is labelled 8. The values 12 and -1
    /// yield the failure text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "0_None")]
    [InlineData(5, "5_RanchOpened")]
    [InlineData(6, "8_HealedDragon")]
    [InlineData(11, "13_EggPlacedInHatcher")]
    [InlineData(12, "Horrible Failure!!")]
    [InlineData(-1, "Horrible Failure!!")]
    public void Onboarding_step_labels(int step, string label) =>
        Assert.Equal(label, ((TutorialStart.TutorialSteps)step).EnumValue());

    /// <summary>
    /// Seconds are rounded to a whole number before they are split into minutes, so 119.7 becomes
    /// 120 and shows "02:00", not "01:60". Negative time shows as zero, and minutes may run to
    /// three digits.
    /// </summary>
    [Theory]
    [InlineData(125.0, "02:05")]
    [InlineData(59.6, "01:00")]
    [InlineData(59.4, "00:59")]
    [InlineData(119.7, "02:00")]
    [InlineData(0, "00:00")]
    [InlineData(-3, "00:00")]
    [InlineData(6000, "100:00")]
    public void Countdowns_never_show_sixty_seconds(double seconds, string text) =>
        Assert.Equal(text, TimeText.MinutesSeconds(seconds));
}
