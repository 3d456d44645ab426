/*
 * Runs the solve command and returns its exit code, turning an OutputException into a message on
 * stderr and the BadInput code.
 */
using Stockpot.Engine;
using Stockpot.Solver.Cli;

try
{
    return SolveCommand.Run(args, new CheckedOutput(Console.Out), Console.Error);
}
catch (OutputException e)
{
    Console.Error.WriteLine("stockpot-solve: " + e.Message);
    return SolveCommand.BadInput;
}
