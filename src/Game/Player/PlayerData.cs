using Game.Config;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// Everything about the player that survives a restart. The fields are the save file's
/// members, in this order and under these names; gold and diamonds change only through
/// the operations below, which tell the currency displays.
/// </summary>
[Serializable]
public sealed class PlayerData
{
    /// <summary>The most gold a player can own: 2^96 - 1, the largest decimal.</summary>
    public const decimal MaxMoney = decimal.MaxValue;

    /// <summary>Board slots, the length of <see cref="curItemCarId"/>.</summary>
    public const int SlotCount = 12;

    /// <summary>Car levels the record counts purchases for, the length of <see cref="buyCarsNum"/>.</summary>
    public const int CarLevelCount = 50;

    private const byte VibrateBit = 0x02;
    private const byte SoundBit = 0x08;
    private const byte MusicBit = 0x10;
    private const byte NewBagBit = 0x20;

    public decimal nOwnMoney = 20000m;
    public int iOwnDiamond;
    public int iCurUsedCarId = 1;
    private int m_iMaxLockedCarId = 1;
    public int iStageLevel = 1;
    public GuideEnum iGuideId = GuideEnum.Guide03;
    public int MapFailCount;
    public int[] curItemCarId = new int[SlotCount];
    public int[] buyCarsNum = new int[CarLevelCount];
    public Dictionary<int, int> buyItemDic = new();
    public Dictionary<int, TaskProgressInfo> TaskInfoDic = new();
    public DateTime everyDayTask = Clock.Now;
    public DateTime signInTime = Clock.Now;
    public int signInDays;
    public int SpinRewardNum = 3;
    public DateTime SpinTimeStamp = Clock.Now;
    public SpeedUp? speedUp = new();
    public List<CacheCarData>? CacheCarDataList;
    public E_language curLanguage = E_language.Chinese;
    public int MapLevelComplete;
    public DateTime _LastOffLineTime = Clock.Now;
    private byte SettingFlag = SoundBit | MusicBit;
    public float fFreeGetCarTime;
    public float FreeBonusTime = -1f;
    public float Money5Time;
    public float ShowFreeBonusTime;
    public int FreeGetCoinTime;
    public int FreeGetCoinNum;
    public float LastFreeUpgrade;
    public float SpinFreeTime;
    private int m_iPlayerLv = 1;
    public int iPlayerExp;
    public bool isShowAirDrop;
    public bool isAppraise;
    public long NewLastFreeUpgrade;
    public bool IsCompleteTrashGuide;

    public int iMaxLockedCarId
    {
        get => m_iMaxLockedCarId;
        set => m_iMaxLockedCarId = value;
    }

    public int iPlayerLv
    {
        get => m_iPlayerLv;
        set => m_iPlayerLv = value;
    }

    public DateTime LastOffLineTime
    {
        get => _LastOffLineTime;
        set => _LastOffLineTime = value;
    }

    /// <summary>Seconds of speed-up left; 0 when no speed-up was ever granted.</summary>
    public float SpeedUpTime => speedUp?.durationTime ?? 0f;

    public bool NewBag
    {
        get => HasFlag(NewBagBit);
        set => SetFlag(NewBagBit, value);
    }

    public bool IsMusicOn
    {
        get => HasFlag(MusicBit);
        set => SetFlag(MusicBit, value);
    }

    public bool PlaySound
    {
        get => HasFlag(SoundBit);
        set => SetFlag(SoundBit, value);
    }

    public bool isVibrateOn
    {
        get => HasFlag(VibrateBit);
        set => SetFlag(VibrateBit, value);
    }

    /// <summary>Adds gold, stopping at <see cref="MaxMoney"/>; nothing happens once gold is there.</summary>
    public void ChangeMoney(decimal amount)
    {
        if (nOwnMoney >= MaxMoney) return;
        var before = nOwnMoney;
        nOwnMoney = GoldMath.Add(nOwnMoney, amount);
        // The requested amount, even when the cap cut it short: the counters roll by it.
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, before, amount);
    }

    /// <summary>Takes gold; a result of 0 or less leaves exactly 0. Callers check first with <see cref="JudgeMoneyIsFull"/>.</summary>
    public void ConsumeMoney(decimal amount)
    {
        var before = nOwnMoney;
        nOwnMoney = GoldMath.Add(nOwnMoney, -amount);
        if (nOwnMoney <= 0) nOwnMoney = 0m;
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, before, -amount);
    }

    public bool JudgeMoneyIsFull(decimal amount) => nOwnMoney >= amount;

    /// <summary>Gives diamonds; every caller is a reward, so each gift is announced as one.</summary>
    public void ChangeDiamond(int amount)
    {
        var before = iOwnDiamond;
        // Held at the int range: a wrapped sum would turn a rich player's diamonds negative.
        iOwnDiamond = (int)Math.Clamp((long)before + amount, int.MinValue, int.MaxValue);
        EventManager.Trigger(EventEnum.RefreshDiamondText, before, amount);
        EventManager.Trigger(EventEnum.DiamondsRewarded);
    }

    /// <summary>Takes diamonds, never below 0. Callers check first with <see cref="JudgeDiamondIsFull"/>.</summary>
    public void ConsumeDiamond(int amount)
    {
        var before = iOwnDiamond;
        iOwnDiamond = (int)Math.Clamp((long)before - amount, 0, int.MaxValue);
        EventManager.Trigger(EventEnum.RefreshDiamondText, before, -amount);
    }

    public bool JudgeDiamondIsFull(int amount) => iOwnDiamond >= amount;

    /// <summary>Grants a doubled income for <paramref name="seconds"/>, or extends the running one.</summary>
    public void ChangeSpeedUp(int seconds)
    {
        if (speedUp is null)
        {
            speedUp = new SpeedUp { mult = 2, durationTime = seconds };
        }
        else
        {
            speedUp.mult = 2;
            speedUp.durationTime += seconds;
        }
        EventManager.Trigger(EventEnum.StartSpeedUp);
    }

    /// <summary>Normalises a loaded record: the first two tutorial steps restart at step 3.</summary>
    public void InitData()
    {
        if (iGuideId is GuideEnum.Guide01 or GuideEnum.Guide02) iGuideId = GuideEnum.Guide03;
    }

    /// <summary>Writes the record to the save file; the file is written on a worker thread.</summary>
    public void SaveData() => StorageTool.SaveClassToLocal(this);

    /// <summary>Drops the cars waiting for a board slot.</summary>
    public void ClearData() => CacheCarDataList?.Clear();

    private bool HasFlag(byte bit) => (SettingFlag & bit) != 0;

    private void SetFlag(byte bit, bool on) => SettingFlag = (byte)(on ? SettingFlag | bit : SettingFlag & ~bit);
}
