/*
 * Checks how ad settings are loaded, repaired and put to use. The loading tests prepare or omit
 * the settings file in a HeadlessRig, call AdSettings.Load, and compare the result, the files on
 * disk and the captured log. Different random seeds are passed to successive loads there, so equal
 * values must have come from the file. The later tests build or start an AdPlatform, initialise
 * mediation and advance the host's clock, because initialisation and loads finish only as time
 * runs. FillsWithSeed goes through AdRig to record a sequence of load outcomes.
 */
using System.Text.Json;
using Platform.Ads;
using Platform.Settings;
using Platform.Tests.TestSupport;
using TestSupport;

namespace Platform.Tests.Ads;

public sealed class AdSettingsTests
{
    [Fact]
    public void A_missing_file_is_written_with_defaults_that_read_back_the_same()
    {
        using var rig = new HeadlessRig();

        var first = AdSettings.Load(new Random(1));
        // The second seed differs, so freshly generated identifiers would not match the first
        // load; the equal JSON below shows that the file was read.
        var again = AdSettings.Load(new Random(2));

        Assert.True(File.Exists(rig.PathOf(AdSettings.FileName)));
        Assert.True(KeyText.IsWellFormed(first.Mediation.SdkKey, MediationSettings.SdkKeyLength, KeyText.LettersAndDigits));
        var units = new[]
        {
            first.Mediation.RewardedUnitId, first.Mediation.InterstitialUnitId, first.Mediation.BannerUnitId,
            first.Mediation.MRecUnitId, first.Mediation.AltMRecUnitId, first.Mediation.AppOpenUnitId,
            first.Second.RewardedUnitId, first.Second.InterstitialUnitId, first.Second.BannerUnitId,
        };
        // One repeated identifier among the nine would make the distinct count smaller than the
        // array's length.
        Assert.Equal(units.Length, units.Distinct().Count());
        Assert.All(units, id => Assert.True(KeyText.IsWellFormed(id, 16, KeyText.HexDigits)));
        Assert.Equal(JsonSerializer.Serialize(first), JsonSerializer.Serialize(again));
        Assert.All(ReliableAds.AllBehaviours(first), b =>
        {
            Assert.InRange(b.FillRate, 0.5, 1);
            Assert.InRange(b.LoadFailureChance, 0, 0.2);
            Assert.InRange(b.AdLengthSeconds, 2f, 10f);
        });
    }

