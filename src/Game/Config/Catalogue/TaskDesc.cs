namespace Game.Config.Catalogue;

/// <summary>A daily task or achievement of the table "missions".</summary>
public readonly record struct TaskDesc(
    int ID,
    int task_id,
    int task_type,
    int task_subtype,
    int task_logic,
    string task_name,
    string task_desc,
    int accept_level,
    string complete_condition,
    string comm_award,
    string mission_icon,
    string task_name_eng,
    string task_desc_eng);
