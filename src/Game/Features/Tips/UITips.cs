/*
 * Displays a short message that slides up, waits and closes. TipsMgr passes the key and its
 * arguments as page data; Refresh writes the text, raises the manager's IsPlayTween flag and
 * starts the slide, whose end starts the timer that calls HideTips. The flag stays up until then,
 * which is what makes ShowTips drop other tips meanwhile.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Shell;
using Game.UI;

namespace Game.Features.Tips;

/// <summary>A one-line tip that slides up near the top of the screen, stays a second and closes itself.</summary>
public sealed class UITips : UIPage
{
    public const float StartH = 150;
    public const float EndH = 200;
    public const string DelayHideTipsKey = "DelayHideTips";
    private const float SlideSeconds = 0.3f;
    private const float StaySeconds = 1f;

    public Transform? m_BgGameTrans;
    public Text? m_ContentText;
    /// <summary>
    /// Kept so that a tip replacing this one can stop its slide.
    /// </summary>
    public Tween m_FinishTween;

    public UITips() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None)
    {
        uiPath = "UIPrefab/UITips";
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        m_BgGameTrans = RegistCompent<Transform>("bg");
        m_ContentText = RegistCompent<Text>("bg/TitleText");
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is IList<object?> { Count: 2 } data && data[0] is string key)
        {
            if (m_ContentText is not null) m_ContentText.Value = Util.GetTransLationText(key, data[1] as object?[]);
        }
        else
        {
            // Only the text is left as it was; the tip still slides and closes as usual.
            Debugger.LogWarning("UITips shown without a tip key and its arguments");
        }
        var tips = TipsMgr.GetInstance();
        tips.IsPlayTween = true;
        // Two slides running together would both move the panel.
        m_FinishTween.Kill();
        var height = StartH;
        PlacePanel(height);
        // Moves from 150 to 200 in 0.3 seconds; with the one-second stay, a tip lasts about 1.3
        // seconds.
        m_FinishTween = Tweens.To(() => height, h => PlacePanel(height = h), EndH, SlideSeconds)
            .SetEase(Ease.InSine)
            .OnComplete(StartStay);
    }

    /// <summary>Ends the current tip.</summary>
    public void HideTips()
    {
        // Lowering IsPlayTween lets the next ShowTips through.
        var tips = TipsMgr.GetInstance();
        tips.IsPlayTween = false;
        tips.IsRandomShowMrec = false;
        PageMgr.ClosePage<UITips>();
    }

    private void PlacePanel(float height)
    {
        if (m_BgGameTrans is not null) m_BgGameTrans.LocalPosition = new Vector3(0, height, 0);
    }

    private void StartStay()
    {
        if (TimerMgr.Instance is { } timers)
        {
            timers.AddTimer(DelayHideTipsKey, StaySeconds, HideTips);
            return;
        }
        // Without the timer service the tip would stay for good and block every later one.
        Debugger.LogError("UITips: no timer service to close the tip");
        HideTips();
    }
}
