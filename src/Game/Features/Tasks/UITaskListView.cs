/*
 * Selects daily rows in OnInit, before the base Start filters them.
 */
namespace Game.Features.Tasks;

/// <summary>The daily tasks.</summary>
public sealed class UITaskListView : TaskListView
{
    protected override void OnInit() => curType = (int)TaskTypeEnum.EveryDay;
}
