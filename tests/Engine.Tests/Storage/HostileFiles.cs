/*
 * Make clears a path and then puts a link, a named pipe or an oversized file there, as the kind
 * string says. It needs a Unix-like system, because it uses device paths under /dev and the mkfifo
 * command. The kinds are constants so that they can be used in test attributes.
 */
using System.Diagnostics;

namespace MischiefFloor.Engine.Tests.Storage;

/// <summary>Puts at a path what a damaged or tampered data folder may hold in place of a file.</summary>
public static class HostileFiles
{
    public const string ZeroDevice = "link to /dev/zero";
    public const string RandomDevice = "link to /dev/urandom";
    public const string Pipe = "named pipe";
    public const string Huge = "huge file";
    public const string DanglingLink = "link to nothing";

    public static void Make(string kind, string path)
    {
        // Creating a link fails when the path is taken, so any old file goes first; a missing one
        // is no error.
        File.Delete(path);
        switch (kind)
        {
            case ZeroDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case RandomDevice:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // Waiting for the command ensures the pipe exists before Make returns, and the
                    // exit code shows whether it was created.
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case Huge:
                // Sparse: nine megabytes on paper, nothing written.
                using (var stream = File.Create(path))
                {
                    // The file begins like good preferences, so it is the size of 9 MB, over the
                    // reader's limit of 8, that must get it refused.
                    stream.Write("{ \"coins\": { \"type\": \"int\", \"value\": 2 } }"u8);
                    stream.SetLength(9L * 1024 * 1024);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
