using System.Globalization;
using Game.Config;

namespace Game.Features.SignIn;

/// <summary>
/// Whether today's sign-in reward is claimed. The date of the last claim is kept in the stored
/// settings; the claim opens again on any later calendar day.
/// </summary>
public sealed class SignInMgr
{
    public const string _SIGN_IN_KEY = "signInDateTime";

    private static SignInMgr? _instance;

    static SignInMgr() => ProcessState.Register(ResetInstance);

    /// <summary>When the last claim was made (before any, when the game first started); <see cref="DateTime.MinValue"/> while the stored date cannot be read.</summary>
    public DateTime signInDateTime;

    /// <summary>Today's claim is done. Judged once per run, and set by a claim.</summary>
    public bool IsSignIn;

    private SignInMgr()
    {
    }

    public static SignInMgr GetInstance()
    {
        if (_instance is not null) return _instance;
        _instance = new SignInMgr();
        _instance.InitSignInDateTime();
        return _instance;
    }

    /// <summary>Forgets the judged state, so a fresh start (a test's) judges it again.</summary>
    internal static void ResetInstance() => _instance = null;

    /// <summary>
    /// Judges today's claim from the stored date of the last one. The whole date counts, not the
    /// day of the month (the same day of another month is another day), and a last claim dated
    /// today or later (a clock set back) keeps the claim closed. A stored date that cannot be read
    /// leaves the claim open. The first start stores its own date and may claim at once; a second
    /// start that day finds the claim closed.
    /// </summary>
    public void InitSignInDateTime()
    {
        signInDateTime = DateTime.MinValue;
        IsSignIn = false;
        if (!StoredSettings.HasKey(_SIGN_IN_KEY))
        {
            StoreSignInDateTime();
            return;
        }
        var text = StoredSettings.GetString(_SIGN_IN_KEY);
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
        {
            Debugger.LogWarning($"the last sign-in \"{text}\" cannot be read; today's claim is open");
            return;
        }
        signInDateTime = last;
        IsSignIn = Clock.Now.Date <= last.Date;
    }

    /// <summary>Records a claim made now.</summary>
    public void SaveSignInDateTime()
    {
        StoreSignInDateTime();
        IsSignIn = true;
    }

    private void StoreSignInDateTime()
    {
        signInDateTime = Clock.Now;
        StoredSettings.SetString(_SIGN_IN_KEY, signInDateTime.ToString("o", CultureInfo.InvariantCulture));
    }
}
