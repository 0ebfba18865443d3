/*
 * Checks that StoredDate turns a DateTime into the same 64-bit number as DateTime.ToBinary, and
 * its text, and reads both back. The top two bits hold the kind and the rest the ticks; a local
 * date is stored in universal ticks, so it keeps its instant when read in another zone.
 */
using Twinfold.App.Profile;
using Xunit;

namespace Twinfold.Tests.App;

public sealed class StoredDateTests
{
    static readonly DateTime NewYearUtc = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_local_instant_of_new_year_in_universal_time_has_the_known_text()
    {
        DateTime local = NewYearUtc.ToLocalTime();
        // The local kind contributes -9223372036854775808 and the universal ticks of this date
        // 638396640000000000; their sum is this text whatever zone the machine is in.
        Assert.Equal("-8584975396854775808", StoredDate.EncodeText(local));
        Assert.True(StoredDate.TryParse("-8584975396854775808", out DateTime read));
        Assert.Equal(DateTimeKind.Local, read.Kind);
        Assert.Equal(NewYearUtc, read.ToUniversalTime());
    }

    [Theory]
    [InlineData(DateTimeKind.Unspecified)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    public void Every_kind_matches_the_framework_binary_form(DateTimeKind kind)
    {
        var t = new DateTime(2023, 7, 15, 13, 45, 12, kind).AddTicks(1234567);
        long value = StoredDate.Encode(t);
        Assert.Equal(t.ToBinary(), value);
        Assert.True(StoredDate.TryDecode(value, out DateTime back));
        Assert.Equal(DateTime.FromBinary(value), back);
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTime.FromBinary(value).Kind, back.Kind);
    }

    [Theory]
    [InlineData(5, "2024-01-01T05:00:00")]
    [InlineData(-8, "2023-12-31T16:00:00")]
    [InlineData(0, "2024-01-01T00:00:00")]
    public void A_local_date_reads_back_in_the_current_zone(int offsetHours, string expected)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test" + offsetHours, TimeSpan.FromHours(offsetHours), "test", "test");
        Assert.True(StoredDate.TryDecode(-8584975396854775808, out DateTime shown, zone));
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), shown);
        // ConvertTimeToUtc throws for a Local kind unless the zone is the machine's own, hence the
        // change to Unspecified.
        Assert.Equal(NewYearUtc, TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(shown, DateTimeKind.Unspecified), zone));
    }

    /// <summary>
    /// The 20-digit text overflows a 64-bit integer; the two after it parse as numbers and are
    /// refused as dates.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    [InlineData("4611686018427387903")] // universal kind, ticks beyond the last date
    [InlineData("-1")] // both kind bits set: no such kind
    public void Text_that_is_not_a_stored_date_is_refused(string text)
    {
        Assert.False(StoredDate.TryParse(text, out _));
    }
}
