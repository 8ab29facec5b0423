/*
 * Starts the client and returns its exit code to the system.
 */
using Hotshell.Client;

return CommandLine.Run(args, Launcher.Run);
