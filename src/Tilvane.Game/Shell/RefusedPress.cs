using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// Answers a press on a button that cannot be used now (a locked chapter, a day to come): its mark shakes, a
/// soft sound plays and a toast says why, so no press goes unanswered. Sits beside the button; does nothing
/// while the button is interactable or while the mark that says "locked" is hidden.
/// </summary>
public sealed class RefusedPress : Behaviour, IPointerClickHandler
{
    public const float ShakeSeconds = 0.3f;
    public static readonly SoundCue Sound = SoundCue.LetterDeselect;

    public Button? button;

    /// <summary>The mark that shows the button is locked; it is what shakes.</summary>
    public RectTransform? mark;

    public string message = "";

    private Coroutine? _shake;
    private Vector2 _rest;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is null || !button || button.interactable) return;
        if (mark is null || !mark || !mark.gameObject.activeInHierarchy) return;
        Refuse();
    }

    public void Refuse()
    {
        if (_shake is not null) StopCoroutine(_shake);
        else _rest = mark!.anchoredPosition;
        _shake = StartCoroutine(Shake());
        GameServices.Get<ISoundCues>().Play(Sound);
        if (message.Length > 0) GameServices.Get<IToasts>().Make_Toast(message);
    }

    private IEnumerator Shake()
    {
        float[] swings = [1f, -0.8f, 0.6f, -0.4f, 0.2f];
        float force = Math.Max(8f, mark!.rect.Width * 0.12f);
        float step = ShakeSeconds / swings.Length;
        foreach (float swing in swings)
        {
            mark.anchoredPosition = _rest + new Vector2(swing * force, 0f);
            yield return new WaitForSeconds(step);
        }
        mark.anchoredPosition = _rest;
        _shake = null;
    }

    protected override void OnDisable()
    {
        if (_shake is null || mark is null || !mark) return;
        StopCoroutine(_shake);
        mark.anchoredPosition = _rest;
        _shake = null;
    }
}
