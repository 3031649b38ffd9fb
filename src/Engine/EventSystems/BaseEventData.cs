namespace Engine.EventSystems;

/// <summary>What every event carries: the event system that sent it.</summary>
public class BaseEventData
{
    internal BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    /// <summary>The event system that sent the event.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The object currently selected (the last pressed selectable), or null.</summary>
    public SceneObject? SelectedObject => EventSystem.CurrentSelectedGameObject;
}
