using Engine.UI;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.Spin;

/// <summary>
/// The prize the wheel drew, paid the moment the page opens: its buttons only close it. Its
/// data is the prize's 1-based position; the hint row at that position says what is paid.
/// </summary>
public sealed class UISpinReward : UIPage
{
    private const int SecondsPerHour = 3600;

    public Text? _NumText;
    public Image? m_IconImage;

    public UISpinReward() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UiSpinreward";
    }

    private static PlayerData Player => Global.gPlayerData;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/CloseBtn", _ => Close());
        RegistBtnAndClick("Content/Button1", _ => Close());
        ExtendTool.SetText(RegistCompent<Text>("Content/Button1/txt"), "GetReward1");
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), "spin_reward_title");
        _NumText = RegistCompent<Text>("Content/num");
        m_IconImage = RegistCompent<Image>("Content/icon");
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not int position || PrizeDraw.HintAt(position) is not { } hint)
        {
            Debugger.LogWarning($"UISpinReward shown without a prize to pay: {m_data}");
            return;
        }
        if (m_IconImage is not null) m_IconImage.Sprite = ResourceMgr.LoadSprite("UIAtlas/Common/" + hint.icon);
        if (_NumText is not null)
        {
            _NumText.RichText = true;
            _NumText.Value = Describe(hint);
        }
        Pay(hint);
    }

    /// <summary>What a prize gives, in words; hours of income also say how much gold that is.</summary>
    public static string Describe(HintDesc hint) =>
        (SpinTypeEnum)hint.type == SpinTypeEnum.Time
            ? Util.GetTransLationText(hint.text, [ExtendTool.FormatCoin(GoldOf(hint), 2, null, false)])
            : Util.GetTransLationText(hint.text);

    /// <summary>The gold a prize of hours of income pays: that many hours of the board's earnings now.</summary>
    private static decimal GoldOf(HintDesc hint) => PowerUpMgr.GetBoardEarnings() * hint.num * SecondsPerHour;

    /// <summary>Pays a prize by its type.</summary>
    private static void Pay(HintDesc hint)
    {
        switch ((SpinTypeEnum)hint.type)
        {
            case SpinTypeEnum.Time:
                Player.ChangeMoney(GoldOf(hint));
                break;
            case SpinTypeEnum.Box:
                PowerUpMgr.CreateFreeDropItem(hint.num, true);
                break;
            case SpinTypeEnum.Speed:
                Player.ChangeSpeedUp(hint.num);
                break;
            case SpinTypeEnum.Reward:
                Player.Money5Time += hint.num;
                EventManager.Trigger(EventEnum.Refresh_5_SpeedUp);
                break;
            case SpinTypeEnum.Diamond:
                Player.ChangeDiamond(hint.num);
                break;
            default:
                Debugger.LogWarning($"prize {hint.ID} has the unknown type {hint.type}; nothing is paid");
                return;
        }
        // Gold paid looks like income and cars wait in the list unsaved: the save must be asked for.
        EventManager.Trigger(EventEnum.RequestSave);
    }

    private static void Close() => PageMgr.ClosePage<UISpinReward>();
}
