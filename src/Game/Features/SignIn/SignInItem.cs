using Engine.UI;
using Game.Config;
using Game.Config.Catalogue;
using Game.Shell;

namespace Game.Features.SignIn;

/// <summary>One day of the sign-in calendar: its reward, and the stamp once it is claimed.</summary>
public sealed class SignInItem : Component
{
    private const int GoldType = 1;

    public Text? numTxt;
    public SceneObject? curDay;
    public int day;

    private Image? _background;
    private Sprite? _cell;
    private Sprite? _today;

    /// <summary>Shows day row <paramref name="row"/>: the day, the reward's icon and amount.</summary>
    public void Init(daysloginDesc row)
    {
        day = row.day;
        numTxt = Transform.Find("Text_Num")?.GameObject.GetComponent<Text>();
        curDay = Transform.Find("Dim_Stamp")?.GameObject;
        if (numTxt is not null)
        {
            numTxt.RichText = true;
            numTxt.Value = "x" + row.reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        ExtendTool.SetText(Transform.Find("Text_Day")?.GameObject.GetComponent<Text>(), "SignInDay", day);
        if (Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
            icon.Sprite = ResourceMgr.LoadSprite(row.type == GoldType ? "UIAtlas/Common/money" : "UIAtlas/Common/diamond");
        _background = GameObject.GetComponent<Image>();
        _cell = ResourceMgr.LoadSprite("UIAtlas/Common/signin_cell");
        _today = ResourceMgr.LoadSprite("UIAtlas/Common/signin_cell_today");
    }

    /// <summary>Stamped once claimed in this cycle; the day the next claim pays stands out while it is open.</summary>
    public void Refresh(int signInDays, bool canSignIn)
    {
        curDay?.SetActive(signInDays >= day);
        if (_background is not null) _background.Sprite = canSignIn && day == signInDays + 1 ? _today : _cell;
    }
}
