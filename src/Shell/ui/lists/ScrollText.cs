/*
 * Scrolls a text by shifting its local X each frame while startTween is set. StartPlay measures
 * the text and sets the start point and the wrap limit, which OnFrameTick relies on; Stop halts
 * the motion and parks the text at minus half the mask width.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>A marquee: moves a single-line text from right to left through a masked area, over and over.</summary>
public class ScrollText : Component
{
    public LayoutRect? maskSpt;
    public TextGraphic? txtSpt;
    public bool startTween;
    public float speed = 20f;
    public float len;
    public Vector2 startPos;
    public float posX;

    protected override void OnCreated() => Stop();

    public void StartPlay()
    {
        if (!IsAlive(maskSpt) || !IsAlive(txtSpt)) return;
        startTween = true;
        var mask = maskSpt!.rect;
        startPos = new Vector2(mask.width * 0.5f, 0);
        var text = txtSpt!;
        float length = UIScriptUtil.CalculateLengthOfText(text);
        // Mask 200 and text 300 give a start of 100 and a limit of -400, so one pass covers 500
        // units, or 25 s at speed 20.
        len = mask.width * 0.5f + length;
        text.Transform.LocalPosition = new Vector3(startPos, 0);
        text.rectTransform.SizeDelta = new Vector2(length, mask.height);
    }

    public void Stop()
    {
        startTween = false;
        if (IsAlive(maskSpt) && IsAlive(txtSpt)) txtSpt!.Transform.LocalPosition = new Vector3(-maskSpt!.rect.width * 0.5f, 0, 0);
    }

    protected override void OnFrameTick()
    {
        if (!startTween || !IsAlive(txtSpt)) return;
        // Reads the current position back each frame, so moving the text elsewhere shifts the run
        // instead of being overwritten.
        posX = txtSpt!.Transform.LocalPosition.X - Time.DeltaTime * speed;
        txtSpt.Transform.LocalPosition = new Vector3(posX, 0, 0);
        if (posX < -len) txtSpt.Transform.LocalPosition = new Vector3(startPos, 0);
    }
}
