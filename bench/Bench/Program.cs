using BenchmarkDotNet.Running;

namespace MischiefFloor.Bench;

public static class Program
{
    // Run with: dotnet run -c Release --project bench/Bench -- --filter '*'
    // or, for hours of play and the memory they leave: -- --memory [HOURS]
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == MemoryRun.Option) MemoryRun.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
