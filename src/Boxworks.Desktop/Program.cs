/*
 * Passes the arguments and Launcher.Run to CommandLine.Run, whose result becomes the exit code.
 */
using Boxworks.Desktop;

return CommandLine.Run(args, Launcher.Run);
