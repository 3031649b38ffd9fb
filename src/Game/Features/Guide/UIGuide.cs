using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Player;
using Game.UI;

namespace Game.Features.Guide;

/// <summary>
/// The tutorial overlay: a darkening over the whole screen, the objects the player must touch
/// lifted above it, an animated finger pointing at them and a line of hint text. Its data is
/// the tutorial's <see cref="GuideData"/>; hiding it puts every lifted object back.
/// </summary>
public sealed class UIGuide : UIPage
{
    public const string TemplatePath = "UIPrefab/UIGuide";

    /// <summary>How far above the buy button the finger starts, and how far it bobs down.</summary>
    private const float TapFingerRaise = 200f;
    private const float TapFingerBob = 80f;

    /// <summary>The dragging finger runs this far below the centres of the two cars.</summary>
    private const float DragFingerDrop = 50f;

    private const float RaceFingerDrop = 50f;
    private const float RaceFingerBob = 30f;

    /// <summary>Distance between the finger and its hint text.</summary>
    private const float TextGap = 120f;

    /// <summary>The hint line goes no lower than this, clear of the bottom bar.</summary>
    private const float LowestTextY = -340f;

    private const float LaneHintTextY = 287f;
    private const float FingerSeconds = 1f;

    public static UIGuide? instance;

    static UIGuide() => ProcessState.Register(() => instance = null);

    public GuideData? _guideData;
    public List<Transform> listParent = new();
    public SceneObject guide1Obj = null!;
    public RectTransform fingerImg = null!;
    public RectTransform finger2Img = null!;
    public Text Txt = null!;
    public Transform otherPar = null!;
    public Tween curTween;
    public bool Actived;
    public Vector3 pos = new(5000f, 0f, 0f);

    public UIGuide() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None)
    {
        uiPath = TemplatePath;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        instance = this;
        guide1Obj = RegistCompent<SceneObject>("bgImg")!;
        fingerImg = RegistCompent<RectTransform>("bgImg/fingerImg")!;
        finger2Img = RegistCompent<RectTransform>("fingerImg")!;
        Txt = RegistCompent<Text>("bgImg/Text")!;
        otherPar = RegistCompent<Transform>("bgImg/otherPar")!;
        guide1Obj.SetActive(true);
        finger2Img.GameObject.SetActive(false);
    }

    public override void Active()
    {
        base.Active();
        Actived = true;
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not GuideData data) return;
        _guideData = data;
        if (data.guideId != GuideEnum.Guide02) transform!.LocalPosition = Vector3.Zero;
        bgImg!.RaycastTarget = true;
        bgImg.Transform.LocalPosition = Vector3.Zero;
        listParent = new List<Transform>();
        curTween.Kill();
        if (data.guideId > GuideEnum.Guide04 && data.guideId != GuideEnum.Trash) return;
        // The overlay may open in the frame the screen itself was built: lift from where things will be drawn.
        Canvas.ForceUpdateCanvases();
        fingerImg.LocalPosition = Vector3.Zero;
        fingerImg.LocalEulerAngles = Vector3.Zero;
        LiftObjects(data.otherUIMoveUp);
        switch (data.guideId)
        {
            case GuideEnum.Guide03:
                PointAtButton(data.otherUIMoveUp[0]);
                break;
            case GuideEnum.Guide04:
                PointFromTo(data.otherUIMoveUp[0], data.otherUIMoveUp[1], "DragCar");
                break;
            case GuideEnum.Trash:
                PointFromTo(data.otherUIMoveUp[0], data.otherUIMoveUp[1], "DragToDustbin");
                break;
            case GuideEnum.Guide01:
                PointAtRaceButton(data.otherUIMoveUp[0]);
                break;
            case GuideEnum.Guide02:
                ShowLaneHint(data.isDown);
                break;
        }
    }

    public override void Hide()
    {
        Actived = false;
        curTween.Kill();
        if (_guideData is { } data && (data.guideId <= GuideEnum.Guide04 || data.guideId == GuideEnum.Trash))
        {
            PutBackLiftedObjects(data.otherUIMoveUp);
            if (data.guideId == GuideEnum.Guide04) GuideMgr.SortBoard?.Invoke();
        }
        _guideData = null;
        base.Hide();
    }

    /// <summary>Moves each object above the darkening where it stands, remembering where it came from.</summary>
    private void LiftObjects(List<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var lifted = objects[i].Transform;
            listParent.Add(lifted.Parent!);
            lifted.SetParent(otherPar, keepWorld: true);
        }
    }

    private void PutBackLiftedObjects(List<SceneObject> objects)
    {
        var count = Math.Min(objects.Count, listParent.Count);
        for (var i = 0; i < count; i++)
        {
            if (!objects[i].IsDestroyed && !listParent[i].GameObject.IsDestroyed) objects[i].Transform.SetParent(listParent[i], keepWorld: true);
        }
        listParent.Clear();
    }

    /// <summary>The finger points down at the button from above and bobs onto it.</summary>
    private void PointAtButton(SceneObject button)
    {
        fingerImg.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        fingerImg.Position = button.Transform.Position;
        var start = fingerImg.AnchoredPosition + new Vector2(0f, TapFingerRaise);
        fingerImg.AnchoredPosition = start;
        curTween = fingerImg.AnchorMoveTo(start - new Vector2(0f, TapFingerBob), FingerSeconds)
            .SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
        ShowText("ClickBuyCar", new Vector2(start.X, start.Y + TextGap));
    }

    /// <summary>The finger drags from the first object to the second, over and over.</summary>
    private void PointFromTo(SceneObject from, SceneObject to, string textKey)
    {
        var target = AnchoredAt(to) - new Vector2(0f, DragFingerDrop);
        var start = AnchoredAt(from) - new Vector2(0f, DragFingerDrop);
        fingerImg.AnchoredPosition = start;
        curTween = fingerImg.AnchorMoveTo(target, FingerSeconds).SetEase(Ease.InSine).SetLoops(-1, LoopType.Restart);
        // Below the lower of the two, so the line never covers what it points at; above the
        // higher one when that would sink it into the bottom bar.
        var below = MathF.Min(start.Y, target.Y) - TextGap;
        ShowText(textKey, new Vector2(0f, below >= LowestTextY ? below : MathF.Max(start.Y, target.Y) + TextGap));
    }

    private void PointAtRaceButton(SceneObject button)
    {
        var start = AnchoredAt(button) - new Vector2(0f, RaceFingerDrop);
        fingerImg.AnchoredPosition = start;
        curTween = fingerImg.AnchorMoveTo(start - new Vector2(0f, RaceFingerBob), FingerSeconds)
            .SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
        ShowText("ClickGame", new Vector2(start.X, start.Y - TextGap));
    }

    /// <summary>The race's lane hint: the touches go through, the darkening and finger step aside.</summary>
    private void ShowLaneHint(bool isDown)
    {
        bgImg!.RaycastTarget = false;
        bgImg.Transform.LocalPosition = pos;
        fingerImg.LocalPosition = pos;
        ShowText(isDown ? "TrunRight" : "TrunLeft", new Vector2(Txt.RectTransform!.AnchoredPosition.X, LaneHintTextY));
    }

    /// <summary>The finger's anchored position when it stands on <paramref name="obj"/>.</summary>
    private Vector2 AnchoredAt(SceneObject obj)
    {
        fingerImg.Position = obj.Transform.Position;
        return fingerImg.AnchoredPosition;
    }

    private void ShowText(string key, Vector2 anchored)
    {
        Txt.Value = Util.GetTransLationText(key);
        Txt.RectTransform!.AnchoredPosition = anchored;
    }
}
