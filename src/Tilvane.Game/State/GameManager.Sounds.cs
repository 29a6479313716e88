namespace vantor.Tilvane;

public sealed partial class GameManager
{
    public const string ButtonClickSoundId = "Btn_Click";
    public const string PopUpOpenSoundId = "PopUpOpen";
    public const string PopUpCloseSoundId = "PopUpClose";

    public static void Play_Button_Click_Sound() => PlaySound(ButtonClickSoundId);

    public static void PopUp_Open_Sound() => PlaySound(PopUpOpenSoundId);

    public static void PopUp_Close_Sound() => PlaySound(PopUpCloseSoundId);

    // Views may be shown before the sound manager exists (start-up, tests of a single screen).
    private static void PlaySound(string id)
    {
        SoundManager.Instance.Play(id);
    }
}
