/*
 * Runs as a chain of timers and tween callbacks: Active reads the target and currency from m_data
 * and starts the burst, OnDelayHide ends it and starts the launch timer, OnPlayTick sends one icon
 * per tick, and Landed counts arrivals until FinishLater closes the page. Launches are counted in
 * playIndex and arrivals in m_CurPlayCount, because several icons can be in the air at once; both
 * are measured against m_MaxCount. Awake has to fill the icon list and the timings before Active
 * uses them.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// The flying-money page: a burst of gold or diamond icons, then one icon a tick flies to
/// the target counter; each landing pulses the counter, the last one plays the landing
/// effect and, 0.54 s later, raises "MoneyEffectPlayComplete" and closes the page.
/// </summary>
public sealed class UIMoneyEffect : UIPage
{
    public const string DelayHideKey = "DelayHide";
    public const string PlayMoneyAnimationKey = "PlayMoneyAnimationKey";
    private const float CompleteDelaySeconds = 0.54f;

    public Transform? m_MoneyEffectTrans;
    public List<MoneyEffectData> m_MoneyEffectChildList = new();
    public Animator? m_Animator;
    public int m_MaxCount;
    public int m_CurPlayCount;
    public Vector2 m_TargetPosition;
    public MoneyType m_MoneyType;
    public float intervalTime;
    public float moveTime;
    public float money_delay_time;
    public SceneObject? m_MoneyEffectObj;
    public SceneObject? m_DiamondEffectObj;
    public int playIndex;
    public Vector3 scale = new(0.5f, 0.5f, 0.5f);
    public Tween tweenPos;

    public UIMoneyEffect() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None)
    {
        uiPath = "UIPrefab/UIMoneyEffect";
    }

    /// <summary>An icon of the burst: its rectangle and its image.</summary>
    public struct MoneyEffectData
    {
        public RectTransform Trans;
        public Image m_Icon;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        m_MoneyEffectTrans = RegistCompent<Transform>("UIHuoBi");
        m_MoneyEffectChildList.Clear();
        if (m_MoneyEffectTrans is not null)
        {
            for (var i = 0; i < m_MoneyEffectTrans.ChildCount; i++)
            {
                var child = m_MoneyEffectTrans.GetChild(i);
                // The ! only quiets the compiler: a child without an Image stores null, which
                // Active checks before setting the sprite. The cast throws for a child that is not
                // a RectTransform.
                m_MoneyEffectChildList.Add(new MoneyEffectData
                {
                    Trans = (RectTransform)child,
                    m_Icon = child.GameObject.GetComponent<Image>()!,
                });
            }
            m_MaxCount = m_MoneyEffectTrans.ChildCount;
        }
        m_Animator = RegistCompent<Animator>("UIHuoBi");

        intervalTime = Excel_Conf.GetConfigFloatValue(Excel_Conf.money_move_interval_time);
        moveTime = Excel_Conf.GetConfigFloatValue(Excel_Conf.money_move_time);
        money_delay_time = Excel_Conf.GetConfigFloatValue(Excel_Conf.money_delay_time);

        m_MoneyEffectObj = LoadLandingEffect("mf_gold");
        m_DiamondEffectObj = LoadLandingEffect("mf_diamond");
    }

    public override void Refresh()
    {
        base.Refresh();
        // Show calls this right after Active, so an effect that Landed switched on in an earlier
        // run is off again for the new one.
        m_MoneyEffectObj?.SetActive(false);
        m_DiamondEffectObj?.SetActive(false);
    }

    public override void Active()
    {
        base.Active();
        m_CurPlayCount = 0;
        // The page data is expected as a list holding a Vector2 target, then a MoneyType. A
        // missing or differently typed entry leaves its field at the value from the previous show.
        if (m_data is IList<object> data && data.Count >= 2)
        {
            if (data[0] is Vector2 target) m_TargetPosition = target;
            if (data[1] is MoneyType type) m_MoneyType = type;
        }

        var sprite = ResourceMgr.LoadSprite(m_MoneyType == MoneyType.Money ? "UIAtlas/Common/money" : "UIAtlas/Common/diamond");
        for (var i = 0; i < m_MoneyEffectChildList.Count; i++)
        {
            var icon = m_MoneyEffectChildList[i].m_Icon;
            if (icon is not null && sprite is not null) icon.Sprite = sprite;
        }

        var landing = new Vector3(m_TargetPosition.X, m_TargetPosition.Y, 0f);
        // Both effects are moved to the target, though Landed switches on just the one matching
        // m_MoneyType.
        if (m_MoneyEffectObj is not null) m_MoneyEffectObj.Transform.Position = landing;
        if (m_DiamondEffectObj is not null) m_DiamondEffectObj.Transform.Position = landing;

        if (m_Animator is not null)
        {
            // OnDelayHide disabled the animator in the previous run, so it has to be enabled again
            // before playing.
            m_Animator.Enabled = true;
            m_Animator.Play("UIHuoBi");
        }

        TimerMgr.Instance?.AddTimer(DelayHideKey, money_delay_time, OnDelayHide);
    }

    public override void Hide() => base.Hide();

    /// <summary>Flies icon <paramref name="index"/> from the centre of the view to the target.</summary>
    public void FlyMoneyIcon(int index)
    {
        if (index < 0 || index >= m_MoneyEffectChildList.Count) return;
        var icon = m_MoneyEffectChildList[index].Trans;
        // Landed shrinks an icon to zero, so its size is restored for each flight.
        icon.LocalScale = scale;
        // This local belongs to one call, so overlapping flights keep separate positions; tweenPos
        // holds just the latest flight.
        var position = Vector2.Zero;
        tweenPos = Tweens.To(() => position, p =>
            {
                position = p;
                icon.Position = new Vector3(p.X, p.Y, 0f);
            }, m_TargetPosition, moveTime)
            .SetEase(Ease.Linear)
            .SetTarget(icon)
            .OnComplete(() => Landed(icon));
    }

    private void OnDelayHide()
    {
        // The burst animation stops before the flights begin to write the icons' positions and
        // scales themselves.
        if (m_Animator is not null) m_Animator.Enabled = false;
        playIndex = 0;
        TimerMgr.Instance?.AddTimerRepeat(PlayMoneyAnimationKey, intervalTime, OnPlayTick);
    }

    private void OnPlayTick()
    {
        FlyMoneyIcon(playIndex);
        playIndex++;
        // With m_MaxCount at 8, the eighth tick launches index 7, raises playIndex to 8 and
        // destroys the timer.
        if (playIndex >= m_MaxCount) TimerMgr.Instance?.Destroy(PlayMoneyAnimationKey);
    }

    private void Landed(RectTransform icon)
    {
        icon.LocalScale = Vector3.Zero;
        m_CurPlayCount++;
        EventManager.Trigger(EventEnum.MoneyEffectPlayUpdate, m_MoneyType);
        // Arrivals decide the end, not launches, so the landing effect waits for icons still in
        // flight.
        if (m_CurPlayCount < m_MaxCount) return;
        m_CurPlayCount = 0;
        var effect = m_MoneyType == MoneyType.Money ? m_MoneyEffectObj : m_DiamondEffectObj;
        effect?.SetActive(true);
        LongRoutines.Start(FinishLater());
    }

    private static IEnumerator FinishLater()
    {
        yield return new WaitSeconds(CompleteDelaySeconds);
        // Listeners are told before the close is requested.
        EventManager.Trigger(EventEnum.MoneyEffectPlayComplete);
        PageMgr.ClosePage<UIMoneyEffect>();
    }

    private SceneObject? LoadLandingEffect(string effectName)
    {
        var effect = ResourceMgr.LoadEffect(effectName);
        if (effect is null) return null;
        effect.Transform.SetParent(transform, false);
        effect.SetActive(false);
        return effect;
    }
}
