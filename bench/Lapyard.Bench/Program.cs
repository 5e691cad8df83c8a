using BenchmarkDotNet.Running;
using Lapyard.Bench;

// "full-board DIR" writes the full board's save for a look at it in the real window.
if (args is ["full-board", var directory])
{
    BoardSaves.WriteFullBoard(directory);
    return 0;
}

// "kill-test [KILLS] [LANES]" kills the real game at random moments while a scripted player plays.
if (args is ["kill-test", ..])
{
    var kills = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300;
    var lanes = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 4;
    return KillTest.Run(kills, lanes);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
