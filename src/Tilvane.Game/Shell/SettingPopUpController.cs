using System.Text;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The settings popup: the sound and music switches, whose pictures show what is stored, and the links to
/// rate the game, share it, read the privacy policy and write to support. Closing it offers an interstitial.
/// </summary>
public sealed class SettingPopUpController : PopUpView
{
    // Scene references: the two switch pictures and the two switch images.
    public Sprite? on;
    public Sprite? off;
    public Image? sound;
    public Image? music;

    protected override void Start()
    {
        base.Start();
        Show(sound, GameServices.Get<SoundManager>().IsSoundEffectsOn);
        Show(music, GameServices.Get<SoundManager>().IsMusicOn);
    }

    public void On_Sound_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        Flip(sound);
        var sounds = GameServices.Get<SoundManager>();
        sounds.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, !sounds.IsSoundEffectsOn);
    }

    public void On_Music_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        Flip(music);
        var sounds = GameServices.Get<SoundManager>();
        sounds.SetSoundTypeOnOff(SoundManager.SoundType.Music, !sounds.IsMusicOn);
    }

    public void On_RateUs_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameManager.On_Rate_Btn_Click();
    }

    public void On_Share_The_Game_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IGameSharing>().Share_Game();
    }

    public void On_Privacy_Policy_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        Application.OpenURL(SupportLinks.PrivacyPolicyUrl);
    }

    public void On_Email_Us_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        string subject = SupportLinks.EmailSubject(Application.productName, SupportLinks.PlatformName(Application.platform), Application.version);
        Application.OpenURL(SupportLinks.MailTo(SupportLinks.SupportEmail, subject, ""));
    }

    public void On_Close_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    /// <summary>Leaving the settings offers an interstitial, shown only when one is loaded already.</summary>
    protected override void OnClosing() => GameServices.Get<IAdvertisements>().Show_Loded();

    /// <summary>
    /// Escapes a text for a mail link the way web forms do (a space becomes "+", every other character but
    /// letters, digits and "-_.*" becomes %XX of its UTF-8 bytes), then writes every "+" as "%20". A "+" of the
    /// text is %2B by then, so only the spaces end up as %20.
    /// </summary>
    public static string MyEscapeURL(string url)
    {
        var escaped = new StringBuilder(url.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(url))
        {
            char c = (char)b;
            if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '_' or '.' or '*') escaped.Append(c);
            else if (c == ' ') escaped.Append('+');
            else escaped.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return escaped.Replace("+", "%20").ToString();
    }

    private void Show(Image? image, bool isOn)
    {
        if (image) image!.sprite = isOn ? on : off;
    }

    private void Flip(Image? image)
    {
        if (image) image!.sprite = image.sprite == on ? off : on;
    }
}
