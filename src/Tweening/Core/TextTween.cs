/*
 * Types one text over another by turning eased progress into a count of visible characters. Create
 * rents a pooled instance and activates it; StartUp later captures the old text and the end
 * length, and Apply writes through the binding when the count changes. ResetState clears the
 * captured state before the tween is pooled again.
 */
using System.Text;

namespace Tweening;

/// <summary>Types a text out over the duration, replacing the text it started with.</summary>
internal sealed class TextTween : TweenState
{
    private readonly StringBuilder _builder = new();
    private readonly List<(int Start, int Length)> _openTags = new();
    private ValueBinding<string> _binding;
    private string _end = "";
    private string _start = "";
    private int _endLength;
    private int _shown;

    internal static TextTween Create(ValueBinding<string> binding, string endValue, float duration)
    {
        var tween = TweenPool<TextTween>.Rent();
        tween._binding = binding;
        tween._end = endValue ?? "";
        tween.Target = tween.Bound = binding.Owner;
        tween.Activate(duration, Tweens.DefaultEase);
        return tween;
    }

    protected override void StartUp()
    {
        _start = _binding.Get() ?? "";
        _endLength = Typewriter.VisibleLength(_end);
        // No real count equals -1, so the first Apply writes even when it shows zero characters.
        _shown = -1;
    }

    protected override void Apply(float eased, int increments, bool fire)
    {
        int count = eased >= 1f ? _endLength : Math.Clamp((int)(eased * _endLength), 0, _endLength);
        if (count == _shown) return;
        _shown = count;
        // The full count sets the end text alone, because Compose would keep the old tail: "Hi"
        // over "Hello" at count 2 gives "Hillo".
        _binding.Set(count == _endLength ? _end : Typewriter.Compose(_builder, _openTags, _start, _end, count));
    }

    /// <summary>A speed-based text tween types that many characters per second.</summary>
    protected override float? SpeedDistance() => _endLength;

    protected override void ReturnToPool() => TweenPool<TextTween>.Return(this);

    protected override void ResetState()
    {
        base.ResetState();
        _binding = default;
        _end = _start = "";
        _endLength = _shown = 0;
        _builder.Clear();
    }
}