    /// <summary>
    /// Each input breaks at a different stage: JSON cut off in the middle, well-formed JSON whose
    /// Mediation section is null, and a document that is only null. The first two carry the word
    /// "secret" in a key or unit identifier, so the test can check that the warning does not quote
    /// the file's contents.
    /// </summary>
    [Theory]
    [InlineData("{ \"Mediation\": { \"SdkKey\": \"secretsecret\", ")]
    [InlineData("{ \"Mediation\": null, \"Second\": { \"RewardedUnitId\": \"secretsecret\" } }")]
    [InlineData("null")]
    public void A_corrupt_file_is_set_aside_once_and_replaced_by_defaults(string broken)
    {
        using var rig = new HeadlessRig();
        using var log = new LogCapture();
        var path = rig.PathOf(AdSettings.FileName);
        File.WriteAllText(path, broken);

        var settings = AdSettings.Load(new Random(1));

        // Assert.Single both proves that exactly one copy was set aside and returns its path, so
        // its text can be compared with the broken input.
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, AdSettings.FileName + ".broken-*"));
        Assert.Equal(broken, File.ReadAllText(kept));
        Assert.Equal(MediationSettings.SdkKeyLength, settings.Mediation.SdkKey.Length);
        Assert.Equal(16, settings.Second.RewardedUnitId.Length);
        var warning = Assert.Single(log.Problems);
        Assert.Contains(AdSettings.FileName, warning);
        Assert.DoesNotContain("secret", warning);

        // The defaults took the file's place: the next start reads them and says nothing.
        using var next = new LogCapture();
        Assert.Equal(settings.Mediation.SdkKey, AdSettings.Load(new Random(2)).Mediation.SdkKey);
        Assert.Empty(next.Problems);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void An_ad_length_of_zero_or_less_is_refused_with_one_line_and_the_defaults(float length)
    {
        using var rig = new HeadlessRig();
        using var log = new LogCapture();
        var written = AdSettings.CreateDefaults(new Random(3));
        // This is the only value changed from valid defaults, so the single logged problem can be
        // traced to it by its dotted path.
        written.Second.Rewarded.AdLengthSeconds = length;
        File.WriteAllText(rig.PathOf(AdSettings.FileName), System.Text.Json.JsonSerializer.Serialize(written));

        var settings = AdSettings.Load(new Random(4));

        Assert.Equal(new SecondAdSettings().Rewarded.AdLengthSeconds, settings.Second.Rewarded.AdLengthSeconds);
        Assert.Contains("Second.Rewarded.AdLengthSeconds", Assert.Single(log.Problems));
    }

    [Fact]
    public void The_file_drives_the_sdk_behaviour()
    {
        using var rig = new HeadlessRig();
        var written = AdSettings.CreateDefaults(new Random(3));
        // With a fill rate of 0 no rewarded load can succeed, which makes the outcome certain
        // whatever the random seed.
        written.Mediation.Rewarded.FillRate = 0;
        File.WriteAllText(rig.PathOf(AdSettings.FileName), JsonSerializer.Serialize(written));

        var platform = new AdPlatform(AdSettings.Load(new Random(4)), new Random(4));
        platform.AttachTo(rig.Host.World);
        platform.Mediation.SetSdkKey(written.Mediation.SdkKey);
        platform.Mediation.InitializeSdk();
        AdError? error = null;
        // Subscribed before the load is requested. If no failure arrives, error stays null and the
        // comparison at the end fails instead of throwing.
        platform.Mediation.Rewarded.LoadFailed += (_, e) => error = e;
        // Initialisation needs time on the host's clock, so this second has to pass before the
        // load is requested.
        rig.Host.RunFor(1f);
        platform.Mediation.Rewarded.Load(written.Mediation.RewardedUnitId);
        rig.Host.RunFor(5f);

        Assert.Equal(AdErrorCodes.NoFill, error?.Code);
    }

    [Fact]
    public void Starting_the_platform_uses_the_written_settings_and_puts_up_the_overlay()
    {
        using var rig = new HeadlessRig();

        // Start receives no settings, unlike the constructor used above; the key passed on below
        // is read back from the settings it loaded.
        var platform = AdPlatform.Start(rig.Host.World, new Random(9));
        platform.Mediation.SetSdkKey(platform.Settings.Mediation.SdkKey);
        platform.Mediation.InitializeSdk();
        rig.Host.RunFor(1f);

        Assert.Equal(JsonSerializer.Serialize(platform.Settings), JsonSerializer.Serialize(AdSettings.Load(new Random(9))));
        Assert.True(platform.Mediation.IsInitialized);
        Assert.True(rig.Host.IsActive(AdOverlay.ObjectName));
    }

    [Fact]
    public void The_same_seed_gives_the_same_fills()
    {
        Assert.Equal(FillsWithSeed(11), FillsWithSeed(11));
        // Equal lists would prove little if every load ended alike, so both outcomes must occur
        // within the 20 loads.
        Assert.Contains(true, FillsWithSeed(11));
        Assert.Contains(false, FillsWithSeed(11));
    }

    /// <summary>
    /// Requests 20 interstitials at a fill rate of one half and records true for a fill and false
    /// for a failure. AdRig passes the seed on to both the settings and the platform's random
    /// source.
    /// </summary>
    private static List<bool> FillsWithSeed(int seed)
    {
        using var rig = new AdRig(s => s.Mediation.Interstitial.FillRate = 0.5, seed);
        rig.InitMediation();
        var interstitial = rig.Platform.Mediation.Interstitial;
        var fills = new List<bool>();
        interstitial.Loaded += _ => fills.Add(true);
        interstitial.LoadFailed += (_, _) => fills.Add(false);
        for (var i = 0; i < 20; i++)
        {
            interstitial.Load(rig.Settings.Mediation.InterstitialUnitId);
            // Waiting slightly longer than the latency lets each load report its outcome before
            // the next one is requested.
            rig.Run(AdRig.Latency + 0.1f);
            // A filled ad is shown and closed at once, so the next round does not begin with an ad
            // still ready or on screen.
            if (interstitial.IsReady(rig.Settings.Mediation.InterstitialUnitId))
            {
                interstitial.Show(rig.Settings.Mediation.InterstitialUnitId);
                rig.Screen.FullScreen?.Close();
            }
        }
        return fills;
    }
}
