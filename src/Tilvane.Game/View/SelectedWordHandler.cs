using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>The label above the board with the letters being dragged; it fades or shakes once the word is judged.</summary>
public class SelectedWordHandler : Behaviour
{
    public CanvasGroup container = null!;
    public Text selectedLettersText = null!;
    public float shakeForce = 10f;
    public float shakeAmount = 3f;
    public float shakeAnimDuration = 0.5f;
    public float fadeAnimDuration = 0.5f;

    private RectTransform Label => container.transform;

    public void Initialize()
    {
        container.alpha = 0f;
        container.gameObject.SetActive(true);
    }

    /// <summary>Shows new letters; a shake or fade still running from the last word must not touch them.</summary>
    public void SetSelectedLetters(string text)
    {
        StopAllCoroutines();
        UIAnimation.DestroyAllAnimations(container.gameObject);
        container.alpha = 1f;
        Label.anchoredPosition = Vector2.Zero;
        selectedLettersText.text = text;
    }

    public void FadeOut() => UIAnimation.Alpha(container.gameObject, 0f, fadeAnimDuration).Play();

    public void ShakeAndFadeOut() => StartCoroutine(StartShake());

    public IEnumerator StartShake()
    {
        for (int i = 0; i < shakeAmount; i++)
        {
            if (i % 2 == 0) ShakeLeft();
            else ShakeRight();
            yield return new WaitForSeconds(shakeAnimDuration);
        }
        UIAnimation.PositionX(Label, 0f, shakeAnimDuration).Play();
        yield return new WaitForSeconds(shakeAnimDuration);
        FadeOut();
    }

    private void ShakeLeft() => UIAnimation.PositionX(Label, -shakeForce, shakeAnimDuration).Play();

    private void ShakeRight() => UIAnimation.PositionX(Label, shakeForce, shakeAnimDuration).Play();
}
