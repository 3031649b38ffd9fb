namespace Game.Shell;

/// <summary>The names of the events the game raises and listens to on the <see cref="EventManager"/>.</summary>
public static class EventEnum
{
    public const string RefreshOwnMoneyText = "RefreshOwnMoneyText";

    public const string RefreshDiamondText = "RefreshDiamondText";

    /// <summary>
    /// A key of its own: raising it doesn't reach handlers registered only under
    /// RefreshOwnMoneyText or RefreshDiamondText.
    /// </summary>
    public const string RefreshMoneyDiamondText = "RefreshMoneyDiamondText";

    public const string MoneyEffectPlayUpdate = "MoneyEffectPlayUpdate";

    public const string MoneyEffectPlayComplete = "MoneyEffectPlayComplete";

    public const string StartSpeedUp = "StartSpeedUp";

    public const string StopSpeedUp = "StopSpeedUp";

    public const string Refresh_5_SpeedUp = "Refresh_5_SpeedUp";

    public const string FreeBonusTime = "FreeBonusTime";

    public const string ShowFreeBonusTime = "ShowFreeBonusTime";

    public const string SpinTimeComplete = "SpinTimeComplete";

    public const string RefreshShopRedPoint = "RefreshShopRedPoint";

    public const string RefreshLineReward = "RefreshLineReward";

    public const string LoadSceneTimeOut = "LoadSceneTimeOut";

    public const string CreateCar = "CreateCar";

    public const string CreateBoxCar = "CreateBoxCar";

    public const string RefreshCarList = "RefreshCarList";

    public const string RefreshEarnings = "RefreshEarnings";

    public const string ChangeCars = "ChangeCars";

    public const string LockCars = "LockCars";

    public const string DragCreateCar = "DragCreateCar";

    public const string CombinationCar = "CombinationCar";

    /// <summary>
    /// The spelling is part of the key, so a raise or registration using the literal "DestroyCar"
    /// would use a different handler list.
    /// </summary>
    public const string DestoryCar = "DestoryCar";

    /// <summary>Asks for the record to be saved at the end of the frame (after a reward, a claim, a switch).</summary>
    public const string RequestSave = "RequestSave";

    /// <summary>The player has what was bought (a car, a buff, time, a spin, a boost), paid in gold, diamonds or a video.</summary>
    public const string Purchased = "Purchased";

    /// <summary>Diamonds were given to the player: they come only as rewards.</summary>
    public const string DiamondsRewarded = "DiamondsRewarded";

    /// <summary>An imported save (its record and file bytes) is to replace the player's progress.</summary>
    public const string ReplaceSave = "ReplaceSave";

    /// <summary>The player chose another language (kept in the record): every page is to be built again.</summary>
    public const string LanguageChanged = "LanguageChanged";

    public const string OnBeginDrag = "OnBeginDrag";

    public const string OnEndDrag = "OnEndDrag";

    public const string RefreshBuyGunBtn = "RefreshBuyGunBtn";

    public const string RefreshPlayerExp = "RefreshPlayerExp";

    public const string RefreshPlayerLevelUp = "RefreshPlayerLevelUp";

    public const string EndTrashGuide = "EndTrashGuide";

    public const string SelectCars = "SelectCars";

    public const string GetCar = "GetCar";

    public const string RefreshFreeGetCar = "RefreshFreeGetCar";

    public const string RefreshShopCarList = "RefreshShopCarList";

    public const string RefreshShopOtherList = "RefreshShopOtherList";

    public const string CloseUIOfflineMoney = "CloseUIOfflineMoney";

    public const string RefreshSpinRedPoint = "RefreshSpinRedPoint";

    public const string RefreshLoginRedPoint = "RefreshLoginRedPoint";

    public const string RefreshTaskList = "RefreshTaskList";

    /// <summary>
    /// Separate from RefreshTaskList, so a listener that needs both must register under both.
    /// </summary>
    public const string RefreshTaskRedPoint = "RefreshTaskRedPoint";
}
