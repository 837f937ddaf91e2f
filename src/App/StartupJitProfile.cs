using System.Runtime;
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.App;

/// <summary>
/// The runtime's record of the methods a start of the window compiled, kept in the data folder: each later start
/// compiles them on spare cores, in the order the last one needed them, while the logo shows, instead of one by one
/// on the game's thread as the splash, the building's build and its wake first call them. The code made so is the
/// runtime's usual first tier and moves on to its optimised tier as ever. The first start only records.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Plays back the last start's record, if any, and records this start's for the next.</summary>
    public static void Start(string dataFolder)
    {
        if (!DropUnreadable(dataFolder)) return;
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// The runtime reads the record itself, so what the game would not read from its data folder (a link, a file
    /// that says it holds nothing, such as a pipe, or one over the size limit) is deleted first and made again.
    /// False when it could not be, and the start goes on without a record.
    /// </summary>
    public static bool DropUnreadable(string dataFolder)
    {
        try
        {
            var file = new FileInfo(Path.Combine(dataFolder, FileName));
            if (file.LinkTarget is not null || (file.Exists && (file.Length == 0 || file.Length > DataFile.SizeLimit))) file.Delete();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
