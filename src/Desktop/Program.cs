/*
 * Parses the arguments, invokes the command and returns its exit code.
 */
using BistroRoad.Desktop;

return CommandLine.Build(Launcher.Run).Parse(args).Invoke();
