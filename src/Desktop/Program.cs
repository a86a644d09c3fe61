/*
 * Hands the arguments to CommandLine, whose result becomes the exit code.
 */
using BistroRoad.Desktop;

return CommandLine.Run(args, Launcher.Run);
