namespace Trio.Game.Bridge.Privacy;

/// <summary>The player's acceptance of the privacy policy, as kept in the preference store.</summary>
public static class PrivacyConsent
{
    public const string Key = "Agree to the privacy policy";
    public const string Agreed = "Agreed";

    /// <summary>Only the exact value counts; any other, or none, is not accepted.</summary>
    public static bool IsGiven => Prefs.GetString(Key) == Agreed;

    /// <summary>Stores the acceptance and writes the store at once, so it is never asked again.</summary>
    public static void Give()
    {
        Prefs.SetString(Key, Agreed);
        Prefs.Save();
    }
}
