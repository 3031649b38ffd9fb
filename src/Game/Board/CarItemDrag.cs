using System.Numerics;
using Engine.EventSystems;
using Engine.UI;
using Game.Ads;
using Game.Config.Catalogue;
using Game.Features.Guide;
using Game.Player;
using Game.Shell;

namespace Game.Board;

/// <summary>
/// The board's one drag image, which follows the finger and decides the drop (another slot,
/// the dustbin, the race-car picture), and the split-and-rejoin animation of a merge.
/// </summary>
public sealed class CarItemDrag
{
    /// <summary>The three images, which the tutorial lifts above its overlay.</summary>
    public static readonly List<SceneObject> AllListGame = new();

    static CarItemDrag() => ProcessState.Register(AllListGame.Clear);

    private const string SlotTag = "GunsItem";
    private const string DustbinTag = "Dustbin";
    private const string RaceCarName = "ChangeCar";
    private const string PictureName = "gun_Icon";
    private const string PictureChildName = "RawImage";

    /// <summary>The halves start a little above the slot's centre, over the car picture.</summary>
    private static readonly Vector3 HalvesOffset = new(0f, 26.8f, 0f);

    private readonly SceneObject _root;
    private readonly Image _img;
    private readonly Image _img2;
    private readonly Image _img3;
    private readonly RectTransform rectTrans;
    private readonly MergeCarMgr.GetGunItemByObject _getItemFuns;
    private readonly MergeCarMgr.DragEndCallBack _cb;

    public CarItemDrag(SceneObject dragIcon, MergeCarMgr.GetGunItemByObject getItem, MergeCarMgr.DragEndCallBack cb)
    {
        _root = dragIcon;
        _img = dragIcon.GetComponent<Image>()!;
        rectTrans = dragIcon.RectTransform!;
        _getItemFuns = getItem;
        _cb = cb;
        _img2 = CopyOf(dragIcon);
        _img3 = CopyOf(dragIcon);
        _root.SetActive(false);
        // A rebuilt board replaces the images of the one before.
        AllListGame.Clear();
        AllListGame.Add(_root);
        AllListGame.Add(_img2.GameObject);
        AllListGame.Add(_img3.GameObject);
        GuideMgr.DragImages = AllListGame;
    }

    /// <summary>Shows the drag image over the slot's car.</summary>
    public void OnBeginDrag(CarItem slot, Vector3 worldPosition)
    {
        _root.SetActive(true);
        _root.Transform.Position = worldPosition;
        AdsManager.instance?.GetCarItemIcon(slot.GunId, _img, false);
    }

    /// <summary>Moves the drag image to the finger; where the finger cannot be projected it stays.</summary>
    public void SetDraggedPosition(PointerEventData eventData)
    {
        if (UiGeometry.ScreenPointToWorldPointInRectangle(rectTrans, eventData.Position, out var world)) _root.Transform.Position = world;
    }

    /// <summary>Resolves the drop of <paramref name="dragged"/> on what lies under the finger.</summary>
    public void OnEndDrag(CarItem dragged, PointerEventData eventData)
    {
        SetDraggedPosition(eventData);
        _root.SetActive(false);
        var obj = eventData.PointerCurrentRaycast.GameObject;
        if (obj is null) return;
        if (obj.Name == PictureName) obj = obj.Transform.Parent?.GameObject;
        else if (obj.Name == PictureChildName) obj = obj.Transform.Parent?.Parent?.GameObject;
        if (obj is null) return;
        if (obj.Tag == SlotTag && obj != dragged.SlotObject)
        {
            _getItemFuns(obj)?.OnDragEndHit(dragged, _cb);
            return;
        }
        if (obj.Tag == DustbinTag)
        {
            Sell(dragged);
            return;
        }
        if (obj.Name == RaceCarName) EventManager.Trigger(EventEnum.ChangeCars, dragged.GunId);
    }

    /// <summary>
    /// The merge on <paramref name="item"/>: two copies of the car fly apart and back together in
    /// 0.3 seconds, during which the slot takes no drop; then <paramref name="done"/> gets 1.
    /// </summary>
    public void PlayLevelUpAni(CarItem item, int level, RectTransform pos, Action<int> done)
    {
        var start = pos.LocalPosition + HalvesOffset;
        PrepareHalf(_img2, pos, start, level);
        PrepareHalf(_img3, pos, start, level);
        item.Split.Play(start, done);
    }

    /// <summary>The merge animation of <paramref name="slot"/>, with this board's two halves.</summary>
    internal MergeSplit CreateSplit(CarItem slot) => new(slot, _img2, _img3);

    private static void Sell(CarItem dragged)
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
        var price = TableMgr.GetInstance().GetCarDesc(dragged.GunId).sell_gold;
        Global.gPlayerData.ChangeMoney(price);
        dragged.DestroyGun();
        dragged.PlaySaleTextUp(price);
        EventManager.Trigger(EventEnum.DestoryCar);
    }

    private static void PrepareHalf(Image half, RectTransform pos, Vector3 start, int level)
    {
        if (pos.Parent is { } parent && half.Transform.Parent != parent) half.Transform.SetParent(parent, false);
        half.Transform.LocalPosition = start;
        AdsManager.instance?.GetCarItemIcon(level, half, false);
        half.GameObject.SetActive(true);
    }

    private static Image CopyOf(SceneObject dragIcon)
    {
        var copy = SceneObject.Instantiate(dragIcon, dragIcon.Transform.Parent);
        copy.Transform.LocalScale = dragIcon.Transform.LocalScale;
        copy.Transform.LocalRotation = dragIcon.Transform.LocalRotation;
        copy.Transform.LocalPosition = dragIcon.Transform.LocalPosition;
        copy.SetActive(false);
        return copy.GetComponent<Image>()!;
    }
}
