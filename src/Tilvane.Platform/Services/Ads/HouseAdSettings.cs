namespace Tilvane.Platform.Services;

/// <summary>
/// How the house-ad network behaves, from the settings: "adFill" (0–1, the chance that a load finds an ad;
/// default 1) and "adLoadSeconds" (how long a load takes; default 0.5). Values out of range are clamped.
/// </summary>
public sealed record HouseAdSettings(double Fill, float LoadSeconds)
{
    public const string FillKey = "adFill";
    public const string LoadSecondsKey = "adLoadSeconds";
    public const double DefaultFill = 1.0;
    public const float DefaultLoadSeconds = 0.5f;

    public static HouseAdSettings From(GameSettings settings) => new(
        Math.Clamp(settings.GetDouble(FillKey, DefaultFill), 0.0, 1.0),
        (float)Math.Clamp(settings.GetDouble(LoadSecondsKey, DefaultLoadSeconds), 0.0, 60.0));
}
