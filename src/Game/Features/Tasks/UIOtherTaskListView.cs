namespace Game.Features.Tasks;

/// <summary>The achievements, hidden until their tab is chosen.</summary>
public sealed class UIOtherTaskListView : TaskListView
{
    protected override void OnInit() => curType = (int)TaskTypeEnum.Achievement;

    protected override void OnStart() => GameObject.SetActive(false);
}
