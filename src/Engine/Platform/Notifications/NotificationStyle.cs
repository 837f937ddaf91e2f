namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>How the text is laid out: cut to one line, or expandable to show all of it.</summary>
public enum NotificationStyle
{
    Default,
    BigText,
}
