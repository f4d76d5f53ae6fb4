// Hands the arguments and console streams to BalanceTool.Run, whose result becomes the exit code.
return Starleap.Balance.BalanceTool.Run(args, Console.Out, Console.Error);
