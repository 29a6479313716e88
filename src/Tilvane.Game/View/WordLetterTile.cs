using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>One letter cell of the word-list panel: an empty cell until its word is found or a hint reveals it.</summary>
public class WordLetterTile : LetterTile, IPoolable
{
    public GameObject blankTileObj = null!;
    public float fadeAnimDuration;
    public float startDelay;
    public float hintAnimDuration;
    public float hintPulseScale = 1f;
    public bool shownAsHint;
    public bool animcomplete;

    public override void Setup(char letter)
    {
        // A pooled cell may come back from a level where a hint took its background away.
        bkgImage.gameObject.SetActive(true);
        letterText.enabled = true;
        base.Setup(letter);
        shownAsHint = false;
    }

    public void OnTakenFromPool() { }

    /// <summary>A hint reveal still waiting, or its pulse, belongs to the level the cell leaves.</summary>
    public void OnReturnedToPool()
    {
        StopAllCoroutines();
        UIAnimation.DestroyAllAnimations(gameObject);
        UIAnimation.DestroyAllAnimations(letterText.gameObject);
        letterText.transform.localScale = System.Numerics.Vector3.One;
    }

    public override void SetBlank()
    {
        base.SetBlank();
        blankTileObj.SetActive(true);
    }

    public override void SetShown()
    {
        base.SetShown();
        blankTileObj.SetActive(false);
    }

    public IEnumerator ShowAsHint(bool animate, float time)
    {
        yield return new WaitForSeconds(time);
        Show_Hint(animate);
    }

    /// <summary>Reveals the letter on the empty cell, without the found-letter background.</summary>
    public void Show_Hint(bool animate)
    {
        bkgImage.gameObject.SetActive(false);
        letterTileObj.SetActive(true);
        if (animate) StartCoroutine(PlayShowHintAnimation());
        shownAsHint = true;
    }

    public IEnumerator PlayShowHintAnimation()
    {
        float half = hintAnimDuration / 2f;
        var textRect = letterText.transform;
        // Prepared for a softer reveal; the pulse alone reads well, so it is not started.
        UIAnimation.Alpha(letterText.gameObject, 0f, 1f, half);
        UIAnimation.ScaleX(textRect, hintPulseScale, half).Play();
        UIAnimation.ScaleY(textRect, hintPulseScale, half).Play();
        yield return new WaitForSeconds(half);
        UIAnimation.ScaleX(textRect, 1f, half).Play();
        UIAnimation.ScaleY(textRect, 1f, half).Play();
    }

    /// <summary>The word of this cell was found: its letter arrives by air, so the cell's own letter goes.</summary>
    public void Show(int index)
    {
        if (!shownAsHint) letterText.enabled = false;
        // Prepared, not started: the entry switches to its whole-word look before a fade would show.
        var fade = UIAnimation.Alpha(bkgImage.gameObject, 0f, 1f, fadeAnimDuration);
        fade.startDelay = startDelay * index;
    }
}
