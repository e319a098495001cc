/*
 * Runs the command the arguments name, or else passes them to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Boxworks.Bench.Game;

if (args is [LateSave.Command, var folder]) return LateSave.Write(folder);
if (args is [FrameGarbage.Command]) return FrameGarbage.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
