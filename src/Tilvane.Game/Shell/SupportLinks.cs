using Tilvane.Platform;

/// <summary>
/// The maker's addresses behind the settings popup's links: the privacy page and the support mailbox are
/// settings with the maker's addresses as defaults, and the support mail's subject names the desktop the game runs on.
/// </summary>
public static class SupportLinks
{
    public const string PrivacyPolicySetting = "privacyPolicyUrl";
    public const string SupportEmailSetting = "supportEmail";
    public const string DefaultPrivacyPolicyUrl = "https://vantor.games/tilvane/privacy";
    public const string DefaultSupportEmail = "support@vantor.games";

    public static string PrivacyPolicyUrl => Setting(PrivacyPolicySetting, DefaultPrivacyPolicyUrl);

    /// <summary>The support mailbox; a setting that is not one plain address is logged and the default is used.</summary>
    public static string SupportEmail
    {
        get
        {
            string address = Setting(SupportEmailSetting, DefaultSupportEmail);
            if (IsPlainAddress(address)) return address;
            Debug.LogWarning($"[SupportLinks] The setting {SupportEmailSetting} is not a plain e-mail address; {DefaultSupportEmail} is used.");
            return DefaultSupportEmail;
        }
    }

    // A subject or a second recipient must not ride in on the address.
    private static bool IsPlainAddress(string address) =>
        address.IndexOfAny(['?', '&', ',', ';', ' ', '%']) < 0
        && System.Net.Mail.MailAddress.TryCreate(address, out var parsed) && parsed.Address == address;

    /// <summary>The name players know their system by: "Linux" rather than the engine's "LinuxPlayer".</summary>
    public static string PlatformName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.LinuxPlayer => "Linux",
        RuntimePlatform.OSXPlayer => "macOS",
        RuntimePlatform.WindowsPlayer => "Windows",
        RuntimePlatform.Android => "Android",
        RuntimePlatform.IPhonePlayer => "iOS",
        _ => platform.ToString(),
    };

    /// <summary>Product, platform, " Support V" and version: "Tilvane Linux Support V1.0.0".</summary>
    public static string EmailSubject(string productName, string platformName, string version) =>
        productName + " " + platformName + " Support V" + version;

    public static string MailTo(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + SettingPopUpController.MyEscapeURL(subject) + "&body=" + SettingPopUpController.MyEscapeURL(body);

    private static string Setting(string key, string fallback)
    {
        string value = Engine.Current?.Options.Settings.GetString(key, fallback) ?? fallback;
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
