namespace Game.Player;

/// <summary>How far the player is with one task.</summary>
[Serializable]
public sealed class TaskProgressInfo
{
    public int taskID;
    public int taskType;
    public int taskSubType;
    public int condition;
    public int targetNum;
    public int currentNum;
    public int receiveNum;
    public bool IsGet;

    /// <summary>An empty record, as the save reader fills it.</summary>
    public TaskProgressInfo()
    {
    }

    /// <summary>A record of a task; a claimed one counts its target as received.</summary>
    public TaskProgressInfo(int taskID, int taskType, int taskSubType, int condition, int targetNum, int currentNum, bool IsGet)
    {
        this.taskID = taskID;
        this.taskType = taskType;
        this.taskSubType = taskSubType;
        this.condition = condition;
        this.targetNum = targetNum;
        this.currentNum = currentNum;
        this.IsGet = IsGet;
        receiveNum = IsGet ? targetNum : 0;
    }

    /// <summary>Complete and not yet claimed.</summary>
    public bool JudgeShowRedPoint() => currentNum >= targetNum && !IsGet;
}
