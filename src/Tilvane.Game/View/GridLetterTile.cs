using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>A tile of the letter board: selection and hint looks, feedback effects, removal and moves between cells.</summary>
public class GridLetterTile : LetterTile
{
    public Sprite? normalSprite;
    public Sprite? selectedSprite;
    public int shakeAmount = 3;
    public float shakeForce = 10f;
    public float shakeAnimDuration = 0.08f;
    public int twistAmount = 2;
    public float twistForce = 10f;
    public float twistAnimDuration = 0.08f;
    public int pulseAmount = 1;
    public float pulseForce = 1.15f;
    public float pulseAnimDuration = 0.2f;
    public float fadeAnimDuration = 0.25f;
    public float moveAnimDuration = 0.25f;
    public bool initialized;
    public Vector2 scale;
    public Vector2 position;
    public bool isHintDisplayed;

    public bool IsHintDisplayed => isHintDisplayed;

    public void Initialize() => initialized = true;

    public override void Setup(char letter)
    {
        if (!initialized) Initialize();
        base.Setup(letter);
        scale = new Vector2(RectT.localScale.X, RectT.localScale.Y);
        position = RectT.anchoredPosition;
        CG.alpha = 1f;
        if (letterText) letterText!.gameObject.SetActive(true);
        isHintDisplayed = false;
        DeSelected();
    }

    public void SetSelected(bool justSelected)
    {
        if (bkgImage) bkgImage!.sprite = selectedSprite;
        if (justSelected) Pulse(scale, pulseAmount, pulseForce, pulseAnimDuration);
    }

    public void DeSelected()
    {
        if (bkgImage) bkgImage!.sprite = normalSprite;
    }

    public void ShowHint()
    {
        if (bkgImage) bkgImage!.sprite = selectedSprite;
        isHintDisplayed = true;
    }

    public void HideHint()
    {
        if (bkgImage) bkgImage!.sprite = normalSprite;
        isHintDisplayed = false;
    }

    public void Shake() => Shake(position.X, shakeAmount, shakeForce, shakeAnimDuration);

    public void Twist() => Twist(twistAmount, twistForce, twistAnimDuration);

    public void Remove(Action<GameObject> animFinished)
    {
        if (letterText) letterText!.gameObject.SetActive(false);
        var fade = UIAnimation.Alpha(gameObject, CG.alpha, 0f, fadeAnimDuration);
        fade.style = UIAnimation.Style.EaseOut;
        fade.AnimationFinished += animFinished;
        fade.Play();
    }

    public void Move(Vector2 toPos, Action<GameObject> animFinished)
    {
        UIAnimation.PositionX(RectT, toPos.X, moveAnimDuration).Play();
        var moveY = UIAnimation.PositionY(RectT, toPos.Y, moveAnimDuration);
        moveY.AnimationFinished += animFinished;
        moveY.Play();
        position = toPos;
    }
}
