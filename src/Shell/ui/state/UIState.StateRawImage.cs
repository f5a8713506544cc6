/*
 * Records a RawImage's texture and colour and switches its node on or off, filling both values
 * from the component as soon as a different one is assigned.
 */
using Engine;
using Engine.UI;

namespace Vyr;

public partial class UIState
{
    /// <summary>A raw image's texture (unless the code sets it) and colour.</summary>
    public class StateRawImage : IState
    {
        public bool codeImg;
        private RawImage? _rawImage;
        public Texture? texture;
        public Color color = Color.white;

        public RawImage? rawImage { get => _rawImage; set => Assign(ref _rawImage, value); }

        public override Component? GetComponent() => _rawImage;

        public override Component? CopyDataToCom()
        {
            if (!Has(_rawImage)) return _rawImage;
            _rawImage!.Node.SetActive(enable);
            // Switched off, the node is deactivated and its texture and colour stay as they were.
            if (!enable) return _rawImage;
            if (!codeImg) _rawImage.texture = texture;
            _rawImage.color = color;
            return _rawImage;
        }

        public override Component? CopyComToData()
        {
            if (!Has(_rawImage)) return _rawImage;
            // The same codeImg test guards capture and apply, so a texture set at run time is
            // neither recorded nor replaced.
            if (!codeImg) texture = _rawImage!.texture;
            color = _rawImage!.color;
            return _rawImage;
        }

        public override Component? DefauleHide() => SetActive(_rawImage, false);
    }
}
