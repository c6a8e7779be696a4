/*
 * Passes the arguments and console streams to CommandLine and returns its exit code.
 */
using Tessmara.Tools;

return CommandLine.Run(args, Console.Out, Console.Error);
