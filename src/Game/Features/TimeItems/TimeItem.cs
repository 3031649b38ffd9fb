using Engine.UI;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Rewards;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;
using Game.UI.Widgets;

namespace Game.Features.TimeItems;

/// <summary>One time offer: its hours of the board's income in gold, for its diamond price.</summary>
public sealed class TimeItem : ItemCell
{
    private const decimal SecondsPerHour = 3600m;

    public Text? titleText;
    public Text? MoneyText;
    public Text? DescText;
    public Image? icon;
    public Button? button;
    public Text? priceText;

    /// <summary>The gold the offer grants, as shown since the cell was last filled.</summary>
    public decimal earnings;

    public BoostPriceDesc data;

    private static PlayerData Player => Global.gPlayerData;

    public override void Init(SceneObject go)
    {
        base.Init(go);
        var cell = go.Transform;
        titleText = cell.Find("titleText")?.GameObject.GetComponent<Text>();
        MoneyText = cell.Find("MoneyText")?.GameObject.GetComponent<Text>();
        DescText = cell.Find("DescText")?.GameObject.GetComponent<Text>();
        icon = cell.Find("icon")?.GameObject.GetComponent<Image>();
        button = cell.Find("Button")?.GameObject.GetComponent<Button>();
        priceText = cell.Find("Button/priceText")?.GameObject.GetComponent<Text>();
        button?.OnClick.AddListener(onButtonClick);
    }

    public override void updateItem(int index)
    {
        CurIndex = index;
        var rows = TableMgr.GetInstance().GetBoostPriceDescList();
        if (index >= rows.Count)
        {
            _go?.SetActive(false);
            return;
        }
        _go?.SetActive(true);
        data = rows[index];
        ExtendTool.SetText(titleText, data.text_name);
        if (priceText is not null) priceText.Value = data.diamond_price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ExtendTool.SetText(DescText, data.text_desc);
        if (icon is not null) icon.Sprite = ResourceMgr.LoadSprite("UIAtlas/NewMain/" + data.icon);
        earnings = PowerUpMgr.GetBoardEarnings() * SecondsPerHour * data.time_hour;
        ExtendTool.FormatCoin(MoneyText, earnings, 2, null, false);
        // A board that earns nothing makes every offer worth nothing: it is not sold.
        if (button is not null) button.Interactable = earnings > 0m;
    }

    /// <summary>Buys the offer: the gold shown for its diamonds, flying to the gold counter, or a tip when the diamonds are too few.</summary>
    public void onButtonClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        if (earnings <= 0m) return;
        if (!Player.JudgeDiamondIsFull(data.diamond_price))
        {
            TipsMgr.GetInstance().ShowTips("DiamondUnEnough", []);
            return;
        }
        Player.ChangeMoney(earnings);
        Player.ConsumeDiamond(data.diamond_price);
        EventManager.Trigger(EventEnum.Purchased);
        TipsMgr.GetInstance().ShowTips("BuySucessed", []);
        RewardFeedback.GoldPaid();
    }
}
