using Engine.UI;
using Game.Shell;

namespace Game.Shop;

/// <summary>A shop row's buy button face: its own picture while something is for sale, gray while it is locked.</summary>
internal sealed class BuyButtonFace
{
    private readonly Image _face;
    private readonly Sprite? _forSale;
    private readonly Sprite? _locked;

    public BuyButtonFace(Button button)
    {
        _face = button.GetComponent<Image>()!;
        _forSale = _face.Sprite;
        _locked = ResourceMgr.LoadSprite("UIAtlas/Common/btn_gray");
    }

    public void Show(bool locked) => _face.Sprite = locked ? _locked : _forSale;
}
