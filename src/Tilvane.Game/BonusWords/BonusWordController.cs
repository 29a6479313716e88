using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The bonus-words popup: the extra words found in the level being played, one row each, and a bar of the
/// extra-word letters collected toward the next reward.
/// </summary>
public sealed class BonusWordController : Behaviour, IPopupController
{
    /// <summary>Template of one row; its label gets the word.</summary>
    public GameObject? bonusWord;

    /// <summary>Parent of the rows.</summary>
    public RectTransform? contant;

    /// <summary>Letters of extra words collected toward the next reward.</summary>
    public Slider? bonusWordSlider;

    /// <summary>Optional label on the bar: collected letters out of the bar's maximum.</summary>
    public Text? bonusWordCountText;

    /// <summary>Optional note shown while the level has no bonus words.</summary>
    public GameObject? emptyText;

    private readonly PopupClosing _closing = new();

    protected override void Start()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);
        var manager = GameServices.Get<ILevelPlay>();

        int letters = manager.NumExtraWordLettersFound;
        if (bonusWordSlider) bonusWordSlider!.value = letters;
        if (bonusWordCountText is not null)
        {
            int most = bonusWordSlider ? (int)bonusWordSlider!.maxValue : GameController.ExtraWordLettersPerReward;
            bonusWordCountText.text = letters.ToString(CultureInfo.InvariantCulture) + "/" + most.ToString(CultureInfo.InvariantCulture);
        }

        var record = manager.ActiveLevelSaveData;
        if (emptyText) emptyText!.SetActive(record is null || record.foundExtraWords.Count == 0);
        if (record is null) return;
        if (bonusWord is null || !bonusWord || contant is null || !contant)
        {
            Debug.LogError("[BonusWordController] The row template or its parent is not assigned.");
            return;
        }
        foreach (var word in record.foundExtraWords)
        {
            var row = Instantiate(bonusWord, contant);
            row.name = word;
            var label = row.GetComponentInChildren<Text>(true);
            if (label is not null) label.text = word;
            row.SetActive(true);
        }
    }

    /// <summary>A tap outside the panel closes it, without a click sound.</summary>
    public void On_Bg_Btn_Click() => CloseThisPopup();

    /// <summary>The close button on the card; a button, so it clicks.</summary>
    public void On_Close_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    /// <summary>A reward may have been paid while the popup was open: the screen underneath is told and shows the new balance.</summary>
    public void CloseThisPopup() =>
        _closing.Close(gameObject, static () => GameServices.Get<Navigation>().Announce_Popup_Closed(GameManager.Popups.BonusWord));
}
