namespace MischiefFloor.Engine.Storage;

/// <summary>What reading one preferences file found.</summary>
internal enum PreferencesFileStatus
{
    Missing,
    Good,
    Damaged,
}
