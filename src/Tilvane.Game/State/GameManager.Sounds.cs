/*
 * Plays the button and popup sounds through the ISoundCues service, looked up on each call, so
 * callers need no manager instance but the service must be registered.
 */
namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>
    /// The methods below pass a SoundCue value, not these string ids.
    /// </summary>
    public const string ButtonClickSoundId = "Btn_Click";
    public const string PopUpOpenSoundId = "PopUpOpen";
    public const string PopUpCloseSoundId = "PopUpClose";

    public static void Play_Button_Click_Sound() => GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);

    public static void PopUp_Open_Sound() => GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);

    public static void PopUp_Close_Sound() => GameServices.Get<ISoundCues>().Play(SoundCue.PopUpClose);
}
