namespace Platform.Ads;

/// <summary>Error codes the simulated SDKs report.</summary>
public static class AdErrorCodes
{
    /// <summary>The device has no network connection.</summary>
    public const int NoNetwork = 2;

    /// <summary>The load succeeded but no advertiser wanted the slot.</summary>
    public const int NoFill = 3;

    /// <summary>The SDK was asked to load before it finished initialising (or its key was refused).</summary>
    public const int NotInitialized = 4;

    /// <summary>The unit identifier is not one of this SDK's units.</summary>
    public const int UnknownUnit = 5;

    /// <summary>Show was called on an ad that is not loaded.</summary>
    public const int NotReady = 6;

    /// <summary>Another full-screen ad is on screen.</summary>
    public const int AlreadyShowing = 7;

    /// <summary>Default code of a simulated load failure.</summary>
    public const int InternalError = 10;

    /// <summary>Default code of a simulated display failure.</summary>
    public const int DisplayError = 11;
}
