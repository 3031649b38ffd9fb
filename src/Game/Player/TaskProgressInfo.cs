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
}
