using BenchmarkDotNet.Running;
using Lapyard.Bench;

// "full-board DIR" writes the full board's save for a look at it in the real window.
if (args is ["full-board", var directory])
{
    BoardSaves.WriteFullBoard(directory);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
