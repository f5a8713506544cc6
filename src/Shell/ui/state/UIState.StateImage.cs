/*
 * Records an Image's sprite and colour and switches its node on or off; assigning a different
 * image overwrites the recorded values with that image's own.
 */
using Engine;
using Engine.UI;

namespace Vyr;

public partial class UIState
{
    /// <summary>An image's sprite (unless the code sets it) and colour.</summary>
    public class StateImage : IState
    {
        public bool codeImg;
        private Image? _image;
        public Sprite? sprite;
        public Color color = Color.white;

        public Image? image { get => _image; set => Assign(ref _image, value); }

        public override Component? GetComponent() => _image;

        public override Component? CopyDataToCom()
        {
            if (!Has(_image)) return _image;
            _image!.Node.SetActive(enable);
            // A hidden image keeps the sprite and colour it had.
            if (!enable) return _image;
            if (!codeImg) _image.sprite = sprite;
            _image.color = color;
            return _image;
        }

        public override Component? CopyComToData()
        {
            if (!Has(_image)) return _image;
            // With codeImg true, both capture and apply skip the sprite, so one chosen at run time
            // survives a state change.
            if (!codeImg) sprite = _image!.sprite;
            color = _image!.color;
            return _image;
        }

        public override Component? DefauleHide() => SetActive(_image, false);
    }
}
