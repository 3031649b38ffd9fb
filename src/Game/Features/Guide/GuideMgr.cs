using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.Guide;

/// <summary>
/// The first-run tutorial: tap the buy button, then merge equal cars while pairs exist. The
/// step on offer is a set of static actions the main screen and the board invoke; an empty
/// action means that step is not available now. The step reached is kept in the player
/// record, so the tutorial resumes after a restart. The dustbin hint uses the same overlay.
/// </summary>
public sealed class GuideMgr : Component
{
    private static GuideMgr? _inst;

    /// <summary>Step 1: point at the race button.</summary>
    public static Action<SceneObject>? First;

    /// <summary>Step 2: the lane hint; true points it down.</summary>
    public static Action<bool>? Second;

    /// <summary>Step 3: point at the buy button.</summary>
    public static Action<SceneObject>? Thrid;

    /// <summary>Step 4: point from one car of an equal pair to the other; null waits for a pair.</summary>
    public static Action<List<SceneObject>?>? Fourth;

    /// <summary>Ends the merge steps: the tutorial is complete.</summary>
    public static Action? EndThridGuide;

    public static Action? SkipAllGuide;

    /// <summary>Set while the dustbin hint may show (or shows): the car and the dustbin to point at.</summary>
    public static Action<List<SceneObject>?>? TrashGuide;

    static GuideMgr() => ProcessState.Register(ResetSteps);

    /// <summary>The board's drag images, lifted with the car so a dragged car stays above the darkening; the board hands them over.</summary>
    public static IReadOnlyList<SceneObject> DragImages = [];

    /// <summary>Puts the board's slots back in drawing order once the merge step's overlay hides; the main screen installs it.</summary>
    public static Action? SortBoard;

    private readonly GuideData _curData = new();

    /// <summary>The tutorial, added to the ad manager's object when there is none.</summary>
    public static GuideMgr Inst
    {
        get
        {
            if (!_inst.IsAliveInCurrentWorld()) _inst = SceneHosts.LongLived(nameof(GuideMgr)).AddComponent<GuideMgr>();
            return _inst!;
        }
    }

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>
    /// Offers the steps from <paramref name="guideId"/> on (the loaded record's step). Steps
    /// 1 to 4 are offered; any other value ends the tutorial.
    /// </summary>
    public void InitGuide(GuideEnum guideId)
    {
        // A fresh start: no dustbin hint is armed yet.
        TrashGuide = null;
        var step = (int)guideId;
        if (step <= 0 || step > (int)GuideEnum.Guide04)
        {
            // Every step emptied and the tutorial complete, as when it is skipped.
            SkipGuide();
            return;
        }
        First = step == 1 ? Guide01 : null;
        Second = step <= 2 ? Guide02 : null;
        Thrid = Guide03;
        Fourth = Guide04;
        EndThridGuide = EndThirdGuide;
        SkipAllGuide = SkipGuide;
    }

    /// <summary>Points at the race button.</summary>
    public void Guide01(SceneObject btn)
    {
        CloseOverlay();
        ShowOverlay(GuideEnum.Guide01, btn);
    }

    /// <summary>Shows the lane hint, or turns the one showing.</summary>
    public void Guide02(bool isDown)
    {
        First = null;
        Player.iGuideId = GuideEnum.Guide02;
        _curData.guideId = GuideEnum.Guide02;
        _curData.otherUIMoveUp.Clear();
        _curData.isDown = isDown;
        PageMgr.ShowPage<UIGuide>(_curData);
    }

    /// <summary>Points at the buy button.</summary>
    public void Guide03(SceneObject btn)
    {
        CloseOverlay();
        Player.iGuideId = GuideEnum.Guide03;
        Second = null;
        ShowOverlay(GuideEnum.Guide03, btn);
    }

    /// <summary>The merge step: points from the first car of <paramref name="list"/> to the second; without a pair the step waits unseen.</summary>
    public void Guide04(List<SceneObject>? list)
    {
        CloseOverlay();
        Second = null;
        Thrid = null;
        Player.iGuideId = GuideEnum.Guide04;
        _curData.guideId = GuideEnum.Guide04;
        if (list is not null) ShowWithDragImages(list);
    }

    /// <summary>No pair is left to merge: the tutorial is complete.</summary>
    public void EndThirdGuide()
    {
        CloseOverlay();
        Fourth = null;
        EndThridGuide = null;
        Player.iGuideId = GuideEnum.Complete;
    }

    public void SkipGuide()
    {
        CloseOverlay();
        ClearSteps();
        Player.iGuideId = GuideEnum.Complete;
    }

    /// <summary>Forgets every step and the tutorial of an ended run.</summary>
    private static void ResetSteps()
    {
        _inst = null;
        ClearSteps();
        TrashGuide = null;
        DragImages = [];
        SortBoard = null;
    }

    /// <summary>Arms the dustbin hint.</summary>
    public void InitTrashGuide() => TrashGuide = TrashGuideHandler;

    /// <summary>Shows the dustbin hint: from the first object (a car) to the second (the dustbin).</summary>
    public void TrashGuideHandler(List<SceneObject>? list)
    {
        _curData.guideId = GuideEnum.Trash;
        if (list is not null) ShowWithDragImages(list);
    }

    /// <summary>Ends the dustbin hint; it may be armed again later.</summary>
    public void EndTrashGuide()
    {
        TrashGuide = null;
        CloseOverlay();
    }

    protected override void Awake()
    {
        if (_inst.IsAliveInCurrentWorld() && _inst != this)
        {
            Destroy(this);
            return;
        }
        _inst = this;
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    private static void CloseOverlay() => PageMgr.ClosePage<UIGuide>();

    private static void ClearSteps()
    {
        First = null;
        Second = null;
        Thrid = null;
        Fourth = null;
        EndThridGuide = null;
        SkipAllGuide = null;
    }

    /// <summary>Lifts <paramref name="list"/> and the board's drag images too, so a dragged car stays above the darkening.</summary>
    private void ShowWithDragImages(List<SceneObject> list)
    {
        list.AddRange(DragImages);
        _curData.otherUIMoveUp = list;
        PageMgr.ShowPage<UIGuide>(_curData);
    }

    private void ShowOverlay(GuideEnum step, SceneObject pointed)
    {
        _curData.guideId = step;
        _curData.otherUIMoveUp = [pointed];
        PageMgr.ShowPage<UIGuide>(_curData);
    }
}
