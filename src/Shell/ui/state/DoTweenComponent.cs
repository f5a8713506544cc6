using Engine;
using Tweening;

/// <summary>
/// Tints every renderer's material under its node (colour operations act only with <see cref="isMaterailTween"/>)
/// and replays the node's authored tweens; called by scripts and by animation events.
/// </summary>
public class DoTweenComponent : Component
{
    public delegate void OnCompEvent(bool state);

    public bool isMaterailTween;
    public float fadeTime = 0.8f;
    public bool isGray;
    public string colorKey = "_TintColor";
    public Color gray = new(166 / 255f, 166 / 255f, 166 / 255f, 1);
    public Color white = new(1, 1, 1, 1);
    public Color alpha_0 = new(1, 1, 1, 0);
    public Color alpha_1 = new(1, 1, 1, 1);
    public OnCompEvent? onComplete;

    private readonly List<Renderer> _renderers = new();

    public void SetScaleZero() => Transform.LocalScale = System.Numerics.Vector3.Zero;

    public void SetScaleOne() => Transform.LocalScale = System.Numerics.Vector3.One;

    public void OnComplete() => onComplete?.Invoke(true);

    public void DoComplete()
    {
        Tweens.Complete(Node);
        Tweens.Complete(Transform);
    }

    public void DoRewind()
    {
        Tweens.Rewind(Node);
        Tweens.Rewind(Transform);
    }

    public void OnPlay(bool gray, string tweenId, bool needRewind)
    {
        DoTweenUtil.DoControlById(Node, needRewind, tweenId);
        isGray = gray;
    }

    /// <summary>Sets the colour property of every renderer's material under the node, inactive ones included.</summary>
    public void SetColor(Color color)
    {
        if (!isMaterailTween) return;
        foreach (var material in Materials()) material.SetColor(colorKey, color);
    }

    /// <summary>Tweens the colour property of every renderer's material under the node over <see cref="fadeTime"/>.</summary>
    public void DoColor(Color color)
    {
        if (!isMaterailTween) return;
        string key = colorKey;
        foreach (var material in Materials())
            Tweens.To(() => material.GetColor(key), c => material.SetColor(key, c), color, fadeTime).SetTarget(Node);
    }

    public void OnFade()
    {
        SetColor(alpha_0);
        DoColor(isGray ? gray : white);
    }

    public void SetFade() => SetColor(alpha_1);

    public void OnFadeOut() => DoColor(alpha_0);

    public void OnColor() => DoColor(white);

    public void OnColorGray() => DoColor(gray);

    public void SetWhiteColor() => SetColor(white);

    public void SetGrayColor() => SetColor(gray);

    private List<Material> Materials()
    {
        _renderers.Clear();
        Node.GetComponentsInChildren(_renderers, includeInactive: true);
        var materials = new List<Material>(_renderers.Count);
        foreach (var renderer in _renderers)
            if (renderer.sharedMaterial is { } material) materials.Add(material);
        return materials;
    }
}
