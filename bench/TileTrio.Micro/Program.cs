using BenchmarkDotNet.Running;

// "--filter '*'" runs them all; "--list flat" names them; "--job short" for a quicker, rougher pass.
BenchmarkSwitcher.FromAssembly(typeof(TileTrio.Micro.DayBoards).Assembly).Run(args);
