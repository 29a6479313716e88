using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>
/// A tile of the letter board. Pooled tiles are set up again for every board and every shuffle, so
/// <see cref="Setup"/> resets everything a board leaves on a tile: its look, opacity, scale and recorded position.
/// </summary>
public class GridLetterTile : LetterTile, IPoolable
{
    public Sprite? normalSprite;
    public Sprite? selectedSprite;
    public int shakeAmount;
    public float shakeForce;
    public float shakeAnimDuration;
    public int twistAmount;
    public float twistForce;
    public float twistAnimDuration;
    public int pulseAmount;
    public float pulseForce;
    public float pulseAnimDuration;
    public float fadeAnimDuration;
    public float moveAnimDuration;
    public bool initialized;
    public Vector2 scale;
    public Vector2 position;
    public bool isHintDisplayed;

    // Colour alone must not tell the states apart: a selected tile also lifts its face and shows an outline,
    // a hinted tile also carries a marker. All three are optional parts of the template.
    public GameObject? selectedLook;
    public GameObject? hintMarker;
    public RectTransform? liftedPart;
    public float selectedLift;

    public bool IsHintDisplayed => isHintDisplayed;

    public void Initialize() => initialized = true;

    public override void Setup(char letter)
    {
        if (!initialized) Initialize();
        base.Setup(letter);
        StopEffects();
        scale = new Vector2(RectT.localScale.X, RectT.localScale.Y);
        position = RectT.anchoredPosition;
        CG.alpha = 1f;
        letterText.enabled = true;
        isHintDisplayed = false;
        if (hintMarker) hintMarker!.SetActive(false);
        DeSelected();
    }

    public void OnTakenFromPool() { }

    /// <summary>Moves, fades and effects of the last board must not go on moving a tile that waits in the pool.</summary>
    public void OnReturnedToPool()
    {
        StopEffects();
        UIAnimation.DestroyAllAnimations(gameObject);
    }

    public void SetSelected(bool justSelected)
    {
        bkgImage.sprite = selectedSprite;
        ShowSelectedLook(true);
        if (justSelected) Pulse(scale, pulseAmount, pulseForce, pulseAnimDuration);
    }

    /// <summary>Back to the idle look; a tile that carries a hint keeps its hint look.</summary>
    public void DeSelected()
    {
        bkgImage.sprite = isHintDisplayed ? selectedSprite : normalSprite;
        ShowSelectedLook(false);
    }

    public void ShowHint()
    {
        bkgImage.sprite = selectedSprite;
        isHintDisplayed = true;
        if (hintMarker) hintMarker!.SetActive(true);
    }

    public void HideHint()
    {
        bkgImage.sprite = normalSprite;
        isHintDisplayed = false;
        if (hintMarker) hintMarker!.SetActive(false);
    }

    public void Shake() => Shake(position.X, shakeAmount, shakeForce, shakeAnimDuration);

    public void Twist() => Twist(twistAmount, twistForce, twistAnimDuration);

    /// <summary>Hides the letter and fades the tile out; <paramref name="animFinished"/> gets the tile object at the end.</summary>
    public void Remove(Action<GameObject>? animFinished)
    {
        letterText.enabled = false;
        var fade = UIAnimation.Alpha(gameObject, 0f, fadeAnimDuration);
        fade.style = UIAnimation.Style.EaseOut;
        if (animFinished is not null) fade.AnimationFinished += animFinished;
        fade.Play();
    }

    /// <summary>
    /// Slides the tile to <paramref name="toPos"/>; the vertical move reports the end. A move still running on
    /// the tile is taken over, and its callback then fires when this move ends.
    /// </summary>
    public void Move(Vector2 toPos, Action<GameObject>? animFinished)
    {
        // A shake would swing the tile back to the column it is leaving.
        StopShake();
        UIAnimation.PositionX(RectT, toPos.X, moveAnimDuration).Play();
        var moveY = UIAnimation.PositionY(RectT, toPos.Y, moveAnimDuration);
        if (animFinished is not null) moveY.AnimationFinished += animFinished;
        moveY.Play();
        position = toPos;
    }

    private void ShowSelectedLook(bool selected)
    {
        if (selectedLook) selectedLook!.SetActive(selected);
        if (liftedPart) liftedPart!.anchoredPosition = new Vector2(0f, selected ? selectedLift : 0f);
    }

    private void StopShake()
    {
        if (shakeRoutine is null) return;
        StopRoutine(shakeRoutine);
        shakeRoutine = null;
        KillAnimation(UIAnimation.Type.PositionX);
    }

    /// <summary>Ends shake, pulse and twist still running from the last board, leaving the tile at rest.</summary>
    private void StopEffects()
    {
        StopShake();
        if (pulseRoutine is not null)
        {
            StopRoutine(pulseRoutine);
            pulseRoutine = null;
            KillAnimation(UIAnimation.Type.ScaleX);
            KillAnimation(UIAnimation.Type.ScaleY);
            RectT.localScale = new Vector3(scale.X, scale.Y, 1f);
        }
        if (twistRoutine is not null)
        {
            StopRoutine(twistRoutine);
            twistRoutine = null;
            KillAnimation(UIAnimation.Type.RotationZ);
            RectT.rotationZ = 0f;
        }
    }

    private void KillAnimation(UIAnimation.Type type)
    {
        foreach (var anim in GetComponents<UIAnimation>())
            if (anim.type == type) anim.DestroyAnimation();
    }
}
