/*
 * Checks SignInMgr.IsSignIn against a stored date and a clock set by hand, without any panel.
 * RulesFixture supplies the record and the starting time; the last claim is text under
 * _SIGN_IN_KEY in StoredSettings. A new start of the game is played by calling ResetInstance and
 * moving the clock, after which the next GetInstance judges the stored date afresh.
 */
using System.Globalization;
using Game.Features.SignIn;

namespace Game.Tests.Features.SignIn;

/// <summary>Whether today's sign-in is claimed, judged from the stored date of the last claim.</summary>
public sealed class SignInDayRuleTests
{
    /// <summary>
    /// Calendar dates are compared, not elapsed time: 23:59 and 00:01 are two minutes apart, yet
    /// the claim opens again. A missing or unreadable date also leaves it open.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-01-05T12:00", false)]
    [InlineData("2026-01-05T08:00", "2026-01-05T23:59", true)]
    [InlineData("2026-01-04T23:59", "2026-01-05T00:01", false)]
    // The same day of another month is another day.
    [InlineData("2026-01-05T20:00", "2026-02-05T09:00", false)]
    [InlineData("2025-01-05T20:00", "2026-01-05T09:00", false)]
    // A clock set back before the last claim keeps the claim closed.
    [InlineData("2026-01-10T09:00", "2026-01-05T09:00", true)]
    [InlineData("2026-01-05T22:00", "2026-01-05T07:00", true)]
    [InlineData("not a date", "2026-01-05T12:00", false)]
    public void Todays_claim_is_open_on_any_calendar_day_after_the_last_claim(string? lastClaim, string now, bool claimed)
    {
        using var rules = new RulesFixture(new Game.Player.PlayerData(), Parse(now));
        // Written before the first GetInstance, so the manager finds the date when it is created.
        // For null the key stays absent.
        if (lastClaim is not null) StoredSettings.SetString(SignInMgr._SIGN_IN_KEY, lastClaim);

        Assert.Equal(claimed, SignInMgr.GetInstance().IsSignIn);
    }

    [Fact]
    public void The_first_start_may_claim_and_stores_its_date_so_a_second_start_that_day_finds_the_claim_closed()
    {
        using var rules = new RulesFixture(new Game.Player.PlayerData(), Parse("2026-01-05T09:00"));
        Assert.False(SignInMgr.GetInstance().IsSignIn);
        // RoundtripKind keeps the time as it was stored, without converting it to local time, so
        // the comparison does not depend on the machine's time zone.
        Assert.Equal(Parse("2026-01-05T09:00"), DateTime.Parse(StoredSettings.GetString(SignInMgr._SIGN_IN_KEY), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));

        SignInMgr.ResetInstance();
        Clock.Set(Parse("2026-01-05T18:00"));
        Assert.True(SignInMgr.GetInstance().IsSignIn);

        SignInMgr.ResetInstance();
        Clock.Set(Parse("2026-01-06T00:00"));
        Assert.False(SignInMgr.GetInstance().IsSignIn);
    }

    [Fact]
    public void A_claim_closes_today_and_is_stored_for_the_next_start()
    {
        using var rules = new RulesFixture(new Game.Player.PlayerData(), Parse("2026-01-05T09:00"));
        SignInMgr.GetInstance().SaveSignInDateTime();
        Assert.True(SignInMgr.GetInstance().IsSignIn);

        SignInMgr.ResetInstance();
        Clock.Set(Parse("2026-01-05T23:00"));
        Assert.True(SignInMgr.GetInstance().IsSignIn);

        SignInMgr.ResetInstance();
        Clock.Set(Parse("2026-01-06T00:00"));
        Assert.False(SignInMgr.GetInstance().IsSignIn);
    }

    /// <summary>
    /// The invariant culture makes the dates read the same on every machine.
    /// </summary>
    private static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
