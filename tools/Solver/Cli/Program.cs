using Stockpot.Solver.Cli;

return SolveCommand.Run(args, Console.Out, Console.Error);
